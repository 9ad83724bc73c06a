using System.Numerics;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// Smooth value noise that wraps around a square picture, so a texture drawn from it repeats
/// without a seam. Positions are in pixels of a picture <see cref="Size"/> wide.
/// </summary>
internal readonly struct TileNoise(int seed, int size)
{
    public int Size => size;

    /// <summary>A value in [0, 1) on a lattice of <paramref name="cells"/> cells across the picture (a divisor of the size).</summary>
    public float At(float x, float y, int cells)
    {
        float scale = cells / (float)size;
        float fx = x * scale, fy = y * scale;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(x0, y0, cells), b = Lattice(x0 + 1, y0, cells);
        float c = Lattice(x0, y0 + 1, cells), d = Lattice(x0 + 1, y0 + 1, cells);
        return float.Lerp(float.Lerp(a, b, tx), float.Lerp(c, d, tx), ty);
    }

    /// <summary>Three octaves from <paramref name="cells"/> cells up, weighted 4:2:1, in [0, 1).</summary>
    public float Layers(float x, float y, int cells) =>
        (At(x, y, cells) * 4 + At(x, y, cells * 2) * 2 + At(x, y, cells * 4)) / 7f;

    /// <summary>
    /// The gap between the nearest and second-nearest of <paramref name="cells"/>² scattered points
    /// (one per cell, wrapping), in cells: near 0 along the lines between neighbouring points.
    /// </summary>
    public float Edge(float x, float y, int cells)
    {
        float scale = cells / (float)size;
        var p = new Vector2(x * scale, y * scale);
        int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y);
        float first = float.MaxValue, second = float.MaxValue;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                var point = new Vector2(gx + Lattice(gx, gy, cells), gy + Lattice(gx + 7919, gy + 104729, cells));
                float d = Vector2.Distance(p, point);
                if (d < first) (second, first) = (first, d);
                else if (d < second) second = d;
            }
        return second - first;
    }

    /// <summary>A value in [0, 1) for one row of pixels, the same wherever the row is met again.</summary>
    public float Row(int y) => Hash(((y % size) + size) % size, 0x51ED);

    private float Lattice(int x, int y, int cells) => Hash(((x % cells) + cells) % cells, ((y % cells) + cells) % cells * 7 + cells * 131);

    private float Hash(int a, int b)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)a * 0x85EBCA77u ^ (uint)b * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
