using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Ads;

#pragma warning disable IDE1006 // the managers' member names are fixed by the screens that call them

// This build has no ad network connected: no banner ever loads, so the loaded reports stay unset
// and every show, hide, request and destroy has nothing to act on.

/// <summary>The bottom banner manager.</summary>
public sealed class Banner_AdManager : Behaviour
{
    public static Banner_AdManager? Instance { get => GameSession.Current.Instances.Get<Banner_AdManager>(); set => GameSession.Current.Instances.Set(value); }

    /// <summary>Loaded report, set at every successful load and cleared by the poll that consumes it.</summary>
    public static bool isSplashBannerAdLoaded { get => GameSession.Current.Ads.SplashBannerLoaded; set => GameSession.Current.Ads.SplashBannerLoaded = value; }

    public bool isBannerAdLoaded;

    public override void Start() => AdManagerRegistration.TryRegister(this);

    public void RequestBannerAd() { }
    public void ShowBannerAd() { }
    public void HideBannerAd() { }
    public void DestroyBannerAd() { }
}

/// <summary>The medium-rectangle banner manager.</summary>
public sealed class RectBanner_AdManager : Behaviour
{
    public static RectBanner_AdManager? Instance { get => GameSession.Current.Instances.Get<RectBanner_AdManager>(); set => GameSession.Current.Instances.Set(value); }
    public static bool isRectBannerAdLoaded_Splash { get => GameSession.Current.Ads.SplashRectBannerLoaded; set => GameSession.Current.Ads.SplashRectBannerLoaded = value; }

    public override void Start() => AdManagerRegistration.TryRegister(this);

    public void RequestRectBannerAd() { }
    public void ShowRectBannerAd() { }
    public void HideRectBannerAd() { }
    public void DestroyRectBannerAd() { }
}

/// <summary>The anchored adaptive banner manager.</summary>
public sealed class AdaptiveBanner_AdManager : Behaviour
{
    public static AdaptiveBanner_AdManager? Instance { get => GameSession.Current.Instances.Get<AdaptiveBanner_AdManager>(); set => GameSession.Current.Instances.Set(value); }
    public bool isAdaptiveBannerAdLoaded_onMainMenu;

    public override void Start() => AdManagerRegistration.TryRegister(this);

    public void RequestAdaptiveBannerAd() { }
    public void ShowAdaptiveBannerAd() { }
    public void HideAdaptiveBannerAd() { }
    public void DestroyAdaptiveBannerAd() { }
}

/// <summary>The interstitial manager.</summary>
public sealed class Interstitial_AdManager : Behaviour
{
    public static Interstitial_AdManager? Instance { get => GameSession.Current.Instances.Get<Interstitial_AdManager>(); set => GameSession.Current.Instances.Set(value); }
    public static bool isSplashInterstitialAdLoaded { get => GameSession.Current.Ads.SplashInterstitialLoaded; set => GameSession.Current.Ads.SplashInterstitialLoaded = value; }
    public bool isInterstitialAdLoaded;

    public override void Start() => AdManagerRegistration.TryRegister(this);

    public void RequestInterstitialAd() { }
    public void ShowInterstitialAd() { }

    /// <summary>The start interstitial of the first menu after the splash.</summary>
    public void ShowIntersetialAdForPopup() { }
}
