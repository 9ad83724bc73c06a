using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Multiplayer;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Skyline;

/// <summary>
/// The skyline: nine rooftops of high buildings 40 m above the street, three by three, joined by
/// railed bridges with long sight lines along them. The roofs have parapets on their outer edges
/// but the gaps between them are open: whoever falls off dies. Each side spawns on its middle
/// roof behind the stair house and water tanks at its end.
/// </summary>
public static class SkylineLayout
{
    public const float Roof = 40f, RoofHalf = 17f, Spacing = 48f, BridgeWidth = 3f;

    /// <summary>A body that falls this far below the roofs is dead.</summary>
    public const float KillHeight = Roof - 8f;

    /// <summary>The spawn screens: a stair house and a billboard across each end roof.</summary>
    public const float ScreenZ = 38f, ScreenHalfWidth = 13f, ScreenHeight = 4f;

    private static readonly Lazy<TeamMap> Built = new(Build);

    public static TeamMap Map => Built.Value;

    // The bridges between neighbouring roofs, by the roofs' grid cells (column, row): every link
    // of the middle column and row, and the outer ones that make loops around the sides.
    private static readonly ((int C, int R) A, (int C, int R) B)[] Bridges =
    [
        ((0, 0), (1, 0)), ((1, 0), (2, 0)), ((0, 2), (1, 2)), ((1, 2), (2, 2)),
        ((0, 1), (1, 1)), ((1, 1), (2, 1)),
        ((1, 0), (1, 1)), ((1, 1), (1, 2)),
        ((0, 0), (0, 1)), ((0, 1), (0, 2)), ((2, 0), (2, 1)), ((2, 1), (2, 2)),
    ];

    private static TeamMap Build()
    {
        var p = new PartList();
        p.Ground(new MapRect(-400f, -400f, 400f, 400f), Surface.Asphalt);
        for (int c = 0; c < 3; c++)
            for (int r = 0; r < 3; r++) Building(p, c, r);
        foreach (var (a, b) in Bridges) Bridge(p, a, b);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Screen(p, side);
        Skyline(p);
        float extent = Spacing + RoofHalf;
        return new TeamMap
        {
            Name = "Skyline",
            Parts = p,
            Bounds = new MapRect(-extent - 1f, -extent - 1f, extent + 1f, extent + 1f),
            TeamSpawns = Spawns(-1f),
            EnemySpawns = Spawns(1f),
            TeamYaw = 0f,
            EnemyYaw = 180f,
            CoverNodes =
            [
                At(-Spacing, -Spacing + 6f), At(-Spacing, 0f), At(-Spacing, Spacing - 6f),
                At(-8f, -6f), At(8f, 6f), At(0f, -24f), At(0f, 24f),
                At(Spacing, -Spacing + 6f), At(Spacing, 0f), At(Spacing, Spacing - 6f),
            ],
            Intro =
            [
                new(0f, new(-90f, Roof + 30f, -90f), new(0f, Roof, 0f)),
                new(3.5f, new(0f, Roof + 14f, -70f), new(0f, Roof, 0f)),
                new(7f, new(80f, Roof + 22f, 40f), new(0f, Roof, 0f)),
            ],
            Sky = SkyGradient.Day,
            SunColour = Color.FromHex("#FFF6E8"),
            SunEuler = new Vector3(58f, 20f, 0f),
            Floors = [Roof],
            KillHeight = KillHeight,
            MinimapGrounds = [(new MapRect(-extent, -extent, extent, extent), "#4C4F53")],
        };
    }

    private static Vector3 At(float x, float z) => new(x, Roof, z);

    private static Vector3 CellCentre(int c, int r) => new((c - 1) * Spacing, Roof, (r - 1) * Spacing);

    // On the end roof, behind its screen; the player starts at the first.
    private static Vector3[] Spawns(float side)
    {
        float[] xs = [-4f, -12f, 4f, 12f, -8f, 0f, 8f, -12f, 12f, 0f];
        float[] zs = [54f, 54f, 54f, 54f, 58f, 58f, 58f, 61f, 61f, 62f];
        var points = new Vector3[xs.Length];
        for (int i = 0; i < xs.Length; i++) points[i] = new Vector3(side < 0 ? xs[i] : -xs[i], Roof, zs[i] * side);
        return points;
    }

    /// <summary>A tower block: its body down to the street, the roof slab, parapets on the edges no bridge leaves from, and rooftop plant.</summary>
    private static void Building(PartList p, int c, int r)
    {
        var centre = CellCentre(c, r);
        var top = new MapRect(centre.X - RoofHalf, centre.Z - RoofHalf, centre.X + RoofHalf, centre.Z + RoofHalf);
        var body = ((c + r) % 3) switch { 0 => Surface.Wall, 1 => Surface.ConcreteDark, _ => Surface.SteelBlue };
        p.Block(centre.X, centre.Z, new Vector3(top.Width, Roof - 0.4f, top.Depth), body, PartFlags.Solid);
        // Window bands down the facades, drawn only.
        for (float y = 4f; y < Roof - 2f; y += 4f)
            p.Block(centre.X, centre.Z, new Vector3(top.Width + 0.1f, 1.4f, top.Depth + 0.1f), Surface.Glass, PartFlags.Render, 0f, y);
        p.Slab(top, Roof, 0.4f, Surface.Gravel);
        Parapets(p, c, r, top);
        Plant(p, centre, c * 3 + r);
    }

    private static void Parapets(PartList p, int c, int r, MapRect top)
    {
        foreach (var side in (ReadOnlySpan<Side>)[Side.South, Side.North, Side.West, Side.East])
        {
            var (a, b) = side switch
            {
                Side.South => (new Vector2(top.MinX, top.MinZ + 0.2f), new Vector2(top.MaxX, top.MinZ + 0.2f)),
                Side.North => (new Vector2(top.MinX, top.MaxZ - 0.2f), new Vector2(top.MaxX, top.MaxZ - 0.2f)),
                Side.West => (new Vector2(top.MinX + 0.2f, top.MinZ), new Vector2(top.MinX + 0.2f, top.MaxZ)),
                _ => (new Vector2(top.MaxX - 0.2f, top.MinZ), new Vector2(top.MaxX - 0.2f, top.MaxZ)),
            };
            if (!HasBridge(c, r, side)) { p.Wall(a, b, 1.1f, 0.4f, Surface.Concrete, Roof, PartFlags.SolidCover); continue; }
            // A bridge leaves from the middle of this edge: the parapet stops either side of it.
            var mid = (a + b) * 0.5f;
            var dir = Vector2.Normalize(b - a);
            float gap = BridgeWidth * 0.5f + 0.2f;
            p.Wall(a, mid - dir * gap, 1.1f, 0.4f, Surface.Concrete, Roof, PartFlags.SolidCover);
            p.Wall(mid + dir * gap, b, 1.1f, 0.4f, Surface.Concrete, Roof, PartFlags.SolidCover);
        }
    }

    private static bool HasBridge(int c, int r, Side side)
    {
        var other = side switch { Side.South => (c, r - 1), Side.North => (c, r + 1), Side.West => (c - 1, r), _ => (c + 1, r) };
        foreach (var (a, b) in Bridges)
            if (a == (c, r) && b == other || b == (c, r) && a == other) return true;
        return false;
    }

    /// <summary>A walkway over the gap between two roofs, railed both sides: a long sight line, and nothing to hide behind.</summary>
    private static void Bridge(PartList p, (int C, int R) a, (int C, int R) b)
    {
        var from = CellCentre(a.C, a.R);
        var to = CellCentre(b.C, b.R);
        var dir = Vector3.Normalize(to - from);
        var start = from + dir * (RoofHalf - 0.5f);
        var end = to - dir * (RoofHalf - 0.5f);
        bool alongX = MathF.Abs(dir.X) > 0.5f;
        var r = alongX
            ? new MapRect(MathF.Min(start.X, end.X), from.Z - BridgeWidth * 0.5f, MathF.Max(start.X, end.X), from.Z + BridgeWidth * 0.5f)
            : new MapRect(from.X - BridgeWidth * 0.5f, MathF.Min(start.Z, end.Z), from.X + BridgeWidth * 0.5f, MathF.Max(start.Z, end.Z));
        Side[] rails = alongX ? [Side.South, Side.North] : [Side.West, Side.East];
        p.Deck(r, Roof, rails, surface: Surface.Grating, columns: false);
        // Steel trusses under the walkway, seen from the roofs.
        p.Block(r.Centre.X, r.Centre.Y, new Vector3(alongX ? r.Width : 0.3f, 1f, alongX ? 0.3f : r.Depth), Surface.Rust, PartFlags.Render, 0f, Roof - 1.3f);
    }

    /// <summary>What stands on a roof: a stair house, air-conditioning units, a water tank on legs, skylights; placed by the roof's number.</summary>
    private static void Plant(PartList p, Vector3 c, int n)
    {
        float sx = n % 2 == 0 ? 1f : -1f, sz = n % 3 == 0 ? 1f : -1f;
        // The middle roofs of the sides have no stair house: a bridge lands there, and the end roofs keep their screens.
        if (n is not (1 or 3 or 5 or 7)) p.Block(c.X - 8f * sx, c.Z - 9f * sz, new Vector3(5f, 3.2f, 4f), Surface.Concrete, PartFlags.SolidCover, 0f, Roof);
        for (int i = 0; i < 3; i++)
            p.Block(c.X + (4f + i * 2.6f) * sx, c.Z + 6f * sz, new Vector3(1.8f, 1.3f, 1.8f), Surface.SteelGrey, PartFlags.SolidCover, 0f, Roof);
        p.Drum(c.X + 10f * sx, c.Z - 8f * sz, 3f, 3f, Surface.Wood, PartFlags.SolidCover, Roof + 2f);
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            p.Block(c.X + 10f * sx + dx, c.Z - 8f * sz + dz, new Vector3(0.2f, 2f, 0.2f), Surface.SteelDark, PartFlags.Solid, 0f, Roof);
        p.Block(c.X - 6f * sx, c.Z + 2f * sz, new Vector3(3f, 0.6f, 5f), Surface.Glass, PartFlags.SolidCover, 0f, Roof);
        p.Block(c.X + 2f * sx, c.Z - 2f * sz, new Vector3(0.15f, 7f, 0.15f), Surface.SteelGrey, PartFlags.Solid, 0f, Roof);
    }

    /// <summary>Each side's screen on its end roof: a stair house across the middle and a billboard over the spawn, with the side's water tanks.</summary>
    private static void Screen(PartList p, float side)
    {
        float z = ScreenZ * side;
        p.Wall(new(-ScreenHalfWidth, z), new(ScreenHalfWidth, z), ScreenHeight, 3f, Surface.Concrete, Roof, PartFlags.SolidCover);
        p.Wall(new(-ScreenHalfWidth, z), new(ScreenHalfWidth, z), 3.5f, 0.3f, side < 0 ? Surface.ContainerBlue : Surface.ContainerRed, Roof + ScreenHeight + 0.8f, PartFlags.Render);
        foreach (float x in (ReadOnlySpan<float>)[-ScreenHalfWidth + 1f, 0f, ScreenHalfWidth - 1f])
            p.Block(x, z, new Vector3(0.3f, 0.8f, 0.3f), Surface.SteelDark, PartFlags.Render, 0f, Roof + ScreenHeight);
    }

    /// <summary>The city around: towers beyond the map, taller and shorter, that the fog swallows.</summary>
    private static void Skyline(PartList p)
    {
        for (int i = 0; i < 24; i++)
        {
            float angle = i * MathF.PI * 2f / 24f;
            float distance = 120f + (i % 3) * 30f;
            float height = 30f + (i * 37 % 50);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            p.Block(at.X, at.Y, new Vector3(22f, height, 22f), i % 2 == 0 ? Surface.ConcreteDark : Surface.SteelBlue, PartFlags.Render);
        }
    }
}
