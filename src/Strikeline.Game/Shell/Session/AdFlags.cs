namespace Strikeline.Game.Shell;

/// <summary>The flags the ad managers share for the run (the central manager's and the interstitial's shared fields forward here).</summary>
public sealed class AdFlags
{
    /// <summary>The first network reported its initialisation complete.</summary>
    public bool NetworkInitialized { get; set; }

    /// <summary>The splash interstitial was shown.</summary>
    public bool SplashInterstitialShown { get; set; }

    /// <summary>A full-screen ad opened and nothing has closed or replaced it yet; no app-open ad on return meanwhile.</summary>
    public bool FullScreenAdOpened { get; set; }

    /// <summary>Turn-taking of the rewarded video and the rewarded interstitial.</summary>
    public bool RewardedVideoTurn { get; set; }

    /// <summary>The first interstitial of the run was closed.</summary>
    public bool FirstInterstitialClosed { get; set; }
}
