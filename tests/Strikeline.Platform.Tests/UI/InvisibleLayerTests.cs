/*
 * Paints a small canvas through a painter that only notes which drawing calls it gets, and checks
 * that layers too faint to show cause none. The constructor builds the canvas, Layer adds a
 * stretched child to it, and Painted runs one paint and returns the calls in order. Opacity is
 * lowered in two ways, through a component's own colour and through a CanvasGroup on the same
 * object, and both must lead to skipping.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.UI;

/// <summary>
/// A layer faded to nothing (a hit vignette or a fade at rest) is skipped by the painter: under a
/// software rasteriser a full-screen picture at opacity 0 still costs every pixel of the window.
/// </summary>
public sealed class InvisibleLayerTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly Transform canvas;

    /// <summary>
    /// The engine field is initialised before this body runs, so the canvas objects are created
    /// while an engine exists.
    /// </summary>
    public InvisibleLayerTests()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        canvas = go.Transform;
    }

    public void Dispose() => engine.Dispose();

    private GameObject Layer(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// A new painter for each paint keeps the calls of an earlier paint out of the result, which
    /// matters when a test paints twice.
    /// </summary>
    private List<string> Painted()
    {
        var painter = new RecordingPainter();
        engine.Ui.Paint(painter);
        return painter.Calls;
    }

    /// <summary>
    /// The limit is what survives in 8-bit colour: 0.4 / 255 rounds to step 0 and is skipped, while
    /// 1 / 255 is the faintest step that shows and must be painted.
    /// </summary>
    public static TheoryData<string, float, string[]> Pictures => new()
    {
        { "opacity 0", 0f, [] },
        { "below half a step of 8-bit colour", 0.4f / 255f, [] },
        { "one step of 8-bit colour", 1f / 255f, ["picture"] },
        { "opaque", 1f, ["picture"] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_painted_only_when_it_would_show(string why, float opacity, string[] expected)
    {
        var image = Layer(why).AddComponent<Image>();
        image.Picture = Picture.Solid("vignette", Color.White);
        image.Color = new Color(1f, 0f, 0f, opacity);
        Assert.Equal(expected, Painted());
    }

    [Fact]
    public void A_faded_fill_keeps_its_visible_border_and_a_faded_label_is_skipped()
    {
        var panel = Layer("Panel").AddComponent<Image>();
        // Only the fill is clear. The border has its own colour and must still be drawn, so
        // skipping the whole image because its fill is invisible would be wrong.
        panel.Color = Color.Clear;
        (panel.BorderWidth, panel.BorderColor) = (2f, Color.White);
        var label = Layer("Caption").AddComponent<Label>();
        (label.Text, label.Color) = ("HIT", Color.White with { A = 0f });
        // A half-filled radial image is painted by another call than a plain one, so its skipping
        // is checked separately. Together the three layers leave the panel's border as the single
        // call.
        var pie = Layer("Cooldown").AddComponent<Image>();
        (pie.FillMethod, pie.FillAmount, pie.Color) = (FillMethod.Radial, 0.5f, Color.White with { A = 0f });
        Assert.Equal(["stroke"], Painted());
    }

    [Fact]
    public void A_picture_under_a_group_faded_out_is_skipped_and_shows_again_when_the_group_returns()
    {
        var layer = Layer("Fade");
        var group = layer.AddComponent<CanvasGroup>();
        layer.AddComponent<Image>().Picture = Picture.Solid("black", Color.Black);
        // The picture's own colour is left alone, so only the group's alpha can hide it. Raising
        // that alpha must bring the picture back at the next paint.
        group.Alpha = 0f;
        Assert.Empty(Painted());
        group.Alpha = 0.5f;
        Assert.Equal(["picture"], Painted());
    }

    /// <summary>
    /// Notes the kind of each drawing call and drops its arguments. Measuring text draws nothing,
    /// so it is not noted; it returns a made-up size of half the text size per character, for
    /// example 30 by 20 for "HIT" at size 20.
    /// </summary>
    private sealed class RecordingPainter : IUiPainter
    {
        public List<string> Calls { get; } = new();
        public void FillRect(RectF rect, Color color, float cornerRadius) => Calls.Add("fill");
        public void StrokeRect(RectF rect, Color color, float cornerRadius, float width) => Calls.Add("stroke");
        public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees) => Calls.Add("picture");
        public void FillPie(RectF rect, float fraction, Color color) => Calls.Add("pie");
        public void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap) => Calls.Add("text");
        public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * 0.5f, size);
    }
}
