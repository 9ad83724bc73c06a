using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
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
        // The weapon shop refreshes the deathmatch lock when it leads here; from the main panel
        // the menu does it, so the lock always matches the store.
        ModeCheck();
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

    /// <summary>
    /// Back from the mode panel. The weapon shop reopens on the first rifle in the full menu; while
    /// the menu has no shop the way back leads to the main panel, where the mode panel came from.
    /// </summary>
    public void ModeSelectionBack()
    {
        HideAll(ModeSelectionPanel, ModeStartBtn, Pick(ModeSelectBtns, 0), Pick(ModeSelectBtns, 1));
        SetShown(MainPanel, true);
        ShowInterstitialAds();
    }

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
        ModeCheck();
    }

    private static void UnlockAtThree(int counter, string unlockKey)
    {
        if (PrefsStore.GetInt(PrefKeys.VideoForMode(counter)) == SavedState.VideosToUnlock) PrefsStore.SetInt(unlockKey, 1);
    }

    private void ModeCheck()
    {
        if (PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked) != 0)
        {
            SetShown(ModeLock, false);
            SetClickable(UnlockModeBtn, false);
            SetClickable(MultiplayerMode, true);
        }
        else SetShown(ModeLock, true);
        MapLocks();
    }

    private static GameObject? Pick(GameObject[] objects, int index) => (uint)index < (uint)objects.Length ? objects[index] : null;
}
