using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>How a gun's ownership key reads: owned, locked, or a value that means neither (it changes no look).</summary>
public enum GunState { Owned, Locked, Unknown }

/// <summary>The one reading of the ownership keys that the shop and the mission's gun browser share.</summary>
public static class GunOwnership
{
    /// <summary>Shop gun 0 is always owned; guns 1 to 14 by their key, which means something only as exactly 0 or 1.</summary>
    public static GunState Of(int shopGunIndex)
    {
        if (shopGunIndex == 0) return GunState.Owned;
        if (shopGunIndex is < 1 or > 14) return GunState.Unknown;
        return PrefsStore.GetInt(PrefKeys.Gun(shopGunIndex + 1)) switch
        {
            0 => GunState.Locked,
            1 => GunState.Owned,
            _ => GunState.Unknown,
        };
    }
}
