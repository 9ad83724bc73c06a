/*
 * Brings the menu up from the stored preferences and resets the session state that earlier scenes
 * may have left behind. Start readies the ads, applies defaults, fills the main panel and sliders
 * from the store, and only then publishes this controller as instance; OnDestroy withdraws it. The
 * small helpers at the end accept null references, so a control the scene leaves unset is skipped.
 */
using System.Globalization;
using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The menu's start-up: first-run defaults, the profile on the main panel, stored settings, menu ads.</summary>
// Starts after the ad managers of the scene have registered, since start-up calls them.
[ExecutionOrder(100)]
public partial class MainScript
{
    /// <summary>The screen-sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    public override void Start()
    {
        adaptive_request = false;
        banner_request = true;
        StartAdSystem();
        // These flags live in the game session and survive scene loads, so the purpose of an
        // earlier video is cleared here.
        give_cash = modeunlock = unlocklevel = false;
        ShowModeVideoCounts();
        Engine.Current.App.SleepTimeout = NeverSleep;
        SavedState.RestoreRandomGun(GameManager.savecurrentweaponf);
        // Must come before ShowProfileOnMainPanel and ApplyStoredSettings, which read the store.
        SavedState.ApplyFirstRunDefaults();
        SetShown(StartPanel, false);
        SavedState.MarkFirstStartDone();
        SetShown(MainPanel, true);
        ShowProfileOnMainPanel();
        HideAll(ExitPanel, LevelPanel, LoadingPanel, RateUsPanel);
        levelCount = 0;
        ApplyStoredSettings();
        instance = this;
        // The level-load delay runs in game time, so a scale left at 0 would hold it up.
        Time.TimeScale = 1f;
        StartMenuAds();
    }

    public override void OnDestroy()
    {
        // If another controller has already registered itself, its reference must survive this
        // one's destruction.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void StartAdSystem()
    {
        All_AdsManager.Instance?.InitAds_onMainMenu();
        RectBanner?.ShowRectBannerAd();
        AdaptiveBanner?.ShowAdaptiveBannerAd();
        PrefsStore.SetInt(PrefKeys.RewardedRequest, 0);
        PrefsStore.SetInt(PrefKeys.RewardAdLoaded, 0);
    }

    /// <summary>
    /// Sliders are set without notifying, so filling them in does not trigger their change
    /// handlers.
    /// </summary>
    private void ApplyStoredSettings()
    {
        SetMusicVolume(PrefsStore.GetFloat(PrefKeys.Music));
        Music?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Music));
        if (AllSounds is not null) AllSounds.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
        SoundFX?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.SoundFX));
        SenSlider?.SetValueWithoutNotify(PrefsStore.GetFloat(PrefKeys.Sensitivity));
    }

    /// <summary>The three mode-video labels show their counters.</summary>
    private void ShowModeVideoCounts()
    {
        SetCount(watch_videos_For_Mode1, 1);
        SetCount(watch_videos_For_Mode2, 2);
        SetCount(watch_videos_For_Mode3, 3);
    }

    private static void SetCount(Label? label, int counter)
    {
        if (label is not null) label.Text = PrefsStore.GetInt(PrefKeys.VideoForMode(counter)).ToString(CultureInfo.InvariantCulture);
    }

    internal static void SetShown(GameObject? go, bool shown) => go?.SetActive(shown);

    private static void HideAll(params GameObject?[] objects)
    {
        foreach (var go in objects) SetShown(go, false);
    }

    private static void SetClickable(Button? button, bool clickable)
    {
        if (button is not null) button.Interactable = clickable;
    }
}
