using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The choice of mode, the deathmatch lock and the three-video unlocks of the mode and the maps.</summary>
public partial class MainScript
{
    public const int MissionsMode = 1, DeathmatchMode = 0;
    public const int ModeHighlightDeathmatch = 0, ModeHighlightMissions = 1;

    public void MainStart()
    {
        SetShown(MainPanel, false);
        SetShown(ModeSelectionPanel, true);
        SetShown(ModeStartBtn, true);
        // From the main panel the way back leads there, and the deathmatch lock is refreshed here
        // as the shop does when it leads to the mode panel, so the lock always matches the store.
        if (ArrayScript.instance is { } shop)
        {
            shop.ModeFromShop = false;
            shop.ModeCheck();
        }
        else MapLocks();
    }

    public void SingleMode()
    {
        SetShown(Pick(ModeSelectBtns, ModeHighlightDeathmatch), false);
        ModeSelect = MissionsMode;
        SetShown(Pick(ModeSelectBtns, ModeHighlightMissions), true);
        ModeStart();
        impressions_work();
    }

    public void Multiplayer()
    {
        if (PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked) != 1)
        {
            SetShown(multi_player_warning, true);
            DialogAdLayout();
            return;
        }
        SetShown(Pick(ModeSelectBtns, ModeHighlightMissions), false);
        ModeSelect = DeathmatchMode;
        SetShown(Pick(ModeSelectBtns, ModeHighlightDeathmatch), true);
        ModeStart();
        impressions_work();
    }

    private void ModeStart()
    {
        SetShown(ModeSelectionPanel, false);
        if (ModeSelect != DeathmatchMode) SetShown(LevelPanel, true);
        else
        {
            SetShown(MapPanel, true);
            MapLocks();
        }
        ShowInterstitialAds();
    }

    /// <summary>Hides the mode panel with its start hint and both mode highlights; the shop's way back decides what shows next.</summary>
    internal void LeaveModePanel() =>
        HideAll(ModeSelectionPanel, ModeStartBtn, Pick(ModeSelectBtns, 0), Pick(ModeSelectBtns, 1));

    public void hide_multi_warning()
    {
        SetShown(multi_player_warning, false);
        MainAdLayout();
    }

    public void watchvideo_for_mode_unlock(int n)
    {
        PrefsStore.SetInt(PrefKeys.UnlockThisMode, n);
        give_cash = false;
        unlocklevel = false;
        modeunlock = true;
        All_AdsManager.Instance?.Show_RewardedAds(after_Mode_video);
    }

    /// <summary>Completion action of a mode or map video: one more video on the pending counter, then the unlocks.</summary>
    public void after_Mode_video()
    {
        int counter = PrefsStore.GetInt(PrefKeys.UnlockThisMode);
        if (counter is < 1 or > 3) return;
        string key = PrefKeys.VideoForMode(counter);
        PrefsStore.SetInt(key, PrefsStore.GetInt(key) + 1);
        ShowModeVideoCounts();
        UnlockAtThree(1, PrefKeys.MultiplayerUnlocked);
        UnlockAtThree(2, PrefKeys.RuinsUnlocked);
        UnlockAtThree(3, PrefKeys.SkylineUnlocked);
        if (ArrayScript.instance is { } shop) shop.ModeCheck();
        else MapLocks();
    }

    private static void UnlockAtThree(int counter, string unlockKey)
    {
        if (PrefsStore.GetInt(PrefKeys.VideoForMode(counter)) == SavedState.VideosToUnlock) PrefsStore.SetInt(unlockKey, 1);
    }

    private static GameObject? Pick(GameObject[] objects, int index) => (uint)index < (uint)objects.Length ? objects[index] : null;
}
