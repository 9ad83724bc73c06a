/*
 * Lays out the railway area on a shared PartList: tracks first, then the wagons on them, then the
 * platform and the goods scattered around. Wagons are placed by plain coordinates, so their z has
 * to equal one of the track values or they stand off the rails. LoadingPlatform builds everything
 * that rests on the raised slab and passes PlatformTop as the floor height for it.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The rail spur: the main line along the north fence, three sidings in the north-east with a
/// loading platform and a gantry over the tank wagons, and wagons standing in rakes with gaps.
/// </summary>
internal static class RailSpurZone
{
    /// <summary>
    /// Both heights are measured from the ground, so the gantry deck is 3.7 m above the platform.
    /// </summary>
    public const float PlatformTop = 1.1f, GantryTop = 4.8f;
    public static readonly float[] SidingZ = [56f, 72f, 88f];
    public static readonly float[] MainLineZ = [130f, 137f];
    /// <summary>
    /// Lies between the first two sidings, with each long edge 3.5 m from the track line it faces:
    /// 59.5 - 56 and 72 - 68.5.
    /// </summary>
    public static readonly MapRect Platform = new(60f, 59.5f, 180f, 68.5f);

    private static readonly (float X, float Z, WagonKind Kind)[] Wagons =
    [
        (70f, 56f, WagonKind.Box), (86f, 56f, WagonKind.Box), (118f, 56f, WagonKind.Tank), (133f, 56f, WagonKind.Tank), (148f, 56f, WagonKind.Tank),
        (100f, 72f, WagonKind.Flat), (150f, 72f, WagonKind.Box), (166f, 72f, WagonKind.Box),
        (65f, 88f, WagonKind.Flat), (95f, 88f, WagonKind.Box), (111f, 88f, WagonKind.Box), (160f, 88f, WagonKind.Tank),
        (-150f, 130f, WagonKind.Tank), (-135f, 130f, WagonKind.Tank), (-120f, 130f, WagonKind.Tank), (20f, 130f, WagonKind.Box), (35f, 130f, WagonKind.Box),
        (50f, 130f, WagonKind.Box), (120f, 130f, WagonKind.Flat), (-60f, 137f, WagonKind.Box), (-45f, 137f, WagonKind.Flat), (80f, 137f, WagonKind.Tank), (95f, 137f, WagonKind.Tank),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.RailSpur;
        foreach (float z in MainLineZ) p.Track(-196f, 196f, z);
        foreach (float z in SidingZ) p.Track(50f, 192f, z);
        // The index goes along with each wagon, so inserting or reordering entries changes the
        // number that later wagons receive.
        for (int i = 0; i < Wagons.Length; i++) p.Wagon(Wagons[i].X, Wagons[i].Z, Wagons[i].Kind, i);
        LoadingPlatform(p);
        p.Shell(new MapRect(176f, 98f, 184f, 106f), 3.5f, Surface.Concrete, [new(Side.West, 4f, BuildingBuilder.DoorWidth, 2.3f)], Surface.ConcreteDark, windows: (1.2f, 2.8f));
        p.Crate(176f, 112f, stacked: true);
        p.Drums(58f, 112f);
        p.PipePile(140f, 112f, true, 5);
        p.CableReel(170f, 44f, true);
        p.PipePile(188f, 42f, false, 3, 6f);
        p.Crate(160f, 46f, stacked: true);
        p.BarrierRow(178f, 50f, 90f, 3);
        p.Crate(124f, 80f);
        p.Barrier(138f, 79.5f, 90f);
        p.Drums(84f, 80f);
    }

    /// <summary>
    /// The ramp's figures fit the current PlatformTop: 8.2 m tilted by 7.8 degrees rises about 1.1
    /// m. A new platform height needs a new angle or length, as only the box's centre follows the
    /// constant.
    /// </summary>
    private static void LoadingPlatform(PartList p)
    {
        p.Slab(Platform, PlatformTop, PlatformTop, Surface.Concrete);
        p.Paint(Platform with { MaxZ = Platform.MinZ + 0.4f }, Surface.Hazard, PlatformTop);
        p.Paint(Platform with { MinZ = Platform.MaxZ - 0.4f }, Surface.Hazard, PlatformTop);
        // A gentle ramp down from the west end of the platform.
        p.Add(new MapPart(PartShape.Box, new Vector3(Platform.MinX - 4f, PlatformTop * 0.5f - 0.25f, 64f), new Vector3(8.2f, 0.5f, 9f), new Vector3(0, 0, 7.8f), Surface.Concrete, PartFlags.Solid));
        var gantry = new MapRect(108f, 59.6f, 142f, 62.2f);
        p.Deck(gantry, GantryTop, [Side.North, Side.South, Side.East, Side.West], [new(Side.West, 1.4f, DeckBuilder.StairGap)], floorY: PlatformTop);
        // The foot stands on the platform, so the climb is the difference of the two heights. Its
        // z of 61 matches the west gap, 59.6 + 1.4.
        p.Stairs(new Vector3(gantry.MinX - 8.75f, PlatformTop, 61f), 90f, StairsBuilder.Width, GantryTop - PlatformTop);
        // Arms slope from the gantry out over the tank wagons at z = 56. They stand at x = 112,
        // 119.5, 127 and 134.5; the next would be 142, which the test excludes.
        for (float x = 112f; x < 142f; x += 7.5f)
            p.Pipe(new Vector3(x, GantryTop + 0.4f, 60.5f), new Vector3(x, GantryTop - 0.4f, 57f), 0.3f, Surface.SteelGrey, PartFlags.Render);
        foreach (var (x, z) in new[] { (70f, 64f), (84f, 66f), (96f, 63f), (150f, 65f), (164f, 63f) }) p.PalletStack(x, z, x, PlatformTop);
        p.Crate(100f, 66f, floorY: PlatformTop);
        p.Crate(172f, 66f, stacked: true, floorY: PlatformTop);
    }
}
