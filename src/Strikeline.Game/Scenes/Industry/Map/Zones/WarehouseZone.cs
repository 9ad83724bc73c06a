/*
 * Turns a WarehouseLayout into parts, so that different buildings share one set of building steps.
 * Add walks the layout's arrays in turn and hands the finer work to Shutter for wide doors and
 * AisleLines for racks. FloorAt decides whether loose goods rest on the ground or on a mezzanine,
 * which lets the layout list them as flat points, with a Vector2's Y holding the map's z.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Builds a warehouse from its stats: cladding shell with roller doors, racks, mezzanines with stairs and offices, goods on the floor.</summary>
internal static class WarehouseZone
{
    public const float DeckTop = 4.5f;

    public static void Add(PartList p, WarehouseLayout w)
    {
        p.Zone = w.Zone;
        p.Shell(w.Walls, w.Height, Surface.Wall, w.Doors, Surface.Roof, windows: (w.Height - 2.2f, w.Height - 0.8f));
        p.Paint(w.Walls.Inflate(-0.3f), Surface.Concrete);
        p.CeilingStrips(w.Walls.Inflate(-2f), w.Height, 8f);
        foreach (var d in w.Doors)
            if (d.Width >= 4f) Shutter(p, w.Walls, d);
        for (int i = 0; i < w.Racks.Length; i++)
        {
            p.Rack(w.Racks[i].A, w.Racks[i].B, i + (int)w.Walls.MinX);
            AisleLines(p, w.Racks[i].A, w.Racks[i].B);
        }
        foreach (var m in w.Mezzanines)
        {
            p.Deck(m.Deck, DeckTop, m.Railed, m.Gaps);
            // A deck without a stair foot gets no stairs and has to be reached from a neighbouring
            // deck.
            if (m.StairFoot is { } foot) p.Stairs(foot, m.StairYaw, StairsBuilder.Width, DeckTop);
        }
        // Offices are put at DeckTop without asking FloorAt, so their rectangles must lie within a
        // mezzanine.
        foreach (var o in w.Offices)
            p.Shell(o, 3f, Surface.Concrete, [new(Side.West, o.Depth * 0.5f, BuildingBuilder.DoorWidth, 2.3f)], Surface.ConcreteDark, DeckTop, 0.15f, (1.0f, 2.2f));
        // Whether a crate is stacked follows from its z with the fraction dropped: even is
        // stacked, odd is single, so -8 gives a stack and 5 does not.
        foreach (var c in w.Crates) p.Crate(c.X, c.Y, 1.2f, c.X * 7f, stacked: ((int)c.Y & 1) == 0, floorY: FloorAt(w, c));
        foreach (var c in w.Pallets) p.PalletStack(c.X, c.Y, 0f, FloorAt(w, c));
    }

    // Yellow lines on the floor mark the aisle either side of each rack.
    private static void AisleLines(PartList p, Vector2 a, Vector2 b)
    {
        // The two ends of a rack must differ, as normalizing a zero vector gives NaN.
        var along = Vector2.Normalize(b - a);
        var across = new Vector2(-along.Y, along.X) * (RackBuilder.Depth * 0.5f + 0.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            var from = a + across * side - along * 0.6f;
            var to = b + across * side + along * 0.6f;
            p.Wall(from, to, 0.02f, 0.12f, Surface.FloorMarking, 0.03f, PartFlags.Render);
        }
    }

    /// <summary>
    /// A point within a deck's rectangle goes on top of it, so goods cannot be listed for the space
    /// beneath a mezzanine.
    /// </summary>
    private static float FloorAt(WarehouseLayout w, Vector2 at)
    {
        foreach (var m in w.Mezzanines)
            if (m.Deck.Contains(at.X, at.Y)) return DeckTop;
        return 0f;
    }

    // A roller shutter, half raised, hangs in the top of each wide opening.
    private static void Shutter(PartList p, MapRect r, Opening d)
    {
        // Offset runs to the middle of the opening, and on the west and east walls it starts 0.3 m
        // in from MinZ. Warehouse A's east door at 22 is thus centred at z = -28 + 0.3 + 22 =
        // -5.7.
        var c = d.Side switch
        {
            Side.South => new Vector2(r.MinX + d.Offset, r.MinZ),
            Side.North => new Vector2(r.MinX + d.Offset, r.MaxZ),
            Side.West => new Vector2(r.MinX, r.MinZ + 0.3f + d.Offset),
            _ => new Vector2(r.MaxX, r.MinZ + 0.3f + d.Offset),
        };
        bool alongX = d.Side is Side.South or Side.North;
        var size = alongX ? new Vector3(d.Width, 1.2f, 0.4f) : new Vector3(0.4f, 1.2f, d.Width);
        // The top meets the opening's top: a 5 m door keeps 3.8 m clear below.
        p.Block(c.X, c.Y, size, Surface.Door, PartFlags.Solid, 0f, d.Height - 1.2f);
    }
}
