using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

#pragma warning disable IDE1006

/// <summary>Damage and death of the first-person kit's NPCs. This part holds the mission's kill record.</summary>
public partial class CharacterDamage : Behaviour
{
    /// <summary>Enemies killed in the current mission.</summary>
    public static int enemyCount;

    /// <summary>A fourth or later kill happened in the current mission.</summary>
    public static bool IsStreakKill;
}

/// <summary>Damage by body part. This part holds the mission's head-shot count.</summary>
public partial class LocationDamage : Behaviour
{
    public static int headshotCount;
}

/// <summary>Resets the kill record at the moments a mission begins afresh.</summary>
public static class KillRecord
{
    public static void Reset()
    {
        CharacterDamage.enemyCount = 0;
        LocationDamage.headshotCount = 0;
        CharacterDamage.IsStreakKill = false;
    }
}
