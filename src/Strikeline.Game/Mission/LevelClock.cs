namespace Strikeline.Game.Mission;

/// <summary>The countdown a level runs against; the win and the loss stop it.</summary>
public enum LevelClock
{
    None,

    /// <summary>The mission timer; running out kills the player.</summary>
    Countdown,

    /// <summary>The wave spawner's countdown.</summary>
    Waves,

    /// <summary>The survival script's wave and survival countdowns.</summary>
    Survival,
}
