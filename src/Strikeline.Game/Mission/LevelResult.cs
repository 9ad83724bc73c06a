namespace Strikeline.Game.Mission;

/// <summary>The result screens a level shows.</summary>
public enum LevelResult
{
    /// <summary>The sector-clear sound on a win, the plain lose panel on a loss.</summary>
    Standard,

    /// <summary>The timer sound on a win, the timer lose panel on a loss (the container hunt).</summary>
    ContainerTimer,

    /// <summary>The plain win, the briefcase-timer lose panel on a loss.</summary>
    BriefcaseTimer,
}
