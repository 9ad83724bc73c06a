using System.Numerics;
using Strikeline.Platform.Ads;

namespace Strikeline.Platform.Tests.Ads;

/// <summary>A banner drawn over a game button takes the pointer: a click there opens the banner and never presses the button.</summary>
public sealed class BannerPointerTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly Engine engine;

    public BannerPointerTests()
    {
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 2 };
        settings.SetLatency(0);
        engine = new Engine(new EngineServices { App = new OnlineApp(), AdSettings = settings });
        engine.Input.ScreenSize = new Vector2(1280, 720);
    }

    public void Dispose() => engine.Dispose();

    private void Click(Vector2 at)
    {
        engine.Input.SetPointer(at, true);
        engine.Step(Frame);
        engine.Input.SetPointer(at, false);
        engine.Step(Frame);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 1, 0)]
    public void A_click_on_a_shown_banner_reaches_the_banner_and_not_the_game_button_under_it(bool shown, int buttonClicks, int bannerOpens)
    {
        // A game button across the bottom of the screen, where the bottom banner sits.
        var canvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        var buttonObject = new GameObject("UnderBanner");
        buttonObject.Transform.SetParent(canvas.Transform, false);
        buttonObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1920, 200));
        buttonObject.AddComponent<Image>();
        int pressed = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => pressed++);

        var banner = engine.Ads.Network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        int opened = 0;
        banner.Opening += () => Interlocked.Increment(ref opened);
        banner.Load(new AdRequest());
        if (shown) banner.Show();
        for (int i = 0; i < 5; i++) engine.Step(Frame);

        // The middle of the banner, in window pixels: the canvas is scaled to 1280x720.
        Click(new Vector2(640, 720 - 50 * 2 * 720f / 1080 / 2));
        engine.Step(Frame);
        Assert.Equal(buttonClicks, pressed);
        Assert.Equal(bannerOpens, opened);
    }

    private sealed class OnlineApp : AppServices
    {
        public override NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
