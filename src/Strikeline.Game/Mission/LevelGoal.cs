namespace Strikeline.Game.Mission;

/// <summary>What a level asks for beyond its kills before the win is paid.</summary>
public enum LevelGoal
{
    /// <summary>Every enemy of the level killed.</summary>
    Kills,

    /// <summary>The briefcase picked up.</summary>
    Briefcase,

    /// <summary>All five briefcases collected.</summary>
    FiveBriefcases,

    /// <summary>The lever, shown once the last enemy is down, pulled.</summary>
    Lever,

    /// <summary>The button, shown once the last enemy is down, pressed.</summary>
    Button,

    /// <summary>The five bomb sites, shown once the last enemy is down, planted, then the detonator.</summary>
    Bombs,

    /// <summary>The survival countdown outlasted.</summary>
    Survive,
}
