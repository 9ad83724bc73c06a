using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>Leaving the shop with a gun into the mode panel, the main panel's direct way to the levels, and the ways back.</summary>
public partial class ArrayScript
{
    /// <summary>The mode panel was opened from the shop, so its way back reopens the shop; from the main panel it leads there.</summary>
    public bool ModeFromShop;

    /// <summary>
    /// Plays with the gun and skin on show. Only an owned gun in an owned look is taken: the start
    /// buttons show only for those, and the keyboard's Enter must not hand out the others.
    /// </summary>
    public void StartBtnR()
    {
        if (!OwnsChoiceOnShow()) return;
        CWcount = GunIndex + SavedState.FirstGunWeaponIndex;
        PrefsStore.SetInts((PrefKeys.CurrentWeapon, CWcount), (PrefKeys.CurrentTexture, CurrentTexture));
        SetShown(GunsStorePanel, false);
        SetShown(SkinPanel, false);
        SetShown(At(AllGuns, GunIndex), false);
        OpenShowroom(false);
        SetShown(ModePanel, true);
        ModeFromShop = true;
        ModeCheck();
    }

    public void StartFromMain()
    {
        SetShown(MainPanel, false);
        SetShown(LevelPanel, true);
        ModeFromShop = false;
        if (PrefsStore.GetInt(PrefKeys.CurrentWeapon) == 0)
            PrefsStore.SetInts((PrefKeys.CurrentWeapon, SavedState.FirstGunWeaponIndex), (PrefKeys.CurrentTexture, 0));
    }

    public void BackToMain()
    {
        Category = ShopCategory.All[0].Name;
        GunIndex = 0;
        SetShown(MainPanel, true);
        SetShown(GunsStorePanel, false);
        SetShown(ActiveWeapon, false);
        OpenShowroom(false);
        foreach (var group in Groups) SetShown(group, true);
        ShopAds.BottomAndAdaptive();
    }

    /// <summary>Back from the mode panel: into the shop on the first rifle when the shop led there, else to the main panel.</summary>
    public void ModeSelectionBack()
    {
        MainScript.instance?.LeaveModePanel();
        if (ModeFromShop) Play();
        else SetShown(MainPanel, true);
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    /// <summary>Back from the level grid to the mode panel.</summary>
    public void BackLevel()
    {
        SetShown(LevelPanel, false);
        SetShown(ModePanel, true);
        SetShown(LevelselectionNewF.instance?.LevelObjectivePanel, false);
        ModeCheck();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    /// <summary>The deathmatch button follows "Multiplayer": open, or behind its lock; then the map locks.</summary>
    public void ModeCheck()
    {
        var menu = MainScript.instance;
        if (PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked) != 0)
        {
            SetShown(ModeLock, false);
            if (menu?.UnlockModeBtn is { } video) video.Interactable = false;
            if (MultiplayerMode is not null) MultiplayerMode.Interactable = true;
        }
        else SetShown(ModeLock, true);
        menu?.MapLocks();
    }

    private bool OwnsChoiceOnShow()
    {
        if (GunOwnership.Of(GunIndex) != GunState.Owned) return false;
        return CurrentTexture == 0 || (CurrentTexture is >= 1 and <= 4 && PrefsStore.GetInt(PrefKeys.GunSkin(GunIndex + 1, CurrentTexture + 1)) == 1);
    }
}
