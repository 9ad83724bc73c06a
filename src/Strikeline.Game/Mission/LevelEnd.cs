namespace Strikeline.Game.Mission;

/// <summary>How a won level reaches its payout.</summary>
public enum LevelEnd
{
    /// <summary>The last kill sets the win flag and hands the level to the weapon reward track, which pays it.</summary>
    LastKill,

    /// <summary>The objective completes the win: the player pays it every frame the win flag stands and its goal is met; the last kill neither runs the bullet cam nor tells the reward track.</summary>
    Objective,

    /// <summary>The survival countdown sets the win flag; the player pays it every frame the flag stands, with the survival level's own payout.</summary>
    Survival,
}
