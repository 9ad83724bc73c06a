namespace Strikeline.Game.Mission;

#pragma warning disable IDE1006 // the member names are the ones the objective scripts publish

/// <summary>What the objective pick-ups and bomb sites have achieved in this level load.</summary>
public interface IObjectiveProgress
{
    bool HaveBriefcase { get; }
    int NoOfBriefcase { get; }
    int NoOfBtnPressed { get; }
}
