/*
 * Furnishes the entrance on both sides of the gate road, from the fence line at z -150 northwards.
 * Add builds the gate, guard post and gatehouse through helpers, then places the trucks and
 * barriers from tables and paints the bays. The truck table and the bay lines are separate numbers
 * that must agree, and the gate pillars follow the opening in MapBounds.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The main gate: pillars, the guard post and the gatehouse, a barrier chicane, a weighbridge and the truck park east of the road.</summary>
internal static class MainGateZone
{
    // Parked trucks: front bumper position, heading, load.
    private static readonly (float X, float Z, float Yaw, Surface Cab, TruckLoad Load)[] Trucks =
    [
        (64f, -66f, 0f, Surface.ContainerRed, TruckLoad.BoxTrailer),
        (72f, -66f, 0f, Surface.SteelBlue, TruckLoad.Container),
        (88f, -66f, 0f, Surface.TruckWhite, TruckLoad.BoxTrailer),
        (96f, -66f, 0f, Surface.ContainerOrange, TruckLoad.Flatbed),
        (104f, -66f, 0f, Surface.SteelBlue, TruckLoad.Container),
        (64f, -100f, 0f, Surface.TruckWhite, TruckLoad.Container),
        (80f, -100f, 0f, Surface.ContainerGreen, TruckLoad.BoxTrailer),
        (96f, -100f, 0f, Surface.ContainerRed, TruckLoad.Container),
        (108f, -128f, 270f, Surface.SteelBlue, TruckLoad.Flatbed),
    ];

    // Jersey barriers across the inbound road, staggered into a chicane: centre and heading.
    private static readonly (float X, float Z, float Yaw, int Count)[] Barriers =
    [
        (37f, -131f, 90f, 3), (43f, -123f, 90f, 3), (24f, -126f, 90f, 4), (56f, -120f, 0f, 3), (30f, -110f, 0f, 2), (52f, -96f, 0f, 3),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.MainGate;
        Gate(p);
        GuardPost(p);
        Gatehouse(p);
        // The plate's top is at 0.08 m, above the asphalt paint lifted to 0.03 m, so it stays
        // visible. It has no collider and so makes no step in the road.
        p.Slab(new MapRect(40.5f, -118f, 45.5f, -100f), 0.08f, 0.1f, Surface.SteelDark, PartFlags.Render);
        p.Shell(new MapRect(49f, -116f, 53f, -112f), 2.8f, Surface.Concrete, [new(Side.West, 2f, BuildingBuilder.DoorWidth, 2.1f)], Surface.ConcreteDark, windows: (1.1f, 2.2f));
        // The last argument is the truck's own X cut to an integer, so moving a truck along X
        // changes that too.
        foreach (var t in Trucks) p.Truck(t.X, t.Z, t.Yaw, t.Cab, t.Load, (int)t.X);
        foreach (var b in Barriers) p.BarrierRow(b.X, b.Z, b.Yaw, b.Count);
        Bays(p);
        p.Sandbags(new Vector2(20f, -133f), new Vector2(28f, -133f));
        p.Crate(58f, -84f, stacked: true);
        p.Drums(54f, -70f);
        p.PalletStack(28f, -90f);
        p.PalletStack(26f, -70f, 30f);
    }

    private static void Gate(PartList p)
    {
        // Pillars are 1 m wide and centred half a metre outside the opening, so their inner faces
        // land on x 33 and 47 and the full 14 m stays clear.
        foreach (float x in new[] { MapBounds.GateMinX - 0.5f, MapBounds.GateMaxX + 0.5f })
        {
            p.Block(x, -150f, new Vector3(1f, 3.6f, 1f), Surface.Concrete);
            // Slightly wider than the pillar, the band stands 2.5 cm proud on each side, so its
            // faces do not coincide with the concrete.
            p.Block(x, -150f, new Vector3(1.05f, 0.5f, 1.05f), Surface.Hazard, PartFlags.Render, floorY: 2.6f);
        }
        // The open gate leaf covers x 48 to 60, starting at the east pillar's outer face and just
        // inside the fence line, so it blocks none of the opening. Its top at 2.5 m carries the
        // striped rail below.
        p.Block(54f, -149.2f, new Vector3(12f, 2.4f, 0.15f), Surface.FenceGreen, PartFlags.Solid, floorY: 0.1f);
        p.Block(54f, -149.2f, new Vector3(12f, 0.1f, 0.3f), Surface.Hazard, PartFlags.Render, floorY: 2.5f);
    }

    /// <summary>
    /// The arm is 6 m long and turned 100 degrees about its centre at x 46.8, y 4.0. That puts its
    /// low end near x 47.3, y 1.05, beside the top of the 1.1 m post, and its high end near x 46.3,
    /// y 6.95. Move the post and the arm together.
    /// </summary>
    private static void GuardPost(PartList p)
    {
        p.Shell(new MapRect(49f, -141f, 54f, -135f), 3f, Surface.Concrete, [new(Side.West, 3f, BuildingBuilder.DoorWidth, 2.1f), new(Side.North, 2.5f, BuildingBuilder.DoorWidth, 2.1f)], Surface.ConcreteDark, windows: (1.1f, 2.4f));
        p.Block(47.6f, -137f, new Vector3(0.5f, 1.1f, 0.5f), Surface.Hazard);
        // The barrier arm stands raised, leaning back over the road.
        p.Add(new MapPart(PartShape.Box, new Vector3(46.8f, 1.1f + 2.9f, -137f), new Vector3(6f, 0.14f, 0.14f), new Vector3(0, 0, 100f), Surface.Hazard, PartFlags.Render));
    }

    private static void Gatehouse(PartList p)
    {
        var r = new MapRect(18f, -147f, 31f, -137f);
        p.Shell(r, 3.6f, Surface.Wall, [new(Side.East, 5f, BuildingBuilder.DoorWidth, 2.3f), new(Side.North, 3f, BuildingBuilder.DoorWidth, 2.3f)], windows: (1.1f, 2.6f));
        // Door positions count from the wall's first point, so 6 puts the doorway at z -141.
        p.Partition(new Vector2(24f, -147f), new Vector2(24f, -137f), 3.6f, [6f]);
        p.Block(21f, -145f, new Vector3(2.4f, 0.8f, 0.8f), Surface.Wood);
        p.Block(28f, -140f, new Vector3(0.8f, 1.8f, 2f), Surface.SteelGrey);
    }

    private static void Bays(PartList p)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 60f + i * 8f;
            p.Paint(new MapRect(x - 0.1f, -84f, x + 0.1f, -64f), Surface.RoadLine);
            p.Paint(new MapRect(x - 0.1f, -118f, x + 0.1f, -98f), Surface.RoadLine);
        }
    }
}
