/*
 * Turns a hand-written table of place definitions into finished `MapPlace` records the first time
 * `All` is read. `Resolve` walks the table in order, and a row's position gives the place its
 * number, which in turn sets how many spawn points are asked for. `CoverSpots` supplies those
 * points, the start yaw is computed from the start and area centre, and the rest is copied from
 * the row. The results are kept for the life of the process, and `PlaceObjects` reads them to
 * create the named scene objects.
 */
using System.Numerics;
using static Strikeline.Game.Scenes.Industry.Map.EngagementRange;
using static Strikeline.Game.Scenes.Industry.Map.MapZone;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The 30 mission places of the compound, in the order the missions grow harder: the first ones
/// each in one zone, the later ones across two or three. Each has a start, an enemy area and
/// spawn points behind cover; later places need more points because their levels field more enemies.
/// </summary>
public static class MapPlaces
{
    /// <summary>
    /// Kept by hand: `Resolve` sizes its result from the table, so adding or removing a row means
    /// changing this number too.
    /// </summary>
    public const int Count = 30;

    /// <summary>
    /// Must stay above `Definitions`, because static fields initialise in textual order and the
    /// rows would otherwise capture null. The ground-only rows share this one array, so writing to
    /// it would change them all.
    /// </summary>
    private static readonly float[] Ground = [0f];

    // Zones, start, area centre, radius, range, floors the enemies may stand on.
    private static readonly PlaceDefinition[] Definitions =
    [
        new([MainGate], new(40f, 0f, -146f), new(40f, 0f, -124f), 20f, Close, Ground),
        new([LoadingYard], new(-108f, 0f, -140f), new(-150f, 0f, -105f), 28f, Medium, [0f, 1.2f]),
        new([ContainerStacks], new(-43f, 0f, -146f), new(-43f, 0f, -112f), 22f, Close, Ground),
        new([WarehouseA], new(-177f, 0f, -34f), new(-165f, 0f, -6f), 26f, Close, [0f, 4.5f]),
        new([TankFarm], new(-72f, 0f, 70f), new(-160f, 0f, 77f), 34f, Long, Ground),
        new([ProcessingHall], new(-40f, 0f, 39f), new(-20f, 0f, 76f), 32f, Close, [0f, 6f]),
        new([OfficeBlock], new(92f, 0f, -28.5f), new(92f, 0f, -4f), 30f, Close, [0f, 4.3f]),
        new([RailSpur], new(52f, 0f, 64f), new(120f, 0f, 72f), 40f, Medium, [0f, 1.1f, 4.8f]),
        new([PumpHouse], new(150f, 0f, 17f), new(176f, 0f, -6f), 24f, Medium, Ground),
        new([ControlTower], new(-92f, 0f, 12f), new(-38f, 0f, -5f), 32f, Long, Ground),
        new([WarehouseB], new(138f, 0f, -56f), new(160f, 0f, -100f), 34f, Close, [0f, 4.5f]),
        new([ContainerStacks], new(-97f, 0f, -47f), new(-60f, 0f, -76f), 22f, Close, Ground),
        new([LoadingYard, ContainerStacks], new(-192f, 0f, -146f), new(-118f, 0f, -100f), 34f, Medium, [0f, 1.2f]),
        new([MainGate, WarehouseB], new(40f, 0f, -60f), new(100f, 0f, -92f), 32f, Medium, Ground),
        new([WarehouseA, ControlTower], new(-150f, 0f, -38f), new(-118f, 0f, -8f), 30f, Medium, [0f, 4.5f]),
        new([TankFarm, ProcessingHall], new(-128f, 0f, 38f), new(-76f, 0f, 78f), 36f, Long, [0f, 6f]),
        new([ProcessingHall, RailSpur], new(40f, 0f, 112f), new(40f, 0f, 70f), 36f, Medium, [0f, 1.1f, 6f]),
        new([OfficeBlock, PumpHouse], new(100f, 0f, 28f), new(148f, 0f, -6f), 34f, Medium, [0f, 4.3f]),
        new([ContainerStacks, MainGate], new(0f, 0f, -146f), new(22f, 0f, -108f), 30f, Close, Ground),
        new([ControlTower, OfficeBlock], new(-20f, 0f, 19f), new(66f, 0f, -8f), 34f, Long, [0f, 4.3f, 8.6f]),
        new([RailSpur, PumpHouse], new(120f, 0f, 44f), new(176f, 0f, 30f), 32f, Medium, [0f, 1.1f]),
        new([WarehouseB, OfficeBlock, PumpHouse], new(110f, 0f, -48f), new(152f, 0f, -38f), 40f, Medium, [0f, 4.5f]),
        new([TankFarm, RailSpur], new(-100f, 0f, 121f), new(-150f, 0f, 118f), 30f, Long, Ground),
        new([LoadingYard, WarehouseA, ControlTower], new(-124f, 0f, -140f), new(-140f, 0f, -45f), 42f, Medium, [0f, 1.2f, 4.5f]),
        new([ContainerStacks, ControlTower], new(-92f, 0f, -28f), new(-30f, 0f, -48f), 36f, Close, Ground),
        new([ProcessingHall, TankFarm, ControlTower], new(-100f, 0f, 28f), new(-60f, 0f, 36f), 40f, Medium, [0f, 6f]),
        new([MainGate, ContainerStacks, LoadingYard], new(40f, 0f, -146f), new(-75f, 0f, -100f), 45f, Long, [0f, 1.2f]),
        new([OfficeBlock, RailSpur, ProcessingHall], new(120f, 0f, 30f), new(60f, 0f, 40f), 45f, Medium, [0f, 1.1f, 4.3f, 6f, 8.6f]),
        new([WarehouseA, TankFarm, RailSpur], new(-120f, 0f, 28f), new(-170f, 0f, 70f), 50f, Long, [0f, 4.5f]),
        new([ControlTower, ContainerStacks, MainGate], new(-40f, 0f, 18f), new(-10f, 0f, -50f), 50f, Long, Ground),
    ];

    /// <summary>
    /// The default `Lazy` mode runs `Resolve` once even when threads race for it. If it throws, the
    /// exception is kept and rethrown on later reads.
    /// </summary>
    private static readonly Lazy<MapPlace[]> Resolved = new(Resolve);

    /// <summary>The places by number − 1.</summary>
    public static IReadOnlyList<MapPlace> All => Resolved.Value;

    /// <summary>How many spawn points place <paramref name="number"/> gets: 8 for the first six, rising by 2 every six places to 16.</summary>
    public static int SpawnCountFor(int number) => 8 + 2 * ((number - 1) / 6);

    private static MapPlace[] Resolve()
    {
        var finder = new CoverSpots(MapLayout.Parts.Parts);
        var places = new MapPlace[Definitions.Length];
        for (int i = 0; i < Definitions.Length; i++)
        {
            var d = Definitions[i];
            // `SpawnCountFor` counts from 1, hence `i + 1`: rows 0 to 5 ask for 8 points, row 6
            // for 10 and row 29 for 16.
            var spawns = finder.Find(d, SpawnCountFor(i + 1), MinimumDistance(d.Range));
            // X comes before Z so that 0 degrees points along +Z and positive angles turn towards
            // +X; height is ignored. Place 2 has differences of -42 in X and 35 in Z, which gives
            // about -50.2 degrees.
            float yaw = MathF.Atan2(d.Centre.X - d.Start.X, d.Centre.Z - d.Start.Z) * 180f / MathF.PI;
            places[i] = new MapPlace(i + 1, d.Zones, d.Start, yaw, d.Centre, d.Radius, d.Range, spawns.ToArray());
        }
        return places;
    }

    /// <summary>
    /// The last arm covers `Long` and any value added to the enum later, so a new range gets 35
    /// until it has its own arm.
    /// </summary>
    private static float MinimumDistance(EngagementRange range) => range switch { Close => 8f, Medium => 15f, _ => 35f };
}
