using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>The mission controller. This part names the state that outlives scene loads, kept in the game session.</summary>
public partial class GameManager : Behaviour
{
    private static GameSession Session => GameSession.Current;

    // Purpose of the pending in-mission rewarded video.
    public static bool showhealthrewardedbool { get => Session.Rewards.Health; set => Session.Rewards.Health = value; }
    public static bool skip_level { get => Session.Rewards.SkipLevel; set => Session.Rewards.SkipLevel = value; }
    public static bool double_reward { get => Session.Rewards.DoubleReward; set => Session.Rewards.DoubleReward = value; }

    /// <summary>"CurrentWeapon" as it was when a random gun offer was accepted; 0 in a fresh run.</summary>
    public static int savecurrentweaponf { get => Session.Mission.WeaponBeforeOffer; set => Session.Mission.WeaponBeforeOffer = value; }

    /// <summary>Set when the level's goal is met; consumed by the player's payout.</summary>
    public static bool win { get => Session.Mission.Won; set => Session.Mission.Won = value; }

    /// <summary>A panel covers play; the gameplay banner cycle leaves the banner alone meanwhile.</summary>
    public static bool justGAmepley { get => Session.Mission.PanelCoversPlay; set => Session.Mission.PanelCoversPlay = value; }

    public static GameManager? instance { get => Session.Instances.Get<GameManager>(); set => Session.Instances.Set(value); }
}
