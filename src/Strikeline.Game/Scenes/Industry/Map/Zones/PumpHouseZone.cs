using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The pump house on the river bank: pumps inside, intake pipes out over the quay, a settling basin and a fenced transformer yard.</summary>
internal static class PumpHouseZone
{
    public static readonly MapRect Walls = new(166f, -16f, 190f, 8f);
    private static readonly float[] PumpZ = [-10f, -4f, 2f];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.PumpHouse;
        p.Shell(Walls, 7f, Surface.ConcreteDark, [new(Side.West, 12f, 3f, 3.5f), new(Side.North, 6f, BuildingBuilder.DoorWidth, 2.4f)], Surface.Roof, windows: (4.5f, 6.2f));
        p.Paint(Walls.Inflate(-0.3f), Surface.Concrete);
        foreach (float z in PumpZ) Pump(p, z);
        p.Block(178f, -4f, new Vector3(0.6f, 0.6f, 23f), Surface.SafetyYellow, PartFlags.Render, floorY: 5.8f);
        p.Crate(170f, -13f);
        p.Drums(170f, 5f);
        Basin(p);
        Transformers(p);
    }

    private static void Pump(PartList p, float z)
    {
        p.Block(181f, z, new Vector3(3.2f, 0.6f, 1.8f), Surface.ConcreteDark, PartFlags.SolidCover);
        p.Pipe(new Vector3(179.6f, 1.3f, z), new Vector3(182.4f, 1.3f, z), 1.2f, Surface.SteelBlue, PartFlags.SolidCover);
        // The intake rises overhead, runs out through the wall and the quay and down into the river,
        // leaving the floor free to walk on.
        p.Pipe(new Vector3(182.4f, 1.3f, z), new Vector3(183.6f, 3.1f, z), 0.8f, Surface.Rust);
        p.Pipe(new Vector3(183.6f, 3.1f, z), new Vector3(214f, 3.1f, z), 0.8f, Surface.Rust);
        p.Pipe(new Vector3(214f, 3.1f, z), new Vector3(218f, -2.5f, z), 0.8f, Surface.Rust, PartFlags.Render);
        p.Block(200f + (z + 10f) * 0.2f, z, new Vector3(0.4f, 2.7f, 0.8f), Surface.ConcreteDark, PartFlags.Solid);
    }

    private static void Basin(PartList p)
    {
        var r = new MapRect(170f, 11f, 196f, 19f);
        p.Slab(r.Inflate(-0.4f), -0.8f, 0.2f, Surface.Water, PartFlags.Render);
        p.Wall(new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MinZ), 0.7f, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(r.MinX, r.MaxZ), new Vector2(r.MaxX, r.MaxZ), 0.7f, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(r.MinX, r.MinZ), new Vector2(r.MinX, r.MaxZ), 0.7f, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(r.MaxX, r.MinZ), new Vector2(r.MaxX, r.MaxZ), 0.7f, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        // Water sits below the ground: an unseen lid keeps walkers from dropping into the basin.
        p.Slab(r.Inflate(-0.4f), 0.7f, 0.1f, Surface.Concrete, PartFlags.Collide);
        p.Pipe(new Vector3(184f, 0.5f, 8.5f), new Vector3(184f, 0.5f, 11f), 0.8f, Surface.Rust);
    }

    private static void Transformers(PartList p)
    {
        p.FenceLine([new(154f, -16f), new(154f, -27f), new(165f, -27f), new(165f, -16f), new(161f, -16f)]);
        foreach (var (x, z) in new[] { (157.5f, -23f), (161.5f, -23f), (157.5f, -19f) })
        {
            p.Block(x, z, new Vector3(2.2f, 2.4f, 2f), Surface.SteelGrey, PartFlags.SolidCover);
            p.Block(x, z, new Vector3(2.5f, 1.6f, 0.2f), Surface.SteelDark, PartFlags.Render, floorY: 0.4f);
        }
    }
}
