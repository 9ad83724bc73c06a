using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using static Strikeline.Game.Scenes.Common.AdConfiguration;

namespace Strikeline.Game.Scenes.Common;

/// <summary>Objects that several scenes hold: the ad managers and the music player.</summary>
public static class SharedObjects
{
    /// <summary>
    /// The central ad manager (it must wake before any per-format manager starts; a copy in a later
    /// scene removes itself) and the per-format managers. The managers live for the run, so a
    /// loaded ad and a pending retry outlive the scene that asked for them; a later scene finds
    /// them in place.
    /// </summary>
    public static GameObject AdManagers()
    {
        new GameObject("All_AdsManager").AddComponent<All_AdsManager>();
        if (Banner_AdManager.Instance.Live() is { } running) return running.Transform.Parent!.GameObject;
        var root = new GameObject("AdManagers");
        GameObject.DontDestroyOnLoad(root);
        Banners(root);
        FullScreen(root);
        var vista = Child(root, "Vista_AdsManager").AddComponent<Vista_AdsManager>();
        vista.vistaId = VistaGameId;
        vista.VIDEO_PLACEMENT = VistaInterstitialPlacement;
        vista.REWARDED_VIDEO_PLACEMENT = VistaRewardedPlacement;
        vista.RAM_CHECK = VistaRamCheckMb;
        return root;
    }

    private static void Banners(GameObject root)
    {
        var banner = Child(root, "Banner_AdManager").AddComponent<Banner_AdManager>();
        (banner.bannerAdUnitIDs, banner.bannerAdPosition, banner.RAM_CHECK) = (Units(BannerUnits), BannerAnchor, RamCheckMb);
        var rect = Child(root, "RectBanner_AdManager").AddComponent<RectBanner_AdManager>();
        (rect.rectBannerAdUnitIDs, rect.rectBannerAdPosition, rect.RAM_CHECK) = (Units(RectangleUnits), RectangleAnchor, RamCheckMb);
        var adaptive = Child(root, "AdaptiveBanner_AdManager").AddComponent<AdaptiveBanner_AdManager>();
        (adaptive.adaptiveAdUnitIDs, adaptive._AdPositionAdaptive, adaptive.RAM_CHECK) = (Units(AdaptiveUnits), AdaptiveAnchor, RamCheckMb);
    }

    private static void FullScreen(GameObject root)
    {
        var interstitial = Child(root, "Interstitial_AdManager").AddComponent<Interstitial_AdManager>();
        (interstitial.interstitialAdUnitIDs, interstitial.IntersetialFloringId, interstitial.RAM_CHECK) = (Units(InterstitialUnits), FloorInterstitialUnit, RamCheckMb);
        var rewarded = Child(root, "Rewarded_AdManager").AddComponent<Rewarded_AdManager>();
        (rewarded.rewardedAdUnitIDs, rewarded.RAM_CHECK) = (Units(RewardedUnits), RamCheckMb);
        var ri = Child(root, "RewardedInterstitial_AdManager").AddComponent<RewardedInterstitial_AdManager>();
        (ri.interstitialAdUnitIDs, ri.RAM_CHECK) = (Units(RewardedInterstitialUnits), RamCheckMb);
        var appOpen = Child(root, "AppOpen_AdManager").AddComponent<AppOpen_AdManager>();
        (appOpen.appOpenAdUnitIDs, appOpen.RAM_CHECK) = (Units(AppOpenUnits), RamCheckMb);
    }

    /// <summary>A music player over the synthesised loops, at the stored music volume.</summary>
    public static musicPlayer Music(float volume)
    {
        var go = new GameObject("MusicPlayer");
        var source = go.AddComponent<AudioSource>();
        source.IgnoreListenerVolume = true;
        go.AddComponent<AudioFader>();
        var player = go.AddComponent<musicPlayer>();
        player.musicLoops = new List<AudioClip>(MusicLibrary.Loops);
        player.musicvolume = volume;
        return player;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
