namespace Strikeline.Game.Mission;

/// <summary>What the objective pick-ups and bomb sites have achieved in this level load.</summary>
public interface IObjectiveProgress
{
    bool HaveBriefcase { get; }
    int NoOfBriefcase { get; }
    int NoOfBtnPressed { get; }
}
