namespace Strikeline.Platform.Ads;

/// <summary>
/// How the stand-in networks behave: how often a load fills, how long it takes, and how long a
/// full-screen ad plays. Read on the main thread when a load is requested or an ad shown, so a
/// test can change them between requests.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads that fill, 0 to 1.</summary>
    public double FillRate { get; set => field = double.IsFinite(value) ? Math.Clamp(value, 0, 1) : throw new ArgumentOutOfRangeException(nameof(FillRate), $"{nameof(AdNetworkSettings)}.{nameof(FillRate)} must be a number from 0 to 1, got {value}."); } = 0.9;

    /// <summary>Shortest load time in run seconds.</summary>
    public double MinLatencySeconds { get; private set; } = 1;

    /// <summary>Longest load time in run seconds; each load draws uniformly between the two.</summary>
    public double MaxLatencySeconds { get; private set; } = 3;

    /// <summary>Every load takes exactly <paramref name="seconds"/>.</summary>
    public void SetLatency(double seconds) => SetLatency(seconds, seconds);

    public void SetLatency(double min, double max)
    {
        if (!double.IsFinite(min) || !double.IsFinite(max) || min < 0 || max < min)
            throw new ArgumentOutOfRangeException(nameof(min), $"{nameof(AdNetworkSettings)}.{nameof(SetLatency)}: needs 0 <= min <= max, got {min} and {max}.");
        MinLatencySeconds = min;
        MaxLatencySeconds = max;
    }

    /// <summary>Length of an interstitial or app-open ad, and when its close button appears (run seconds).</summary>
    public double InterstitialSeconds { get; set; } = 5;
    public double InterstitialCloseAfterSeconds { get; set; } = 2;

    /// <summary>Length of a rewarded video: it pays only when watched this long.</summary>
    public double RewardedSeconds { get; set; } = 8;

    /// <summary>When a rewarded video's close button appears; closing before the end pays nothing.</summary>
    public double RewardedCloseAfterSeconds { get; set; } = 3;

    /// <summary>Seed of the fill draws; null draws a fresh seed.</summary>
    public int? Seed { get; set; }
}
