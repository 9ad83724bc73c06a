/*
 * Stacks two storeys inside one outline, Walls, and hangs the stair, roof and facade on it. Add
 * raises the ground walls, lays the upper floor between them, then raises the upper walls on top;
 * a loop fits out both storeys with the same rooms and furniture. The stair, the upper door and
 * the gap in the roof parapet are placed by separate numbers that have to agree. Cars and their
 * bay lines come last and do not depend on the building.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The office block: two storeys of rooms off a central corridor, an outside stair to the upper
/// floor and the roof, a parapet roof with plant for cover, and the staff car park beside it.
/// </summary>
internal static class OfficeBlockZone
{
    /// <summary>
    /// RoofTop is twice UpperFloor, so both outside flights climb the same 4.3 m.
    /// </summary>
    public const float UpperFloor = 4.3f, RoofTop = 8.6f;
    public static readonly MapRect Walls = new(62f, -24f, 122f, 14f);
    private const float CorridorSouth = -6f, CorridorNorth = -2f;

    // The outside stair climbs north along the east wall: two flights, a landing at the upper door, one at the roof.
    private const float FirstFlightFoot = -23.5f, UpperDoorZ = -12.35f, RoofLandingZ = -0.2f;

    /// <summary>
    /// Offsets on the west and east sides count from 0.3 m inside the south wall: -24 + 0.3 + 19.7
    /// gives z -4, the middle of the corridor. The south door's 30 counts from the corner and gives
    /// x 92, under the canopy.
    /// </summary>
    private static readonly Opening[] GroundDoors =
    [
        new(Side.South, 30f, 2.4f, 2.6f), new(Side.West, 19.7f, BuildingBuilder.DoorWidth, 2.4f), new(Side.East, 19.7f, BuildingBuilder.DoorWidth, 2.4f), new(Side.North, 10f, BuildingBuilder.DoorWidth, 2.4f), new(Side.North, 50f, BuildingBuilder.DoorWidth, 2.4f),
    ];

    // Desks and cabinets per storey, as (x, z, is a cabinet).
    private static readonly (float X, float Z, bool Cabinet)[] Furniture =
    [
        (68f, -18f, false), (72f, -12f, false), (75f, -22f, true), (86f, -16f, false), (98f, -12f, false), (92f, -20f, true),
        (112f, -18f, false), (118f, -10f, true), (68f, 6f, false), (76f, 10f, true), (90f, 4f, false), (96f, 10f, false), (108f, 6f, false), (116f, 12f, true),
    ];

    private static readonly (float X, float Z, float Yaw, Surface Colour)[] Cars =
    [
        (130f, -18f, 0f, Surface.ContainerRed), (136f, -18f, 0f, Surface.TruckWhite), (148f, -18f, 0f, Surface.SteelBlue), (130f, 6f, 180f, Surface.SteelGrey),
        (142f, 6f, 180f, Surface.ContainerBlue), (148f, 6f, 180f, Surface.TruckWhite), (139f, -6f, 90f, Surface.ContainerGreen),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.OfficeBlock;
        p.Shell(Walls, UpperFloor, Surface.Concrete, GroundDoors, null, windows: (1.0f, 2.8f));
        // Shrunk by the 0.3 m wall thickness, the slab fits between the walls instead of cutting
        // through to their outer faces.
        p.Slab(Walls.Inflate(-0.3f), UpperFloor, 0.3f, Surface.ConcreteDark);
        // The door's world Z becomes an offset along the east wall: -12.35 + 24 - 0.3 = 11.35. The
        // walls end at 8.3 m, 0.3 m below RoofTop.
        p.Shell(Walls, UpperFloor - 0.3f, Surface.Concrete, [new(Side.East, UpperDoorZ - Walls.MinZ - 0.3f, BuildingBuilder.DoorWidth, 2.3f)], Surface.ConcreteDark, UpperFloor, windows: (1.0f, 2.8f));
        foreach (float floor in new[] { 0f, UpperFloor })
        {
            Rooms(p, floor);
            p.CeilingStrips(new MapRect(Walls.MinX + 1f, CorridorSouth, Walls.MaxX - 1f, CorridorNorth), floor + UpperFloor - 0.3f, 4f);
            foreach (var f in Furniture) Furnish(p, f, floor);
        }
        OutsideStair(p);
        Roof(p);
        Facade(p);
        foreach (var c in Cars) p.Car(c.X, c.Z, c.Yaw, c.Colour);
        // Five lines from x 127 to 151 bound four bays centred on 130, 136, 142 and 148, which the
        // parked cars use; the car at x 139 stands across them.
        for (float x = 127f; x <= 151f; x += 6f) p.Paint(new MapRect(x - 0.08f, -21f, x + 0.08f, 9f), Surface.RoadLine);
    }

    private static void Rooms(PartList p, float floor)
    {
        // On the ground storey 4.0 m reaches the underside of the upper slab; upstairs the walls
        // are 3.7 m. The exact test against zero works because Add passes the literal 0.
        float h = floor == 0f ? UpperFloor - 0.3f : UpperFloor - 0.6f;
        float x0 = Walls.MinX + 0.3f, x1 = Walls.MaxX - 0.3f;
        // Doors are given as world X less the wall's start, so 70 becomes 7.7. Each of the three
        // rooms on a side gets one door, so moving a cross wall below past a door would leave a
        // room shut.
        p.Partition(new Vector2(x0, CorridorSouth), new Vector2(x1, CorridorSouth), h, [70f - x0, 92f - x0, 114f - x0], floor);
        p.Partition(new Vector2(x0, CorridorNorth), new Vector2(x1, CorridorNorth), h, [72f - x0, 92f - x0, 112f - x0], floor);
        foreach (float x in new[] { 78f, 106f }) p.Wall(new Vector2(x, Walls.MinZ + 0.3f), new Vector2(x, CorridorSouth), h, 0.15f, Surface.Concrete, floor);
        foreach (float x in new[] { 82f, 102f }) p.Wall(new Vector2(x, CorridorNorth), new Vector2(x, Walls.MaxZ - 0.3f), h, 0.15f, Surface.Concrete, floor);
    }

    private static void Furnish(PartList p, (float X, float Z, bool Cabinet) f, float floor)
    {
        if (f.Cabinet) p.Block(f.X, f.Z, new Vector3(0.6f, 1.4f, 1.8f), Surface.SteelGrey, PartFlags.SolidCover, 0f, floor);
        else p.Block(f.X, f.Z, new Vector3(1.8f, 0.8f, 0.9f), Surface.Wood, PartFlags.SolidCover, 0f, floor);
    }

    /// <summary>
    /// Stairs returns the length a flight covers on the ground, and each landing starts where its
    /// flight ends. UpperDoorZ and RoofLandingZ are not computed from it: they fit a run of 10.15
    /// m, since -23.5 + 10.15 + 1 = -12.35 is the middle of the first landing, and the next flight
    /// gives -0.2 in the same way. A change of slope, foot or floor height means working both out
    /// again.
    /// </summary>
    private static void OutsideStair(PartList p)
    {
        const float x = 123.4f;
        float up = p.Stairs(new Vector3(x, 0f, FirstFlightFoot), 0f, StairsBuilder.Width, UpperFloor);
        float landing = FirstFlightFoot + up;
        // The landing reaches under the door's threshold, so the upper floor and the landing meet without a gap.
        p.Deck(new MapRect(Walls.MaxX - 0.4f, landing, 124.4f, landing + 2f), UpperFloor, [Side.East], columns: true);
        float roof = landing + 2f + p.Stairs(new Vector3(x, UpperFloor, landing + 2f), 0f, StairsBuilder.Width, RoofTop - UpperFloor);
        p.Deck(new MapRect(122.1f, roof, 124.4f, roof + 2f), RoofTop, [Side.East, Side.North], columns: true);
    }

    // Concrete piers break the window bands; a canopy marks the main door.
    private static void Facade(PartList p)
    {
        var r = Walls;
        for (float x = r.MinX + 6f; x < r.MaxX - 1f; x += 6f)
        {
            // Skips the pier at x 92, which would stand in front of the main door; the north side
            // loses its pier there as well.
            if (MathF.Abs(x - 92f) < 2f) continue;
            p.Block(x, r.MinZ - 0.15f, new Vector3(0.6f, RoofTop + 0.9f, 0.3f), Surface.Concrete);
            p.Block(x, r.MaxZ + 0.15f, new Vector3(0.6f, RoofTop + 0.9f, 0.3f), Surface.Concrete);
        }
        p.Slab(new MapRect(89f, -27.5f, 95f, -24f), 3.3f, 0.25f, Surface.ConcreteDark);
        // The posts are 3.05 m tall, the canopy's top of 3.3 m less its 0.25 m thickness.
        foreach (float x in new[] { 89.4f, 94.6f }) p.Block(x, -27.1f, new Vector3(0.25f, 3.05f, 0.25f), Surface.SteelGrey);
    }

    private static void Roof(PartList p)
    {
        var r = Walls;
        const float h = 1.0f;
        p.Wall(new Vector2(r.MinX, r.MinZ + 0.15f), new Vector2(r.MaxX, r.MinZ + 0.15f), h, 0.3f, Surface.Concrete, RoofTop);
        p.Wall(new Vector2(r.MinX, r.MaxZ - 0.15f), new Vector2(r.MaxX, r.MaxZ - 0.15f), h, 0.3f, Surface.Concrete, RoofTop);
        p.Wall(new Vector2(r.MinX + 0.15f, r.MinZ), new Vector2(r.MinX + 0.15f, r.MaxZ), h, 0.3f, Surface.Concrete, RoofTop);
        // The east parapet is built in two lengths that leave 2.2 m open around RoofLandingZ, just
        // wider than the 2 m landing, so the stair leads onto the roof.
        p.Wall(new Vector2(r.MaxX - 0.15f, r.MinZ), new Vector2(r.MaxX - 0.15f, RoofLandingZ - 1.1f), h, 0.3f, Surface.Concrete, RoofTop);
        p.Wall(new Vector2(r.MaxX - 0.15f, RoofLandingZ + 1.1f), new Vector2(r.MaxX - 0.15f, r.MaxZ), h, 0.3f, Surface.Concrete, RoofTop);
        (float X, float Z)[] units = [(70f, -14f), (80f, 4f), (92f, -16f), (100f, 6f), (112f, -12f), (116f, 8f)];
        foreach (var u in units) p.Block(u.X, u.Z, new Vector3(2.6f, 1.5f, 2f), Surface.SteelGrey, PartFlags.SolidCover, 0f, RoofTop);
        p.Drum(88f, -4f, 3f, 2.5f, Surface.SteelBlue, PartFlags.SolidCover, RoofTop);
        // The mast is drawn only and does not block movement.
        p.Block(66f, 10f, new Vector3(0.15f, 6f, 0.15f), Surface.SteelGrey, PartFlags.Render, 0f, RoofTop);
    }
}
