namespace Strikeline.Game.Mission;

/// <summary>One of the five briefcases a level has the player collect.</summary>
public sealed class CollectableBriefcase : Pickup
{
    public static CollectableBriefcase? instance { get => Shell.GameSession.Current.Instances.Get<CollectableBriefcase>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Briefcases collected in this level load.</summary>
    public static int NoOfBriefcase { get => MissionLinks.Current.Progress.NoOfBriefcase; set => MissionLinks.Current.Progress.NoOfBriefcase = value; }

    public override void Start() => instance = this;

    protected override void Taken() => NoOfBriefcase++;
}
