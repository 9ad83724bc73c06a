using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The control tower in the middle of the compound: a concrete shaft with four flights of outside
/// stairs to a glazed cab and a balcony 16 m up, on an open apron with scattered cover.
/// </summary>
internal static class ControlTowerZone
{
    public const float CabFloor = 16f;
    public static readonly MapRect Shaft = new(-43f, -8f, -37f, -2f);
    private const float FlightRise = 4f, StairWidth = StairsBuilder.Width;

    public static void Add(PartList p)
    {
        p.Zone = MapZone.ControlTower;
        p.Slab(Shaft, CabFloor, CabFloor, Surface.Concrete);
        Flights(p);
        p.Shell(Shaft, 3f, Surface.Concrete, [new(Side.South, 1.5f, BuildingBuilder.DoorWidth, 2.2f)], Surface.ConcreteDark, CabFloor, 0.2f, (1.0f, 2.7f));
        p.Slab(Shaft.Inflate(1.2f), CabFloor + 3.6f, 0.25f, Surface.SteelDark);
        p.Block(-40f, -4f, new Vector3(2.4f, 0.9f, 0.8f), Surface.SteelGrey, PartFlags.SolidCover, 0f, CabFloor);
        p.Block(-41f, -6.6f, new Vector3(0.15f, 4f, 0.15f), Surface.SteelGrey, PartFlags.Render, 0f, CabFloor + 3.6f);
        Workshop(p);
        Apron(p);
    }

    // Four steep flights climb clockwise round the shaft, one per face, with a landing at each
    // corner: a lookout for the player; enemies are not placed up there, since the navigation grid
    // cannot climb flights this steep.
    private static void Flights(PartList p)
    {
        var s = Shaft;
        float w = StairWidth;
        p.Stairs(new Vector3(s.MinX, 0f, s.MinZ - w * 0.5f), 90f, w, FlightRise, steep: true);
        p.Deck(new MapRect(s.MaxX, s.MinZ - w, s.MaxX + w, s.MinZ), FlightRise, [Side.South, Side.East], columns: true);
        p.Stairs(new Vector3(s.MaxX + w * 0.5f, FlightRise, s.MinZ), 0f, w, FlightRise, steep: true);
        p.Deck(new MapRect(s.MaxX, s.MaxZ, s.MaxX + w, s.MaxZ + w), FlightRise * 2f, [Side.North, Side.East], columns: true);
        p.Stairs(new Vector3(s.MaxX, FlightRise * 2f, s.MaxZ + w * 0.5f), 270f, w, FlightRise, steep: true);
        p.Deck(new MapRect(s.MinX - w, s.MaxZ, s.MinX, s.MaxZ + w), FlightRise * 3f, [Side.North, Side.West], columns: true);
        p.Stairs(new Vector3(s.MinX - w * 0.5f, FlightRise * 3f, s.MaxZ), 180f, w, FlightRise, steep: true);
        // The last flight arrives on the balcony that runs along the south face of the cab.
        p.Deck(new MapRect(s.MinX - w, s.MinZ - w, s.MaxX + w, s.MinZ), CabFloor, [Side.South, Side.East, Side.West], columns: false);
        p.RailLine(new Vector3(s.MaxX, CabFloor, s.MinZ - 0.05f), new Vector3(s.MaxX + w, CabFloor, s.MinZ - 0.05f));
    }

    private static void Workshop(PartList p)
    {
        var r = new MapRect(-110f, -24f, -95f, -10f);
        p.Shell(r, 4.5f, Surface.Wall, [new(Side.East, 7f, 4f, 3.5f), new(Side.South, 5f, BuildingBuilder.DoorWidth, 2.3f)], windows: (2.4f, 3.6f));
        p.Block(-106f, -20f, new Vector3(3f, 0.9f, 1f), Surface.SteelGrey, PartFlags.SolidCover);
        p.Block(-100f, -14f, new Vector3(1.4f, 1.6f, 1.4f), Surface.SteelBlue, PartFlags.SolidCover);
    }

    // A row of site cabins east of the tower: small rooms with a door and a window each.
    private static void SiteCabins(PartList p)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = -22f + i * 7f;
            p.Shell(new MapRect(x, 4f, x + 6f, 8.5f), 2.7f, Surface.Wall, [new(Side.South, 1.5f, BuildingBuilder.DoorWidth, 2.1f)], Surface.ConcreteDark, windows: (1.0f, 2.0f));
            p.Block(x + 4f, 7f, new Vector3(1.6f, 0.8f, 0.8f), Surface.Wood, PartFlags.SolidCover);
        }
    }

    private static void Apron(PartList p)
    {
        p.PipePile(-75f, -20f, true);
        p.PipePile(0f, 10f, false);
        foreach (var (x, z, axisX) in new[] { (-60f, 8f, true), (-20f, -22f, false), (10f, -15f, true) }) p.CableReel(x, z, axisX);
        foreach (var (x, z, yaw, n) in new[] { (-85f, 5f, 0f, 3), (-5f, -25f, 90f, 4), (20f, 5f, 0f, 3), (-55f, -18f, 90f, 3) }) p.BarrierRow(x, z, yaw, n);
        foreach (var (x, z) in new[] { (-65f, -10f), (-30f, 12f), (5f, 0f), (25f, -20f), (-88f, -8f) }) p.Crate(x, z, 1.2f, x, stacked: x > 0);
        p.Truck(-10f, 15f, 90f, Surface.ContainerOrange, TruckLoad.Flatbed, 3);
        p.Container(-92f, -24f, 0, true, Surface.ContainerGreen);
        p.Container(28f, 12f, 0, false, Surface.ContainerBlue);
        p.Drums(-48f, 10f);
        p.Forklift(-28f, -14f, 30f);
        SiteCabins(p);
        p.Truck(-70f, -2f, 180f, Surface.TruckWhite, TruckLoad.BoxTrailer, 8);
        p.ContainerBlock(12f, -22f, true, "21", 77);
        p.ContainerBlock(-118f, 10f, false, "1", 78);
        p.Bullet(-14f, 2f, 2.6f, 9f, true, Surface.SafetyYellow);
        foreach (var (x, z) in new[] { (-80f, -24f), (-48f, -22f), (-4f, 16f), (30f, -6f), (-60f, 14f) }) p.PalletStack(x, z, x);
    }
}
