using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

// Names of the menu controller's shared state are fixed: stored habits and other screens use them.
#pragma warning disable IDE1006

/// <summary>The controller of the menu scene. This part holds the state that outlives scene loads.</summary>
public partial class MainScript : Behaviour
{
    /// <summary>Level index to play next, 0 to 29.</summary>
    public static int levelCount;

    /// <summary>1 = single-player missions, 0 = team deathmatch.</summary>
    public static int ModeSelect;

    /// <summary>Team-match map number 0, 1 or 2.</summary>
    public static int MapSelect;

    /// <summary>Purpose of the pending menu rewarded video.</summary>
    public static bool give_cash, modeunlock, unlocklevel;

    /// <summary>The menu controller of the loaded "Main" scene, or null.</summary>
    public static MainScript? instance;
}
