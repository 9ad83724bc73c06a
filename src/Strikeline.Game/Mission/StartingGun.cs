using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>The gun a level starts with: the player's own, or the offered one after an accepted random gun offer.</summary>
public static class StartingGun
{
    /// <summary>Weapon index of the offered gun by offer marker 1, 2 or 3.</summary>
    public static int OfferedWeapon(int marker) => marker switch { 1 => 13, 2 => 11, 3 => 15, _ => -1 };

    /// <summary>Writes the offered gun into "CurrentWeapon" when an offer stands, and returns the weapon index to start with.</summary>
    public static int Choose()
    {
        int offered = OfferedWeapon(PrefsStore.GetInt(PrefKeys.RandomWeaponActive));
        if (offered >= 0) PrefsStore.SetInt(PrefKeys.CurrentWeapon, offered);
        // Below 4 means no gun was chosen yet (a level started without passing the shop): the first gun
        // with its plain skin, as the shop would give, so the skin of another gun is not carried over.
        if (PrefsStore.GetInt(PrefKeys.CurrentWeapon) < SavedState.FirstGunWeaponIndex)
        {
            PrefsStore.SetInt(PrefKeys.CurrentWeapon, SavedState.FirstGunWeaponIndex);
            PrefsStore.SetInt(PrefKeys.CurrentTexture, 0);
        }
        return PrefsStore.GetInt(PrefKeys.CurrentWeapon);
    }

    /// <summary>Whether the rig holds the gun at weapon index <paramref name="weaponIndex"/>: an owned gun, or the one an accepted offer lends for this level.</summary>
    public static bool Held(int weaponIndex) =>
        SavedState.OwnsGun(weaponIndex - SavedState.FirstGunWeaponIndex + 1) || weaponIndex == OfferedWeapon(PrefsStore.GetInt(PrefKeys.RandomWeaponActive));

    /// <summary>Reports the gun the level started with, once its first selection is made.</summary>
    public static void ReportSelected(int weaponIndex)
    {
        if (weaponIndex >= SavedState.FirstGunWeaponIndex) All_AdsManager.Instance?.LogEvent(AnalyticsNames.GunSelected(weaponIndex));
    }
}
