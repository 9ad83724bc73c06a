using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>App services with a chosen network state that record the addresses opened.</summary>
internal sealed class TestApp : AppServices
{
    public bool Online { get; set; } = true;
    public List<string> Opened { get; } = new();

    public TestApp() => UrlOpener = uri => Opened.Add(uri.AbsoluteUri);

    public override NetworkReachability InternetReachability => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
