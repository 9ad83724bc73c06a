/*
 * Converts world shapes to pixels through the transform and overwrites whatever was there, so the
 * caller's drawing order decides what ends up on top. Each fill clamps its bounds to the image,
 * which lets shapes hang over the edge. MinimapImage calls MarkChanged on the picture once all
 * fills are done.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Fills shapes given in world metres into a picture, touching only the pixels of each shape's bounding box.</summary>
internal sealed class MinimapRaster(Picture picture, MinimapTransform t)
{
    private readonly uint[] pixels = picture.Pixels;

    public void FillRect(MapRect r, Color c)
    {
        // Pixel y grows southwards, so the north-west corner gives the lower bounds and the
        // south-east corner the exclusive upper ones.
        var a = t.ToPixel(r.MinX, r.MaxZ);
        var b = t.ToPixel(r.MaxX, r.MinZ);
        uint v = c.ToRgba32();
        for (int y = Clamp(a.Y, t.Height); y < Clamp(b.Y, t.Height); y++)
            for (int x = Clamp(a.X, t.Width); x < Clamp(b.X, t.Width); x++)
                pixels[y * t.Width + x] = v;
    }

    public void FillCircle(Vector2 centre, float radius, Color c)
    {
        var p = t.ToPixel(centre.X, centre.Y);
        // At least half a pixel, so a tiny circle still has a chance to cover a pixel centre.
        float r = MathF.Max(radius * t.PixelsPerMetre, 0.5f);
        uint v = c.ToRgba32();
        for (int y = Clamp(p.Y - r, t.Height); y < Clamp(p.Y + r + 1, t.Height); y++)
            for (int x = Clamp(p.X - r, t.Width); x < Clamp(p.X + r + 1, t.Width); x++)
                if (Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), p) <= r * r) pixels[y * t.Width + x] = v;
    }

    /// <summary>Fills the convex hull of the given world points.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> worldPoints, Color c)
    {
        Span<Vector2> px = stackalloc Vector2[worldPoints.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < worldPoints.Length; i++)
        {
            px[i] = t.ToPixel(worldPoints[i].X, worldPoints[i].Y);
            min = Vector2.Min(min, px[i]);
            max = Vector2.Max(max, px[i]);
        }
        Span<Vector2> hull = stackalloc Vector2[worldPoints.Length * 2 + 1];
        // The hull sorts px in place, which is harmless because the bounds are already taken.
        // Points that all fall on one line give fewer than three corners, and Contains then fills
        // nothing.
        int n = ConvexHull.Of(px, hull);
        uint v = c.ToRgba32();
        for (int y = Clamp(min.Y, t.Height); y < Clamp(max.Y + 1, t.Height); y++)
            for (int x = Clamp(min.X, t.Width); x < Clamp(max.X + 1, t.Width); x++)
                if (ConvexHull.Contains(hull[..n], new Vector2(x + 0.5f, y + 0.5f))) pixels[y * t.Width + x] = v;
    }

    /// <summary>
    /// The result may equal size because callers use it as an exclusive end: with a width of 800,
    /// 812.3 becomes 800 and -3.2 becomes 0.
    /// </summary>
    private static int Clamp(float v, int size) => Math.Clamp((int)MathF.Floor(v), 0, size);
}
