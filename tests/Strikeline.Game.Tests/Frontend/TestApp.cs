/*
 * Answers the engine's questions about the device from settable properties, read anew on each
 * call, so a test can change them while the menu runs.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>App services with the connection, the device memory and the clock under the test's control.</summary>
internal sealed class TestApp : AppServices
{
    public bool Online
    {
        get => Reachability != NetworkReachability.NotReachable;
        // Going online picks the local network; another kind of connection is set through
        // Reachability.
        set => Reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public int MemoryMb { get; set; } = 4096;
    public DateTime Now { get; set; } = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Local);
    public List<string> Opened { get; } = new();

    /// <summary>
    /// Opened links are recorded in Opened, in order, and no browser starts.
    /// </summary>
    public TestApp() => UrlOpener = uri => Opened.Add(uri.AbsoluteUri);

    public override NetworkReachability InternetReachability => Reachability;
    public override int SystemMemorySizeMb => MemoryMb;
    public override DateTime LocalNow => Now;
}
