/*
 * Records the texts of one UI paint so that a test can tell which of two lies on top. Of passes a
 * new recorder to the engine's Paint and returns its list, where a higher index means drawn later.
 * Shapes and pictures are ignored, so a text hidden behind a filled panel is still listed.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>Paints nothing but notes every text in the order the UI draws it: what is drawn later lies on top.</summary>
internal sealed class TextOrder : IUiPainter
{
    /// <summary>
    /// Sizes come from a real measurer, so layout that depends on text size gets an answer.
    /// </summary>
    private readonly NullUiPainter measure = new();

    public List<string> Texts { get; } = new();

    public static List<string> Of(Engine engine)
    {
        var order = new TextOrder();
        engine.Ui.Paint(order);
        return order.Texts;
    }

    public void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap) => Texts.Add(text);
    public Vector2 MeasureText(string text, float size, bool bold) => measure.MeasureText(text, size, bold);
    public void FillRect(RectF rect, Color color, float cornerRadius) { }
    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width) { }
    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees) { }
    public void FillPie(RectF rect, float fraction, Color color) { }
}
