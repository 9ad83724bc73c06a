/*
 * Builds the yard around a raised dock, whose rectangle and top height fix the wall, doors, roof,
 * columns and ramp. Add places the dock first, then walks the tables of trucks, containers and
 * pallets, and finishes with single props. Positions in the tables are absolute, so moving Dock
 * does not move the trucks or pallets that belong to it.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The loading yard: a covered dock with trucks backed up to it, a gantry crane over a container transfer lane, forklifts and goods.</summary>
internal static class LoadingYardZone
{
    private const float DockTop = 1.2f;
    private static readonly MapRect Dock = new(-190f, -64f, -110f, -56f);

    // Trucks reversed up to the dock (front bumper, heading south) and a few standing in the yard.
    private static readonly (float X, float Z, float Yaw, Surface Cab, TruckLoad Load)[] Trucks =
    [
        (-182f, -80.5f, 180f, Surface.ContainerBlue, TruckLoad.BoxTrailer),
        (-166f, -80.5f, 180f, Surface.TruckWhite, TruckLoad.Container),
        (-134f, -80.5f, 180f, Surface.ContainerRed, TruckLoad.BoxTrailer),
        (-118f, -80.5f, 180f, Surface.SteelBlue, TruckLoad.Flatbed),
        (-120f, -118f, 270f, Surface.ContainerOrange, TruckLoad.Container),
        (-170f, -142f, 90f, Surface.TruckWhite, TruckLoad.BoxTrailer),
    ];

    // Containers waiting under the crane: block centre, orientation and tiers.
    private static readonly (float X, float Z, bool AlongX, string Tiers)[] Waiting =
    [
        (-172f, -124f, false, "21"), (-128f, -124f, false, "1"), (-172f, -108f, true, "12"), (-128f, -106f, true, "2"), (-150f, -132f, true, "1"),
    ];

    /// <summary>
    /// The yaw comes from the index, 17 degrees more per entry, so reordering the list turns the
    /// stacks. A stack meant for the dock needs Z above -62, or Add puts it at ground level.
    /// </summary>
    private static readonly (float X, float Z)[] Pallets =
    [
        (-186f, -60f), (-176f, -59f), (-160f, -61f), (-150f, -59f), (-126f, -60f), (-142f, -88f), (-156f, -92f), (-190f, -110f), (-112f, -96f), (-140f, -144f),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.LoadingYard;
        DockPlatform(p);
        p.GantryCrane(-150f, -140f, -98f, 17f, -116f, 5);
        foreach (var t in Trucks) p.Truck(t.X, t.Z, t.Yaw, t.Cab, t.Load, (int)t.X);
        // The last argument follows the index, so a new entry is best added at the end to leave
        // the earlier blocks as they are.
        for (int i = 0; i < Waiting.Length; i++) p.ContainerBlock(Waiting[i].X, Waiting[i].Z, Waiting[i].AlongX, Waiting[i].Tiers, 40 + i);
        for (int i = 0; i < Pallets.Length; i++)
            p.PalletStack(Pallets[i].X, Pallets[i].Z, i * 17f, Pallets[i].Z > -62f ? DockTop : 0f);
        p.Forklift(-145f, -70f, 200f);
        p.Forklift(-178f, -96f, 90f);
        p.Drums(-118f, -140f, 3);
        p.Crate(-104f, -76f, stacked: true);
        p.Crate(-106f, -86f, 1.4f, 20f);
        p.Shell(new MapRect(-197f, -100f, -189f, -92f), 2.8f, Surface.Wall, [new(Side.East, 4f, BuildingBuilder.DoorWidth, 2.1f)], windows: (1.0f, 2.1f));
        p.Paint(new MapRect(-192f, -145f, -108f, -143f), Surface.Hazard);
    }

    /// <summary>
    /// The ramp falls 1.2 m over 8 m, a slope of 0.15, which is the tangent of 8.53 degrees. Its
    /// centre sits 0.25 m below half the dock height because the box is 0.5 m thick and its top
    /// face must meet the dock. A new DockTop needs a new angle.
    /// </summary>
    private static void DockPlatform(PartList p)
    {
        p.Slab(Dock, DockTop, DockTop, Surface.Concrete);
        p.Paint(Dock with { MaxZ = Dock.MinZ + 0.4f }, Surface.Hazard, DockTop);
        // A ramp at the east end lets the player walk up; its slope is under 10°.
        p.Add(new MapPart(PartShape.Box, new Vector3(Dock.MaxX + 4f, DockTop * 0.5f - 0.25f, -60f), new Vector3(8.2f, 0.5f, 8f), new Vector3(0, 0, -8.53f), Surface.Concrete, PartFlags.Solid));
        // At 0.4 m thick, the wall's south face falls on z -56, the dock's north edge.
        p.Wall(new Vector2(Dock.MinX, -55.8f), new Vector2(Dock.MaxX, -55.8f), 6.4f, 0.4f, Surface.Wall, DockTop);
        // Seven doors, from x -184 to -112, lie flat against the wall's face. They are only drawn;
        // the wall behind them does the blocking.
        for (float x = Dock.MinX + 6f; x < Dock.MaxX; x += 12f)
            p.Block(x, -56.1f, new Vector3(4f, 3.6f, 0.2f), Surface.Door, PartFlags.Render, floorY: DockTop);
        // The roof's underside is at 7.5 m while the wall and columns reach 7.6 m, so they run
        // into it and leave no slit.
        p.Slab(new MapRect(Dock.MinX - 1f, -66f, Dock.MaxX + 1f, -55.6f), DockTop + 6.6f, 0.3f, Surface.Roof);
        for (float x = Dock.MinX + 1f; x <= Dock.MaxX; x += 10f)
            p.Block(x, -63.2f, new Vector3(0.35f, 6.4f, 0.35f), Surface.SteelBlue, PartFlags.Solid, floorY: DockTop);
    }
}
