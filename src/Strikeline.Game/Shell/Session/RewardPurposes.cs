namespace Strikeline.Game.Shell;

/// <summary>
/// What the pending rewarded video pays for. Each offer sets its own flag and clears the others of
/// its screen; the reward granter reads them when a video finished.
/// </summary>
public sealed class RewardPurposes
{
    // The menu's offers.
    public bool Coins { get; set; }
    public bool ModeUnlock { get; set; }
    public bool LevelUnlock { get; set; }

    // The mission's offers.
    public bool Health { get; set; }
    public bool SkipLevel { get; set; }
    public bool DoubleReward { get; set; }

    // The weapon inventory's offer.
    public bool Grenade { get; set; }

    // The shop's offer.
    public bool GunUnlock { get; set; }
}
