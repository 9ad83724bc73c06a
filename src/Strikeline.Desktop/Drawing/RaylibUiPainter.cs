/*
 * Turns the UI's rectangles, pictures, pies and text into immediate raylib draw calls, so painting
 * must happen between the start and end of a frame, in back-to-front order. Text goes through
 * FontSet for an atlas and through TextLayout when it must wrap; pictures go through TextureCache,
 * which uploads them when needed. Measuring and drawing share one font choice and zero letter
 * spacing, so measured widths match what is painted. The painter owns both the fonts and the
 * textures.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;
using RColor = Raylib_cs.Color;
using Color = Strikeline.Platform.Color;

namespace Strikeline.Desktop;

/// <summary>Paints the UI with raylib: rounded panels, pictures as textures, text in the shipped fonts.</summary>
internal sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly FontSet fonts;
    private readonly TextureCache textures = new();

    public RaylibUiPainter((string? regular, string? bold) fontFiles) => fonts = new FontSet(fontFiles.regular, fontFiles.bold);

    /// <summary>Shapes, pictures and lines of text painted since this was last set to 0, for the frame stats.</summary>
    public int Draws { get; set; }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step, so 0.5 becomes 128. The clamp comes before the byte
    /// cast, which would otherwise wrap a channel above 1 round to a dark value.
    /// </summary>
    internal static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Raylib wants roundness as a share of half the shorter side, not a radius: 16 on a 300 by 48
    /// panel gives 32 / 48, about 0.67. A radius of half the side or more gives 1, fully round
    /// ends; an empty rectangle gives 0 and avoids the division.
    /// </summary>
    private static float Roundness(RectF r, float radius)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        return shortest <= 0 ? 0 : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    public void FillRect(RectF rect, Color color, float cornerRadius)
    {
        Draws++;
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
        else Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, cornerRadius), 8, ToRaylib(color));
    }

    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width)
    {
        Draws++;
        if (cornerRadius <= 0.5f) Raylib.DrawRectangleLinesEx(ToRaylib(rect), width, ToRaylib(color));
        else Raylib.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, cornerRadius), 8, width, ToRaylib(color));
    }

    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, float rotationDegrees)
    {
        Draws++;
        var tex = textures.Get(picture);
        // The source rectangle is in fractions of the picture, so 0.5 of a 256 pixel wide texture
        // starts at pixel 128.
        var src = new Rectangle(source.X * tex.Width, source.Y * tex.Height, source.Width * tex.Width, source.Height * tex.Height);
        var origin = new Vector2(rect.Width / 2, rect.Height / 2);
        // Raylib places the origin point at the destination's position and rotates about it.
        // Moving the position by the same half size keeps the unrotated picture exactly on rect
        // and makes it turn about its centre.
        var dst = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(tex, src, dst, origin, rotationDegrees, ToRaylib(tint));
    }

    public void FillPie(RectF rect, float fraction, Color color)
    {
        if (fraction <= 0) return;
        Draws++;
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        // Angles run clockwise on screen from the right, so -90 starts at the top; a fraction of
        // 0.25 ends at 0 degrees, a quarter turn.
        Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + 360f * fraction, 48, ToRaylib(color));
    }

    public void DrawText(string text, RectF rect, float size, bool bold, Color color, TextAlign align, bool wrap)
    {
        var font = fonts.For(size, bold);
        // Wrapping measures with the font that draws, at the same size, so a wrapped line fits as
        // painted. Without wrapping, only the text's own line breaks split it.
        IReadOnlyList<string> lines = wrap ? TextLayout.Wrap(text, rect.Width, t => MeasureWith(font, t, size).X) : text.Split('\n');
        float lineHeight = size * 1.2f;
        float total = lines.Count * lineHeight;
        float y = VerticalStart(rect, total, align);
        foreach (var line in lines)
        {
            var w = MeasureWith(font, line, size).X;
            float x = HorizontalStart(rect, w, align);
            Draws++;
            // The spare fifth of the line height is split above and below the glyphs: size 20 has
            // 24 pixel lines and starts 2 pixels down. Whole-pixel positions keep the bilinear
            // filter from blurring the letters.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2)), size, 0f, ToRaylib(color));
            y += lineHeight;
        }
    }

    /// <summary>
    /// Left, right and centre alignments fall to the last case, the vertical middle; a block taller
    /// than the rectangle then overflows equally at top and bottom.
    /// </summary>
    private static float VerticalStart(RectF r, float total, TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => r.Y,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.YMax - total,
        _ => r.Y + (r.Height - total) / 2,
    };

    private static float HorizontalStart(RectF r, float w, TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.X,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.XMax - w,
        _ => r.X + (r.Width - w) / 2,
    };

    public Vector2 MeasureText(string text, float size, bool bold) => MeasureWith(fonts.For(size, bold), text, size);

    private static Vector2 MeasureWith(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f);

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}

/// <summary>Breaks text into lines that fit a width, at spaces.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Fills each line greedily. With 10 units per character and a width of 50, "aa bb cc" becomes
    /// "aa bb" and "cc", since an exact fit stays. A word wider than the limit gets its own line
    /// uncut, and an empty paragraph still yields an empty line, keeping blank lines in the text.
    /// </summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > width) { lines.Add(line); line = word; }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }
}
