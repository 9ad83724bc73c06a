using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>The weapon shop controller. This part names the state that outlives scene loads, kept in the game session.</summary>
public partial class ArrayScript : Behaviour
{
    /// <summary>The pending rewarded video is a gun video.</summary>
    public static bool for_gun_unlock { get => GameSession.Current.Rewards.GunUnlock; set => GameSession.Current.Rewards.GunUnlock = value; }

    public static ArrayScript? instance { get => GameSession.Current.Instances.Get<ArrayScript>(); set => GameSession.Current.Instances.Set(value); }
}
