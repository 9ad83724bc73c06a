using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// A bitmap in memory (RGBA, row 0 at the top) used as a UI picture or a texture. Pictures are
/// made in code with the drawing helpers here; <see cref="Version"/> changes on every edit so
/// a renderer re-uploads it.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{nameof(Picture)} \"{name}\": size must be positive, got {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels as 0xRRGGBBAA, row-major from the top.</summary>
    public uint[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Backend handle cache (an uploaded texture on the desktop).</summary>
    internal object? BackendHandle;
    internal int BackendVersion = -1;

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y) => Color.FromRgba32(Pixels[y * Width + x]);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Pixels[y * Width + x] = Blend(Pixels[y * Width + x], c);
    }

    private static uint Blend(uint dst, Color src)
    {
        if (src.A >= 0.999f) return src.ToRgba32();
        var d = Color.FromRgba32(dst);
        float a = src.A + d.A * (1 - src.A);
        if (a <= 0) return 0;
        return new Color(
            (src.R * src.A + d.R * d.A * (1 - src.A)) / a,
            (src.G * src.A + d.G * d.A * (1 - src.A)) / a,
            (src.B * src.A + d.B * d.A * (1 - src.A)) / a, a).ToRgba32();
    }

    public Picture Fill(Color c) { Array.Fill(Pixels, c.ToRgba32()); Version++; return this; }

    /// <summary>Fills the rectangle given in normalised picture coordinates (0 to 1, y down).</summary>
    public Picture FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        int ax = (int)MathF.Floor(x0 * Width), ay = (int)MathF.Floor(y0 * Height);
        int bx = (int)MathF.Ceiling(x1 * Width), by = (int)MathF.Ceiling(y1 * Height);
        for (int y = Math.Max(0, ay); y < Math.Min(Height, by); y++)
            for (int x = Math.Max(0, ax); x < Math.Min(Width, bx); x++) SetPixel(x, y, c);
        Version++;
        return this;
    }

    /// <summary>Fills a circle (normalised centre and radius, radius relative to the width).</summary>
    public Picture FillCircle(float cx, float cy, float r, Color c) => FillEllipse(cx, cy, r, r * Width / Height, c);

    public Picture FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = ((x + 0.5f) / Width - cx) / rx, dy = ((y + 0.5f) / Height - cy) / ry;
                float d = dx * dx + dy * dy;
                if (d <= 1f) SetPixel(x, y, d > 0.9f ? c.WithAlpha(c.A * (1f - d) * 10f) : c);
            }
        Version++;
        return this;
    }

    /// <summary>Fills a convex or concave polygon given in normalised coordinates (even-odd rule).</summary>
    public Picture FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        for (int y = 0; y < Height; y++)
        {
            float py = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float px = (x + 0.5f) / Width;
                if (Inside(points, px, py)) SetPixel(x, y, c);
            }
        }
        Version++;
        return this;
    }

    private static bool Inside(ReadOnlySpan<Vector2> p, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>A thick line between two normalised points.</summary>
    public Picture Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var d = b - a;
        float len2 = MathF.Max(d.LengthSquared(), 1e-9f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height);
                float t = Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
                if (Vector2.Distance(p, a + d * t) <= thickness * 0.5f) SetPixel(x, y, c);
            }
        Version++;
        return this;
    }

    /// <summary>A plain picture of one colour.</summary>
    public static Picture Solid(string name, Color c, int size = 4) => new Picture(name, size, size).Fill(c);
}
