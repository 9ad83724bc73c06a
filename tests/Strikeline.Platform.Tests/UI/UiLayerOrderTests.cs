/*
 * Records the order in which UI layers reach a painter. The constructor builds an engine with its
 * own ad settings and one HUD canvas, and steps it once; Paint then runs the three-argument paint,
 * whose callback writes "overlay" into the same list as the painter's own calls. A later entry
 * lies over an earlier one, so the tests read the stacking from list positions.
 */
using System.Numerics;
using Strikeline.Platform.Ads;

namespace Strikeline.Platform.Tests.UI;

/// <summary>A host's own overlay painted among the canvases: over the game's, under the ad layer.</summary>
public sealed class UiLayerOrderTests : IDisposable
{
    /// <summary>
    /// FillRect knows the game's panel by this exact colour, so nothing else in the scene may use
    /// it.
    /// </summary>
    private static readonly Color GamePanel = new(0.1f, 0.2f, 0.3f, 1f);
    private readonly Engine engine;

    public UiLayerOrderTests()
    {
        // A fill rate of 1, a fixed seed and zero latency keep the ad's loading the same from run
        // to run.
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 3 };
        settings.SetLatency(0);
        engine = new Engine(new EngineServices { App = new OnlineApp(), AdSettings = settings });
        var hud = AdUi.Canvas(new GameObject("Hud").Transform, "HudCanvas", 1000);
        AdUi.Box(hud.Transform, "Panel", GamePanel);
        engine.Step(1f / 60);
    }

    public void Dispose() => engine.Dispose();

    private sealed class OnlineApp : AppServices
    {
        public override NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>Paints nothing; notes each paint as "game" (the game's panel), "overlay" or "other", in order.</summary>
    private sealed class PaintOrder : IUiPainter
    {
        public List<string> Calls { get; } = new();
        public void FillRect(RectF rect, Color color, float cornerRadius) => Calls.Add(color == GamePanel ? "game" : "other");
        public void StrokeRect(RectF rect, Color color, float cornerRadius, float width) => Calls.Add("other");
        public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees) => Calls.Add("other");
        public void FillPie(RectF rect, float fraction, Color color) => Calls.Add("other");
        public void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap) => Calls.Add("other");
        /// <summary>
        /// Half the size per character, one line high: "Hud" at size 20 measures 30 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * 0.5f, size);
    }

    private List<string> Paint()
    {
        var order = new PaintOrder();
        // The callback is handed the painter as an IUiPainter, hence the cast back to reach the
        // list.
        engine.Ui.Paint(order, AdServices.LayerSortOrder, p => ((PaintOrder)p).Calls.Add("overlay"));
        return order.Calls;
    }

    [Fact]
    public void Without_an_ad_the_overlay_lies_over_the_games_canvases()
    {
        var calls = Paint();
        Assert.Equal(["game", "overlay"], calls);
    }

    [Fact]
    public void A_full_screen_ad_is_painted_over_the_overlay()
    {
        var ad = engine.Ads.Network.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        // Gives the load six frames to finish; Show is reached only if the assertion below finds
        // the ad loaded.
        for (int i = 0; i < 6; i++) engine.Step(1f / 60);
        Assert.True(ad.IsLoaded);
        ad.Show();
        engine.Step(1f / 60);

        var calls = Paint();

        int overlay = calls.IndexOf("overlay");
        Assert.Equal(1, calls.Count(c => c == "overlay"));
        Assert.True(calls.IndexOf("game") < overlay, "the game's panel lies under the overlay");
        // At least one entry must follow the overlay: with the overlay at index 1, the list needs
        // three or more.
        Assert.True(calls.Count - 1 > overlay, "the ad is painted after the overlay, over it");
    }

    [Fact]
    public void The_one_argument_paint_leaves_nothing_out()
    {
        var order = new PaintOrder();
        engine.Ui.Paint(order);
        // No callback is given, so there is no overlay entry, yet the canvas is still painted.
        Assert.Equal(["game"], order.Calls);
    }
}
