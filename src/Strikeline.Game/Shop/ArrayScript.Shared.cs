using Strikeline.Platform;

namespace Strikeline.Game.Shop;

#pragma warning disable IDE1006

/// <summary>The weapon shop controller. This part holds the state that outlives scene loads.</summary>
public partial class ArrayScript : Behaviour
{
    /// <summary>The pending rewarded video is a gun video.</summary>
    public static bool for_gun_unlock;

    public static ArrayScript? instance;
}
