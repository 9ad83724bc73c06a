using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Convex hulls of a few points (a part's projected corners), by the monotone chain method.</summary>
internal static class ConvexHull
{
    /// <summary>Writes the hull of <paramref name="points"/> counter-clockwise into <paramref name="hull"/> (length ≥ 2 × points + 1) and returns its size.</summary>
    public static int Of(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        return Math.Max(k - 1, 1);
    }

    /// <summary>True when <paramref name="p"/> lies inside or on a counter-clockwise hull.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> hull, Vector2 p)
    {
        if (hull.Length < 3) return false;
        for (int i = 0; i < hull.Length; i++)
            if (Cross(hull[i], hull[(i + 1) % hull.Length], p) < 0) return false;
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
