using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common;

/// <summary>Objects that several scenes hold: the ad managers and the music player.</summary>
public static class SharedObjects
{
    /// <summary>The per-format ad managers; every scene that calls them holds one of each.</summary>
    public static GameObject AdManagers()
    {
        var root = new GameObject("AdManagers");
        Child(root, "Banner_AdManager").AddComponent<Banner_AdManager>();
        Child(root, "RectBanner_AdManager").AddComponent<RectBanner_AdManager>();
        Child(root, "AdaptiveBanner_AdManager").AddComponent<AdaptiveBanner_AdManager>();
        Child(root, "Interstitial_AdManager").AddComponent<Interstitial_AdManager>();
        return root;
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
