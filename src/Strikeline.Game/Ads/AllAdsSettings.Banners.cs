/*
 * Requests, shows, hides and replaces four banner views: standard, rectangle, menu rectangle and
 * full-width adaptive. Each request goes through NewBanner, which swaps the old view for a new
 * hidden one; the load events come back through mainThread and set the flag that the show methods
 * check. Stored keys decide whether a finished load shows itself. mainThread must be set before a
 * request, because the event handlers use the value it held then.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;


// The orchestrator's four banner views. The first load of each after wake-up shows itself, armed by a store key.
public sealed partial class AllAdsSettings
{
    public BannerView? bannerView, bannerViewRect, bannerViewAdaptive, bannerViewRectMenu;
    public List<string> BannerAdUnitId = new(), Adaptive_Ids = new(), RectBannerAdUnitId = new();
    public AdPosition bannerAdPosition = AdPosition.Bottom, rectBannerAdPosition = AdPosition.TopRight, _AdPositionAdaptive = AdPosition.Top;
    public bool isBannerAdLoaded, isRectBannerAdLoaded, isRectBannerMenuAdLoaded, isAdaptiveBannerAdLoaded;
    public int _bannerCount, _rectBannerCount, _AdaptiveBannerCount;

    /// <summary>The menu rectangle always uses the third rectangle unit.</summary>
    public const int MenuRectangleUnit = 2;

    public const float MenuRectangleShowDelaySeconds = 1f;

    /// <summary>
    /// Swaps between units 0 and 1 (0 gives 1, 1 gives 0), which leaves index 2 of the rectangle
    /// list to the menu rectangle. A request alone does not move the index; the replace and
    /// just_destroy methods do.
    /// </summary>
    private static int Alternate(int index) => index == 1 ? 0 : index + 1;

    // An empty unit list switches the banner off: the previous view stays as it was.
    private BannerView? NewBanner(BannerView? previous, string? unit, AdSize size, AdPosition position, Action loaded, Action failed)
    {
        if (unit is null) return previous;
        // The old view goes first, so its late events are dropped by the IsDestroyed checks below
        // and cannot change the flag now used for the new view.
        previous?.Destroy();
        var view = AdRules.Network.CreateBanner(unit, size, position);
        var post = mainThread!;
        // IsDestroyed is tested inside the posted action, not when the event fires, because the
        // view may be destroyed while the action waits in the queue.
        view.Loaded += () => post.Post(() => { if (!view.IsDestroyed) loaded(); });
        view.FailedToLoad += e => post.Post(() => { if (!view.IsDestroyed) failed(); });
        view.Load(AdRequest.Empty);
        // Keeps the new view off the screen until a show method runs, whether from a load handler
        // or a caller.
        view.Hide();
        return view;
    }

    public void RequestBannerAd(AdPosition position)
    {
        // Remembered because the load handler and ReplaceBanner place the banner by it later.
        bannerAdPosition = position;
        bannerView = NewBanner(bannerView, AdRules.UnitAt(BannerAdUnitId, _bannerCount), AdSize.Banner, position, OnBannerLoaded, () => isBannerAdLoaded = false);
    }

    public void RequestRectBannerAd(AdPosition position)
    {
        rectBannerAdPosition = position;
        bannerViewRect = NewBanner(bannerViewRect, AdRules.UnitAt(RectBannerAdUnitId, _rectBannerCount), AdSize.MediumRectangle, position, OnRectLoaded, () => isRectBannerAdLoaded = false);
    }

    public void RequestRectBannerMenuAd(AdPosition position)
    {
        // Both rectangles share this field, so a menu request also changes the position that
        // ReplaceRectangle passes on.
        rectBannerAdPosition = position;
        // UnitAt wraps the fixed index: with two units 2 % 2 = 0, so the menu shares the first
        // unit.
        bannerViewRectMenu = NewBanner(bannerViewRectMenu, AdRules.UnitAt(RectBannerAdUnitId, MenuRectangleUnit), AdSize.MediumRectangle, position, OnMenuRectLoaded, () => isRectBannerMenuAdLoaded = false);
        show_rectangleMenu_exp();
    }

    public void RequestBannerAdaptive()
    {
        if (!Online) return;
        bannerViewAdaptive = NewBanner(bannerViewAdaptive, AdRules.UnitAt(Adaptive_Ids, _AdaptiveBannerCount), AdSize.AnchoredAdaptive(AdSize.FullWidth), _AdPositionAdaptive, OnAdaptiveLoaded, () => isAdaptiveBannerAdLoaded = false);
    }

    private void OnBannerLoaded()
    {
        ShowLog("BannerAd Loaded event received");
        isBannerAdLoaded = true;
        if (ShowFirstLoad(PrefKeys.BannerDirect)) ShowBannerAd(bannerAdPosition);
    }

    private void OnRectLoaded()
    {
        isRectBannerAdLoaded = true;
        Log.Info("normal request");
        if (ShowFirstLoad(PrefKeys.LoadingRect)) ShowRectBannerAd(AdPosition.TopRight);
    }

    private void OnAdaptiveLoaded()
    {
        ShowLog("HandleAdLoaded event received");
        isAdaptiveBannerAdLoaded = true;
        if (ShowFirstLoad(PrefKeys.AdaptiveDirect)) ShowAdaptiveBannerAd();
    }

    private void OnMenuRectLoaded()
    {
        isRectBannerMenuAdLoaded = true;
        // Unlike the other load handlers, this one reads its key without setting it.
        if (PrefsStore.GetInt(PrefKeys.RectDirect) == 0) ShowRectBannerMenuAd(AdPosition.TopRight);
    }

    // A key at 0 arms the automatic show of the next load; the show disarms it.
    private static bool ShowFirstLoad(string key)
    {
        if (PrefsStore.GetInt(key) != 0) return false;
        PrefsStore.SetInt(key, 1);
        return true;
    }

    private static void ShowAt(BannerView? view, bool loaded, AdPosition position)
    {
        // A show that fails this test is dropped, not queued for later.
        if (!Online || view is null || !loaded) return;
        view.SetPosition(position);
        view.Show();
    }

    public void ShowBannerAd(AdPosition position) => ShowAt(bannerView, isBannerAdLoaded, position);
    public void ShowRectBannerAd(AdPosition position) => ShowAt(bannerViewRect, isRectBannerAdLoaded, position);
    public void ShowRectBannerMenuAd(AdPosition position) => ShowAt(bannerViewRectMenu, isRectBannerMenuAdLoaded, position);

    public void ShowAdaptiveBannerAd()
    {
        // Also needs AdsMemory, unlike ShowAt, and sets no position: the view keeps the one it was
        // created with.
        if (Online && AdsMemory && bannerViewAdaptive is not null && isAdaptiveBannerAdLoaded) bannerViewAdaptive.Show();
    }

    /// <summary>
    /// Hiding here means destroying the view and loading another from the other unit;
    /// just_hide_banner keeps the loaded view instead.
    /// </summary>
    public void HideBannerAd() => ReplaceBanner();
    public void hide_banner_at_gameplay_start() => ReplaceBanner();
    public void HideRectBannerAd() => ReplaceRectangle();
    public void HideRectBannerAd_at_gameplayStart() => ReplaceRectangle();

    public void HideAdaptiveBannerAd()
    {
        // Arms the key before the replacement is requested, so that one shows itself once loaded;
        // the gameplay-start variant leaves the key as it is.
        PrefsStore.SetInt(PrefKeys.AdaptiveDirect, 0);
        HideAdaptiveBannerAd_at_gameplayStart();
    }

    public void HideAdaptiveBannerAd_at_gameplayStart()
    {
        if (bannerViewAdaptive is null) return;
        bannerViewAdaptive.Destroy();
        _AdaptiveBannerCount = Alternate(_AdaptiveBannerCount);
        RequestBannerAdaptive();
    }

    private void ReplaceBanner()
    {
        if (bannerView is null) return;
        // Not left to NewBanner, which returns before destroying anything when the unit list is
        // empty.
        bannerView.Destroy();
        _bannerCount = Alternate(_bannerCount);
        RequestBannerAd(bannerAdPosition);
    }

    private void ReplaceRectangle()
    {
        if (bannerViewRect is null) return;
        bannerViewRect.Destroy();
        _rectBannerCount = Alternate(_rectBannerCount);
        RequestRectBannerAd(rectBannerAdPosition);
    }

    /// <summary>
    /// Setting the key to 1 also keeps a load still under way from bringing the banner back by
    /// itself.
    /// </summary>
    public void just_hide_banner() { PrefsStore.SetInt(PrefKeys.BannerDirect, 1); bannerView?.Hide(); }
    public void just_hide_adaptive() { PrefsStore.SetInt(PrefKeys.AdaptiveDirect, 1); bannerViewAdaptive?.Hide(); }
    public void just_hide_rectangle() { PrefsStore.SetInt(PrefKeys.LoadingRect, 1); bannerViewRect?.Hide(); }

    /// <summary>
    /// Requests nothing, but moves the index so that the next request takes the other unit.
    /// </summary>
    public void just_destroy_banner() { if (bannerView is null) return; bannerView.Destroy(); _bannerCount = Alternate(_bannerCount); }
    public void just_destroy_adaptive() { if (bannerViewAdaptive is null) return; bannerViewAdaptive.Destroy(); _AdaptiveBannerCount = Alternate(_AdaptiveBannerCount); }
    public void just_destroy_rectangle() { if (bannerViewRect is null) return; bannerViewRect.Destroy(); _rectBannerCount = Alternate(_rectBannerCount); }

    public void banner_request_for_GP()
    {
        // The key must be 0 before the load finishes, or the new banner stays hidden until someone
        // shows it.
        PrefsStore.SetInt(PrefKeys.BannerDirect, 0);
        RequestBannerAd(bannerAdPosition);
    }

    public void banner_adaptive_request_for_GP() => RequestAdaptiveAgain();
    public void banner_adaptive_request_for_MM() => RequestAdaptiveAgain();

    private void RequestAdaptiveAgain()
    {
        PrefsStore.SetInt(PrefKeys.AdaptiveDirect, 0);
        RequestBannerAdaptive();
    }

    public void request_rectangle_exp()
    {
        PrefsStore.SetInt(PrefKeys.LoadingRect, 0);
        RequestRectBannerAd(rectBannerAdPosition);
    }

    public void request_rectangleMenu_exp() => RequestRectBannerMenuAd(rectBannerAdPosition);

    public void show_rectangleMenu_exp() => ScheduleMenuRectangle();
    public void show_rectangle_exp() => ScheduleMenuRectangle();

    private void ScheduleMenuRectangle()
    {
        // The key works as a latch: the first call at 0 sets it to 1 and schedules one show, and
        // further calls do nothing while it stays at 1.
        if (PrefsStore.GetInt(PrefKeys.RectDirect) != 0) return;
        PrefsStore.SetInt(PrefKeys.RectDirect, 1);
        // Runs show_rect by name after one second; ShowAt then shows the view only if it has
        // loaded by that time.
        Invoke(nameof(show_rect), MenuRectangleShowDelaySeconds);
    }

    public void show_rect() => ShowRectBannerMenuAd(AdPosition.TopRight);

    public void HideRectBannerMenuAd() => bannerViewRectMenu?.Hide();
    /// <summary>
    /// No index moves here, since the menu rectangle has a fixed unit.
    /// </summary>
    public void HideRectBannerMenuAd_at_gameplayStart() => bannerViewRectMenu?.Destroy();
    public void just_destroy_rectangleMenu() => bannerViewRectMenu?.Destroy();
}
