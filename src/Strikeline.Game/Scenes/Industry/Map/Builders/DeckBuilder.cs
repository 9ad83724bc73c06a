using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Raised floors: mezzanines, platforms and landings on columns, with rails on the open edges.</summary>
public static class DeckBuilder
{
    /// <summary>Gap left in a rail where a stair arrives: a little wider than the flight.</summary>
    public const float StairGap = 2f;

    private const float ColumnSpacing = 6f;

    /// <summary>
    /// A deck over <paramref name="r"/> with its top at <paramref name="top"/>; the listed edges get
    /// rails, broken by <paramref name="gaps"/> (offsets from the edge's west or south end).
    /// </summary>
    public static void Deck(this PartList p, MapRect r, float top, ReadOnlySpan<Side> railed, ReadOnlySpan<RailGap> gaps = default, Surface surface = Surface.Grating, bool columns = true, float floorY = 0f)
    {
        p.Slab(r, top, 0.25f, surface);
        foreach (var side in railed) EdgeRail(p, r, top, side, gaps);
        if (columns && top - floorY > 0.6f) Columns(p, r, top, floorY);
    }

    private static void EdgeRail(PartList p, MapRect r, float top, Side side, ReadOnlySpan<RailGap> gaps)
    {
        var (a, b) = side switch
        {
            Side.South => (new Vector2(r.MinX, r.MinZ + 0.05f), new Vector2(r.MaxX, r.MinZ + 0.05f)),
            Side.North => (new Vector2(r.MinX, r.MaxZ - 0.05f), new Vector2(r.MaxX, r.MaxZ - 0.05f)),
            Side.West => (new Vector2(r.MinX + 0.05f, r.MinZ), new Vector2(r.MinX + 0.05f, r.MaxZ)),
            _ => (new Vector2(r.MaxX - 0.05f, r.MinZ), new Vector2(r.MaxX - 0.05f, r.MaxZ)),
        };
        var dir = Vector2.Normalize(b - a);
        float at = 0f, length = Vector2.Distance(a, b);
        var onSide = new List<RailGap>();
        foreach (var g in gaps)
            if (g.Side == side) onSide.Add(g);
        onSide.Sort(static (x, y) => x.Offset.CompareTo(y.Offset));
        foreach (var g in onSide)
        {
            Rail(p, a + dir * at, a + dir * (g.Offset - g.Width * 0.5f), top);
            at = g.Offset + g.Width * 0.5f;
        }
        Rail(p, a + dir * at, a + dir * length, top);
    }

    private static void Rail(PartList p, Vector2 a, Vector2 b, float y) => p.RailLine(new Vector3(a.X, y, a.Y), new Vector3(b.X, y, b.Y));

    private static void Columns(PartList p, MapRect r, float top, float floorY)
    {
        int nx = Math.Max(1, (int)MathF.Round(r.Width / ColumnSpacing)), nz = Math.Max(1, (int)MathF.Round(r.Depth / ColumnSpacing));
        float h = top - 0.25f - floorY;
        for (int i = 0; i <= nx; i++)
            for (int j = 0; j <= nz; j++)
            {
                if (i != 0 && i != nx && j != 0 && j != nz) continue;
                float x = MathF.Min(MathF.Max(r.MinX + r.Width * i / nx, r.MinX + 0.2f), r.MaxX - 0.2f);
                float z = MathF.Min(MathF.Max(r.MinZ + r.Depth * j / nz, r.MinZ + 0.2f), r.MaxZ - 0.2f);
                p.Block(x, z, new Vector3(0.3f, h, 0.3f), Surface.SteelBlue, PartFlags.Solid, 0f, floorY);
            }
    }
}
