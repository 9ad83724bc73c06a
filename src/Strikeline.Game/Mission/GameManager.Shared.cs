using Strikeline.Platform;

namespace Strikeline.Game.Mission;

#pragma warning disable IDE1006

/// <summary>The mission controller. This part holds the state that outlives scene loads.</summary>
public partial class GameManager : Behaviour
{
    /// <summary>Purpose of the pending in-mission rewarded video.</summary>
    public static bool showhealthrewardedbool, skip_level, double_reward;

    /// <summary>"CurrentWeapon" as it was when a random gun offer was accepted; 0 in a fresh run.</summary>
    public static int savecurrentweaponf;

    /// <summary>Set when the level's goal is met; consumed by the player's payout.</summary>
    public static bool win;

    public static GameManager? instance;
}
