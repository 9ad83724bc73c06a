using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Building shells: walls with door openings and lintels, window bands and a flat roof.</summary>
public static class BuildingBuilder
{
    /// <summary>Width of personnel doors: a 1 m navigation grid needs about 1.7 m to find a way through.</summary>
    public const float DoorWidth = 1.8f;

    /// <summary>
    /// Walls around <paramref name="r"/> standing on <paramref name="floorY"/>, cut by the openings,
    /// with a roof slab on top when <paramref name="roof"/> is given.
    /// </summary>
    public static void Shell(this PartList p, MapRect r, float height, Surface walls, ReadOnlySpan<Opening> openings, Surface? roof = Surface.Roof,
        float floorY = 0f, float thickness = 0.3f, (float From, float To)? windows = null)
    {
        foreach (var side in new[] { Side.South, Side.North, Side.West, Side.East })
            SideWall(p, r, side, height, walls, openings, floorY, thickness, windows);
        if (roof is { } top)
            p.Slab(r.Inflate(0.3f), floorY + height + 0.3f, 0.3f, top);
    }

    /// <summary>
    /// An inner wall from <paramref name="a"/> to <paramref name="b"/> with door openings centred
    /// <paramref name="doors"/> metres from <paramref name="a"/>.
    /// </summary>
    public static void Partition(this PartList p, Vector2 a, Vector2 b, float height, ReadOnlySpan<float> doors, float floorY = 0f, Surface surface = Surface.Concrete,
        float doorWidth = DoorWidth, float doorHeight = 2.3f)
    {
        var dir = Vector2.Normalize(b - a);
        float at = 0f;
        foreach (float d in doors)
        {
            p.Wall(a + dir * at, a + dir * (d - doorWidth * 0.5f), height, 0.15f, surface, floorY, PartFlags.SolidCover);
            p.Wall(a + dir * (d - doorWidth * 0.5f), a + dir * (d + doorWidth * 0.5f), height - doorHeight, 0.15f, surface, floorY + doorHeight);
            at = d + doorWidth * 0.5f;
        }
        p.Wall(a + dir * at, b, height, 0.15f, surface, floorY, PartFlags.SolidCover);
    }

    private static void SideWall(PartList p, MapRect r, Side side, float height, Surface walls, ReadOnlySpan<Opening> openings, float floorY, float thickness, (float From, float To)? windows)
    {
        var (start, end) = Ends(r, side, thickness);
        float length = Vector2.Distance(start, end);
        var dir = (end - start) / length;
        float at = 0f;
        foreach (var o in Sorted(openings, side))
        {
            float a = o.Offset - o.Width * 0.5f, b = o.Offset + o.Width * 0.5f;
            Segment(p, start + dir * at, start + dir * a, height, walls, floorY, thickness, windows, side, r);
            if (o.Height < height)
                p.Wall(start + dir * a, start + dir * b, height - o.Height, thickness, walls, floorY + o.Height);
            at = b;
        }
        Segment(p, start + dir * at, end, height, walls, floorY, thickness, windows, side, r);
    }

    private static void Segment(PartList p, Vector2 a, Vector2 b, float height, Surface walls, float floorY, float thickness, (float From, float To)? windows, Side side, MapRect r)
    {
        if (Vector2.Distance(a, b) < 0.05f) return;
        p.Wall(a, b, height, thickness, walls, floorY, PartFlags.SolidCover);
        if (windows is not { } w || Vector2.Distance(a, b) < 2.5f) return;
        // Glass sits a little proud on both faces, so it reads from inside and outside alike.
        var inset = Vector2.Normalize(b - a) * 0.6f;
        p.Wall(a + inset, b - inset, w.To - w.From, thickness + 0.06f, Surface.Glass, floorY + w.From, PartFlags.Render);
    }

    private static (Vector2 Start, Vector2 End) Ends(MapRect r, Side side, float t) => side switch
    {
        Side.South => (new(r.MinX, r.MinZ + t * 0.5f), new(r.MaxX, r.MinZ + t * 0.5f)),
        Side.North => (new(r.MinX, r.MaxZ - t * 0.5f), new(r.MaxX, r.MaxZ - t * 0.5f)),
        Side.West => (new(r.MinX + t * 0.5f, r.MinZ + t), new(r.MinX + t * 0.5f, r.MaxZ - t)),
        _ => (new(r.MaxX - t * 0.5f, r.MinZ + t), new(r.MaxX - t * 0.5f, r.MaxZ - t)),
    };

    private static List<Opening> Sorted(ReadOnlySpan<Opening> openings, Side side)
    {
        var list = new List<Opening>();
        foreach (var o in openings)
            if (o.Side == side) list.Add(o);
        list.Sort(static (x, y) => x.Offset.CompareTo(y.Offset));
        return list;
    }
}
