namespace Strikeline.Game.Mission;

/// <summary>
/// What the pick-ups and bomb sites have achieved in one level load. The mission controller makes
/// a fresh one with every load, so the counts start at 0 again on a restart or the next level.
/// </summary>
public sealed class ObjectiveProgress : IObjectiveProgress
{
    public bool HaveBriefcase { get; set; }
    public int NoOfBriefcase { get; set; }
    public int NoOfBtnPressed { get; set; }
}
