using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Multiplayer;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Ruins;

/// <summary>
/// The ruins: a bombed town of 140 × 140 m around its square. Each side spawns behind a broken
/// terrace wall at its end; the west and east quarters are rows of gutted two-storey houses with
/// narrow lanes between them, their upper floors open to the sky and reached by outside stairs;
/// the square in the middle has the fountain, rubble and a wrecked car; the church stands on its east side.
/// </summary>
public static class RuinsLayout
{
    public const float Half = 70f, UpperFloor = 3.3f;

    /// <summary>The spawn screens stand this far north and south of the middle, and reach this far to each side.</summary>
    public const float ScreenZ = 48f, ScreenHalfWidth = 34f, ScreenHeight = 4.5f;

    private static readonly Lazy<TeamMap> Built = new(Build);

    public static TeamMap Map => Built.Value;

    // The west quarter's house footprints (west x, south z, width, depth), in two columns with
    // lanes between; the east quarter is the same turned half round.
    private static readonly (float X, float Z, float W, float D)[] WestHouses =
    [
        (-64f, -38f, 10f, 9f), (-50f, -38f, 9f, 10f),
        (-64f, -22f, 10f, 10f), (-50f, -20f, 9f, 8f),
        (-64f, -5f, 10f, 10f), (-50f, -4f, 9f, 9f),
        (-64f, 12f, 10f, 9f), (-50f, 12f, 9f, 10f),
        (-64f, 28f, 10f, 10f), (-50f, 29f, 9f, 9f),
    ];

    private static TeamMap Build()
    {
        var p = new PartList();
        p.Ground(new MapRect(-400f, -400f, 400f, 400f), Surface.Ground);
        p.Paint(new MapRect(-Half, -Half, Half, Half), Surface.Stone, lift: 0.02f);
        Perimeter(p);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Screen(p, side);
        foreach (var h in WestHouses)
        {
            House(p, new MapRect(h.X, h.Z, h.X + h.W, h.Z + h.D));
            // The east quarter is the west one turned half round.
            House(p, new MapRect(-h.X - h.W, -h.Z - h.D, -h.X, -h.Z));
        }
        Church(p);
        Square(p);
        Rubble(p);
        return new TeamMap
        {
            Name = "Ruins",
            Parts = p,
            Bounds = new MapRect(-Half, -Half, Half, Half),
            TeamSpawns = Spawns(-1f),
            EnemySpawns = Spawns(1f),
            TeamYaw = 0f,
            EnemyYaw = 180f,
            CoverNodes =
            [
                new(-34f, 0f, -30f), new(-34f, 0f, 0f), new(-34f, 0f, 28f),
                new(-10f, 0f, -22f), new(6f, 0f, 5f), new(10f, 0f, 24f),
                new(34f, 0f, -26f), new(30f, 0f, 0f), new(34f, 0f, 28f),
                new(-47f, UpperFloor, -13.5f), new(47f, UpperFloor, 13.5f),
            ],
            Intro =
            [
                new(0f, new(-80f, 30f, -80f), new(0f, 0f, 0f)),
                new(4.5f, new(-20f, 14f, -30f), new(36f, 6f, 0f)),
                new(9f, new(60f, 24f, 50f), new(0f, 0f, 0f)),
            ],
            Sky = SkyGradient.Dusk,
            SunColour = Color.FromHex("#FFC58A"),
            SunEuler = new Vector3(28f, 60f, 0f),
            Floors = [0f, UpperFloor],
            MinimapGrounds = [(new MapRect(-Half, -Half, Half, Half), "#8F8A80")],
        };
    }

    // Along the middle of the spawn yard and nearer the back wall; the player starts at the fourth.
    private static Vector3[] Spawns(float side)
    {
        float[] xs = [-26f, -18f, -10f, -2f, 6f, 14f, 22f, -22f, 0f, 22f];
        float[] zs = [58f, 62f, 58f, 62f, 58f, 62f, 58f, 66f, 66f, 66f];
        var points = new Vector3[xs.Length];
        for (int i = 0; i < xs.Length; i++) points[i] = new Vector3(side < 0 ? xs[i] : -xs[i], 0f, zs[i] * side);
        return points;
    }

    private static void Perimeter(PartList p)
    {
        float h = Half + 0.4f;
        p.Wall(new(-h, -h), new(h, -h), 6f, 0.8f, Surface.Stone);
        p.Wall(new(-h, h), new(h, h), 6f, 0.8f, Surface.Stone);
        p.Wall(new(-h, -h), new(-h, h), 6f, 0.8f, Surface.Stone);
        p.Wall(new(h, -h), new(h, h), 6f, 0.8f, Surface.Stone);
        // Facades behind the town wall, so the edge reads as more town rather than a wall.
        for (float x = -60f; x <= 60f; x += 20f)
        {
            p.Block(x, h + 5f, new Vector3(18f, 11f, 9f), x % 40f == 0f ? Surface.Plaster : Surface.Brick, PartFlags.Render);
            p.Block(x + 10f, -h - 5f, new Vector3(18f, 9f, 9f), x % 40f == 0f ? Surface.Brick : Surface.Plaster, PartFlags.Render);
        }
    }

    /// <summary>One side's broken terrace wall: tall enough that nobody sees the spawns over it, cut at its ends.</summary>
    private static void Screen(PartList p, float side)
    {
        float z = ScreenZ * side;
        p.Wall(new(-ScreenHalfWidth, z), new(-3f, z), ScreenHeight, 0.7f, Surface.Brick, 0f, PartFlags.SolidCover);
        p.Wall(new(3f, z), new(ScreenHalfWidth, z), ScreenHeight - 0.6f, 0.7f, Surface.Brick, 0f, PartFlags.SolidCover);
        // The gap in the middle is filled by a heap of bricks to crouch behind, not to see through.
        p.Block(0f, z, new Vector3(6.4f, ScreenHeight, 1.4f), Surface.Stone, PartFlags.SolidCover);
        p.Block(-20f, z - 5f * side, new Vector3(3f, 1.1f, 1.2f), Surface.Stone, PartFlags.SolidCover);
        p.Block(20f, z - 5f * side, new Vector3(3f, 1.1f, 1.2f), Surface.Stone, PartFlags.SolidCover);
        p.Crate(-30f, 64f * side, stacked: true);
        p.Crate(30f, 63f * side);
    }

    /// <summary>
    /// A gutted two-storey house: the ground floor with a door west and south and its windows, a
    /// steep stair up the inside of the east wall through a gap in the floor, and the upper floor
    /// open to the sky behind walls broken to different heights.
    /// </summary>
    private static void House(PartList p, MapRect r)
    {
        var walls = ((int)MathF.Abs(r.MinX + r.MinZ)) % 2 == 0 ? Surface.Brick : Surface.Plaster;
        Opening[] doors = [new(Side.West, r.Depth * 0.5f, 1.8f, 2.3f), new(Side.South, 2.5f, 1.8f, 2.3f)];
        p.Shell(r, UpperFloor - 0.3f, walls, doors, roof: null, windows: (1.1f, 2.1f));
        float holeWest = r.MaxX - 0.3f - StairsBuilder.Width, holeSouth = r.MinZ + 1f, holeNorth = holeSouth + StairLength;
        var outer = r.Inflate(0.3f);
        p.Slab(new MapRect(outer.MinX, holeNorth, outer.MaxX, outer.MaxZ), UpperFloor, 0.3f, Surface.Concrete);
        p.Slab(new MapRect(outer.MinX, outer.MinZ, holeWest, holeNorth), UpperFloor, 0.3f, Surface.Concrete);
        p.Slab(new MapRect(holeWest, outer.MinZ, outer.MaxX, holeSouth), UpperFloor, 0.3f, Surface.Concrete);
        p.Stairs(new Vector3(holeWest + StairsBuilder.Width * 0.5f, 0f, holeSouth), 0f, StairsBuilder.Width, UpperFloor, Surface.Wood, rails: false, steep: true);
        const float low = 1.1f, high = 2.4f;
        p.Wall(new(r.MinX, r.MinZ + 0.15f), new(r.MinX + r.Width * 0.6f, r.MinZ + 0.15f), high, 0.3f, walls, UpperFloor, PartFlags.SolidCover);
        p.Wall(new(r.MinX + r.Width * 0.3f, r.MaxZ - 0.15f), new(r.MaxX, r.MaxZ - 0.15f), low, 0.3f, walls, UpperFloor, PartFlags.SolidCover);
        p.Wall(new(r.MinX + 0.15f, r.MinZ), new(r.MinX + 0.15f, r.MaxZ - 2.5f), low, 0.3f, walls, UpperFloor, PartFlags.SolidCover);
        p.Wall(new(r.MaxX - 0.15f, holeNorth), new(r.MaxX - 0.15f, r.MaxZ), high, 0.3f, walls, UpperFloor, PartFlags.SolidCover);
        p.Block(r.MinX + 1.5f, r.MaxZ - 1.5f, new Vector3(1.4f, 0.9f, 0.8f), Surface.Wood, PartFlags.SolidCover, 0f, UpperFloor);
    }

    private static float StairLength => MathF.Ceiling(UpperFloor / StairsBuilder.SteepRise - 0.001f) * StairsBuilder.SteepRun;

    /// <summary>The church on the square's east side: a tall nave with doors on all four sides, pews inside, and its bell tower.</summary>
    private static void Church(PartList p)
    {
        var r = new MapRect(22f, -14f, 38f, 14f);
        Opening[] doors =
        [
            new(Side.West, 14f, 3.2f, 4f), new(Side.East, 14f, 2.4f, 3f),
            new(Side.South, 9f, 2.2f, 3f), new(Side.North, 9f, 2.2f, 3f),
        ];
        p.Shell(r, 9f, Surface.Stone, doors, Surface.Roof, thickness: 0.6f, windows: (3.5f, 7.5f));
        for (float z = -10f; z <= 10f; z += 3.5f)
        {
            if (MathF.Abs(z) < 1.5f) continue;
            p.Block(26.5f, z, new Vector3(4.5f, 0.9f, 0.6f), Surface.Wood, PartFlags.SolidCover);
            p.Block(33.5f, z, new Vector3(4.5f, 0.9f, 0.6f), Surface.Wood, PartFlags.SolidCover);
        }
        p.Block(36.5f, 0f, new Vector3(1.6f, 1.2f, 4f), Surface.Stone, PartFlags.SolidCover);
        p.Block(24f, 17.2f, new Vector3(5f, 20f, 5f), Surface.Stone, PartFlags.Solid);
        p.Block(24f, 17.2f, new Vector3(3f, 3f, 3f), Surface.Roof, PartFlags.Render, 0f, 20f);
    }

    /// <summary>The square: the fountain in the middle, sandbag posts, a wrecked car and barricades.</summary>
    private static void Square(PartList p)
    {
        p.Paint(new MapRect(-18f, -18f, 18f, 18f), Surface.Concrete, lift: 0.04f);
        p.Drum(0f, 0f, 5f, 0.9f, Surface.Stone);
        p.Drum(0f, 0f, 1.2f, 2.4f, Surface.Stone);
        p.Sandbags(new(-12f, -10f), new(-7f, -12f));
        p.Sandbags(new(12f, 10f), new(7f, 12f));
        p.Car(-10f, 9f, 35f, Surface.SteelDark);
        p.Car(11f, -8f, 200f, Surface.Oxide);
        p.BarrierRow(-16f, -26f, 90f, 3);
        p.BarrierRow(16f, 26f, 90f, 3);
        p.Crate(-4f, 20f, stacked: true);
        p.Crate(4f, -20f);
    }

    /// <summary>Heaps of fallen masonry and timber in the lanes and the square: low cover with gaps to pass.</summary>
    private static void Rubble(PartList p)
    {
        (float X, float Z, float Yaw)[] heaps = [(-42f, -12f, 20f), (-42f, 20f, -30f), (-24f, -36f, 10f), (24f, 36f, 80f), (-22f, 4f, 60f), (20f, -2f, 0f), (52f, -24f, 40f), (54f, 22f, 0f), (-6f, -34f, 0f), (8f, 36f, 30f)];
        foreach (var (x, z, yaw) in heaps)
        {
            p.Block(x, z, new Vector3(3.2f, 0.8f, 2.2f), Surface.Stone, PartFlags.SolidCover, yaw);
            p.Block(x + 0.6f, z - 0.3f, new Vector3(1.6f, 0.5f, 1.2f), Surface.Brick, PartFlags.SolidCover, yaw + 25f, 0.8f);
            p.Add(new MapPart(PartShape.Box, new Vector3(x - 1.2f, 0.7f, z + 0.8f), new Vector3(3.4f, 0.22f, 0.25f), new Vector3(0f, yaw + 60f, 18f), Surface.Wood, PartFlags.Render));
        }
    }
}
