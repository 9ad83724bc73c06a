namespace Strikeline.Game.Ads;

/// <summary>The device-memory thresholds of the ad system, in megabytes, and the screen-sleep setting it makes.</summary>
public static class AdThresholds
{
    /// <summary>The first network starts only on a device with more memory than this.</summary>
    public const int InitRamMb = 1000;

    /// <summary>Each per-format manager requests only on a device with more memory than this.</summary>
    public const int ManagerRamMb = 1000;

    /// <summary>The self-contained orchestrator starts the first network and loads its ads only above this.</summary>
    public const int OrchestratorRamMb = 1000;

    /// <summary>The orchestrator's rewarded ad and second network need more than this.</summary>
    public const int OrchestratorRewardedRamMb = 2000;

    /// <summary>Below this, textures drop three mip levels.</summary>
    public const int LowMemoryMb = 1200;

    /// <summary>Below this (and from <see cref="LowMemoryMb"/>), two levels; above it, one; exactly at it, unchanged.</summary>
    public const int MidMemoryMb = 2500;

    /// <summary>The screen sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;
}
