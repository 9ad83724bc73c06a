using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

// Names of the menu controller's shared state are fixed: stored habits and other screens use them.

/// <summary>The controller of the menu scene. This part names the state that outlives scene loads, kept in the game session.</summary>
public partial class MainScript : Behaviour
{
    private static GameSession Session => GameSession.Current;

    /// <summary>Level index to play next, 0 to 29.</summary>
    public static int levelCount { get => Session.Choice.Level; set => Session.Choice.Level = value; }

    /// <summary>1 = single-player missions, 0 = team deathmatch.</summary>
    public static int ModeSelect { get => Session.Choice.Mode; set => Session.Choice.Mode = value; }

    /// <summary>Team-match map number 0, 1 or 2.</summary>
    public static int MapSelect { get => Session.Choice.Map; set => Session.Choice.Map = value; }

    // Purpose of the pending menu rewarded video.
    public static bool give_cash { get => Session.Rewards.Coins; set => Session.Rewards.Coins = value; }
    public static bool modeunlock { get => Session.Rewards.ModeUnlock; set => Session.Rewards.ModeUnlock = value; }
    public static bool unlocklevel { get => Session.Rewards.LevelUnlock; set => Session.Rewards.LevelUnlock = value; }

    /// <summary>The menu controller of the loaded "Main" scene, or null.</summary>
    public static MainScript? instance { get => Session.Instances.Get<MainScript>(); set => Session.Instances.Set(value); }
}
