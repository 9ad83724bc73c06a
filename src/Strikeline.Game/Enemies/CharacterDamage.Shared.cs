using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>Damage and death of the first-person kit's NPCs. This part names the mission's kill record, kept in the game session.</summary>
public partial class CharacterDamage : Behaviour
{
    /// <summary>Enemies killed in the current mission.</summary>
    public static int enemyCount { get => GameSession.Current.Kills.Enemies; set => GameSession.Current.Kills.Enemies = value; }

    /// <summary>A fourth or later kill happened in the current mission.</summary>
    public static bool IsStreakKill { get => GameSession.Current.Kills.Streak; set => GameSession.Current.Kills.Streak = value; }
}

/// <summary>Damage by body part. This part names the mission's head-shot count, kept in the game session.</summary>
public partial class LocationDamage : Behaviour
{
    public static int headshotCount { get => GameSession.Current.Kills.Headshots; set => GameSession.Current.Kills.Headshots = value; }
}
