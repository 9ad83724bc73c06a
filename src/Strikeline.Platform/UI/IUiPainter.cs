using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Draws UI in window pixels. The desktop implements it with its graphics library; headless runs
/// use <see cref="NullUiPainter"/>. Colours carry the subtree's opacity already.
/// </summary>
public interface IUiPainter
{
    void FillRect(RectF rect, Color color, float cornerRadius);
    void StrokeRect(RectF rect, Color color, float cornerRadius, float width);

    /// <summary>Draws <paramref name="source"/> (a normalised part of the picture) into <paramref name="rect"/>, rotated about its centre.</summary>
    void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees);

    /// <summary>A pie of a circle inscribed in <paramref name="rect"/>, from 12 o'clock clockwise, for radial fills.</summary>
    void FillPie(RectF rect, float fraction, Color color);

    void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap);
    Vector2 MeasureText(string text, float size, bool bold);
}

/// <summary>Draws nothing; measures text by an average glyph width.</summary>
public sealed class NullUiPainter : IUiPainter
{
    public void FillRect(RectF rect, Color color, float cornerRadius) { }
    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width) { }
    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees) { }
    public void FillPie(RectF rect, float fraction, Color color) { }
    public void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap) { }
    public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * (bold ? 0.62f : 0.56f), size * 1.2f);
}
