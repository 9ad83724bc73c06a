using System.Net.NetworkInformation;

namespace Strikeline.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// What the game asks of the device: quit, open an address, screen sleep, reachability, memory,
/// and whether this is a debug build. Hosts set <see cref="UrlOpener"/>; without one an address is only logged.
/// </summary>
public class AppServices
{
    /// <summary>Opens an address that has already passed the scheme check (the desktop starts the browser).</summary>
    public Action<Uri>? UrlOpener { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Frames the host has put on screen. A window host skips drawing while a new scene is made
    /// ready, so a step is not always a frame seen; a host without a window counts every step.
    /// </summary>
    public long FramesShown { get; set; }

    /// <summary>
    /// The sizes the window can take on this monitor, smallest first. The desktop host sets them from
    /// the monitor when its window opens; runs without a window keep these two.
    /// </summary>
    public IReadOnlyList<ScreenMode> ScreenModes { get; set; } = [new(1280, 720), new(1920, 1080)];

    /// <summary>Screen sleep timeout; nothing to do on the desktop, kept for callers that set it.</summary>
    public int SleepTimeout { get; set; }

    public bool IsDebugBuild { get; set; }
#if DEBUG
        = true;
#endif

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("quit requested");
    }

    /// <summary>Opens an absolute http or https address; anything else is refused and logged. Returns whether it was opened.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        Log.Info($"open address: {uri.AbsoluteUri}");
        UrlOpener?.Invoke(uri);
        return true;
    }

    /// <summary>A reachability to report instead of the machine's (a script's <c>network offline</c>); null reports the machine's.</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>How long, milliseconds, one look at the network interfaces answers for.</summary>
    public const long ReachabilityRecheckMs = 1000;

    private long? reachabilityCheckedAt;
    private NetworkReachability reachability;

    /// <summary>
    /// Whether any network interface other than loopback is up (or the override, when set); the
    /// system is asked again at most once every <see cref="ReachabilityRecheckMs"/>.
    /// </summary>
    public virtual NetworkReachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            // PERF: listing the interfaces reads several system files (about 3 ms a frame on Linux),
            // and the ads manager asks every frame; a connection lost shows within a second.
            long now = Environment.TickCount64;
            if (reachabilityCheckedAt is not { } then || now - then >= ReachabilityRecheckMs || now < then)
                (reachability, reachabilityCheckedAt) = (AskSystemReachability(), now);
            return reachability;
        }
    }

    /// <summary>Asks the system now: up when any interface other than loopback is up.</summary>
    protected virtual NetworkReachability AskSystemReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }

    /// <summary>The machine's local date and time (for expiries measured in wall-clock hours).</summary>
    public virtual DateTime LocalNow => DateTime.Now;

    /// <summary>Physical memory of the machine in megabytes.</summary>
    public virtual int SystemMemorySizeMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}

/// <summary>Static view of the current engine's app services.</summary>
public static class Application
{
    private static AppServices App => Engine.Current.App;
    public static void Quit() => App.Quit();
    public static bool OpenUrl(string address) => App.OpenUrl(address);
    public static bool IsDebugBuild => App.IsDebugBuild;
    public static NetworkReachability InternetReachability => App.InternetReachability;
    public static int SystemMemorySizeMb => App.SystemMemorySizeMb;
    public static DateTime LocalNow => App.LocalNow;
}
