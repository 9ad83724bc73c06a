using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Multiplayer;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.KillCamp;

/// <summary>
/// The kill camp: a walled training camp of 140 × 140 m. Each side spawns behind a screen wall at
/// its end; three routes lead across, the west lane past the tents and a watchtower, the middle
/// through the obstacle course, the east lane past the firing range, with a wooden barracks
/// between each lane and the middle that can be walked through.
/// </summary>
public static class KillCampLayout
{
    public const float Half = 70f, WallHeight = 4f;

    /// <summary>The spawn screens stand this far north and south of the middle, and reach this far to each side.</summary>
    public const float ScreenZ = 48f, ScreenHalfWidth = 32f, ScreenHeight = 3.2f;

    private static readonly Lazy<TeamMap> Built = new(Build);

    public static TeamMap Map => Built.Value;

    private static TeamMap Build()
    {
        var p = new PartList();
        Grounds(p);
        Perimeter(p);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Base(p, side);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) Barracks(p, side * 32f);
        ObstacleCourse(p);
        WestLane(p);
        EastLane(p);
        return new TeamMap
        {
            Name = "KillCamp",
            Parts = p,
            Bounds = new MapRect(-Half, -Half, Half, Half),
            TeamSpawns = Spawns(-1f),
            EnemySpawns = Spawns(1f),
            TeamYaw = 0f,
            EnemyYaw = 180f,
            CoverNodes =
            [
                new(-54f, 0f, -24f), new(-54f, 0f, 0f), new(-54f, 0f, 24f),
                new(-12f, 0f, -18f), new(4f, 0f, 3f), new(12f, 0f, 18f),
                new(54f, 0f, -24f), new(54f, 0f, 0f), new(54f, 0f, 24f),
                new(-20f, 0f, -38f), new(20f, 0f, 38f),
            ],
            Intro =
            [
                new(0f, new(-62f, 26f, -88f), new(0f, 0f, -10f)),
                new(3f, new(0f, 34f, -40f), new(0f, 0f, 20f)),
                new(6f, new(64f, 24f, 6f), new(-10f, 0f, 0f)),
            ],
            Sky = SkyGradient.Day,
            SunColour = Color.FromHex("#FFF1D6"),
            SunEuler = new Vector3(52f, -40f, 0f),
            MinimapGrounds = [(new MapRect(-Half, -Half, Half, Half), "#B9A27A")],
        };
    }

    // Seven along the middle of the base and three nearer the back wall; the player starts at the third.
    private static Vector3[] Spawns(float side)
    {
        float[] xs = [-24f, -16f, -8f, 0f, 8f, 16f, 24f, -20f, 0f, 20f];
        float[] zs = [58f, 62f, 58f, 62f, 58f, 62f, 58f, 66f, 66f, 66f];
        var points = new Vector3[xs.Length];
        for (int i = 0; i < xs.Length; i++) points[i] = new Vector3(side < 0 ? xs[i] : -xs[i], 0f, zs[i] * side);
        return points;
    }

    private static void Grounds(PartList p)
    {
        p.Ground(new MapRect(-400f, -400f, 400f, 400f), Surface.Ground);
        p.Paint(new MapRect(-Half, -Half, Half, Half), Surface.Sand, lift: 0.02f);
        // The parade square in the middle and the paths out of each base.
        p.Paint(new MapRect(-10f, -10f, 10f, 10f), Surface.Concrete, lift: 0.04f);
    }

    private static void Perimeter(PartList p)
    {
        float h = Half + 0.3f;
        p.Wall(new(-h, -h), new(h, -h), WallHeight, 0.6f, Surface.Concrete);
        p.Wall(new(-h, h), new(h, h), WallHeight, 0.6f, Surface.Concrete);
        p.Wall(new(-h, -h), new(-h, h), WallHeight, 0.6f, Surface.Concrete);
        p.Wall(new(h, -h), new(h, h), WallHeight, 0.6f, Surface.Concrete);
        // A coil of wire along the top, so the wall reads as a camp's and not a yard's.
        p.Wall(new(-h, -h), new(h, -h), 0.5f, 0.3f, Surface.FenceMesh, WallHeight, PartFlags.Render);
        p.Wall(new(-h, h), new(h, h), 0.5f, 0.3f, Surface.FenceMesh, WallHeight, PartFlags.Render);
        p.Wall(new(-h, -h), new(-h, h), 0.5f, 0.3f, Surface.FenceMesh, WallHeight, PartFlags.Render);
        p.Wall(new(h, -h), new(h, h), 0.5f, 0.3f, Surface.FenceMesh, WallHeight, PartFlags.Render);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-60f, -60f), (60f, 60f), (-60f, 60f), (60f, -60f)])
            Watchtower(p, x, z);
    }

    /// <summary>One side's base: the screen wall the side spawns behind, sandbag posts at its ends, the flag.</summary>
    private static void Base(PartList p, float side)
    {
        float z = ScreenZ * side;
        p.Wall(new(-ScreenHalfWidth, z), new(ScreenHalfWidth, z), ScreenHeight, 0.6f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new(-ScreenHalfWidth, z + 0.5f * side), new(ScreenHalfWidth, z + 0.5f * side), 0.25f, 0.5f, Surface.Hazard, ScreenHeight - 0.25f, PartFlags.Render);
        p.Sandbags(new(-42f, z - 4f * side), new(-36f, z - 4f * side));
        p.Sandbags(new(36f, z - 4f * side), new(42f, z - 4f * side));
        p.Block(0f, 68.5f * side, new Vector3(0.2f, 9f, 0.2f), Surface.SteelGrey, PartFlags.Solid);
        p.Block(1.1f, 68.5f * side, new Vector3(2f, 1.2f, 0.05f), side < 0 ? Surface.ContainerBlue : Surface.ContainerRed, PartFlags.Render, 0f, 7.6f);
        p.Crate(-30f, 64f * side, stacked: true);
        p.Crate(30f, 64f * side);
        p.Drums(-36f, 66f * side);
    }

    /// <summary>A wooden barracks, 12 × 32 m, with doors at both ends and two on each long side, so it is a route of its own.</summary>
    private static void Barracks(PartList p, float x)
    {
        var r = new MapRect(x - 6f, -16f, x + 6f, 16f);
        Opening[] doors =
        [
            new(Side.South, 6f, 2.4f, 2.4f), new(Side.North, 6f, 2.4f, 2.4f),
            new(Side.West, 8f, 2.2f, 2.4f), new(Side.West, 24f, 2.2f, 2.4f),
            new(Side.East, 8f, 2.2f, 2.4f), new(Side.East, 24f, 2.2f, 2.4f),
        ];
        p.Shell(r, 3.6f, Surface.Wood, doors, Surface.Roof, windows: (1.3f, 2.2f));
        // Bunks in two rows: cover inside, with the aisle kept clear.
        for (float z = -12f; z <= 12f; z += 6f)
        {
            p.Block(x - 4f, z, new Vector3(2f, 1.5f, 0.9f), Surface.SteelGrey, PartFlags.SolidCover);
            p.Block(x + 4f, z, new Vector3(2f, 1.5f, 0.9f), Surface.SteelGrey, PartFlags.SolidCover);
        }
    }

    /// <summary>The middle: staggered low walls, a climbing wall, tyre rows and balance beams around the parade square.</summary>
    private static void ObstacleCourse(PartList p)
    {
        for (int row = 0; row < 5; row++)
        {
            float z = -28f + row * 14f;
            float shift = row % 2 == 0 ? 0f : 7f;
            for (float x = -14f + shift; x <= 14f; x += 14f)
                p.Block(x, z, new Vector3(4f, 1.1f, 0.5f), Surface.Concrete, PartFlags.SolidCover);
        }
        p.Block(0f, -17f, new Vector3(6f, 2.6f, 0.4f), Surface.Wood, PartFlags.SolidCover);
        p.Block(0f, 17f, new Vector3(6f, 2.6f, 0.4f), Surface.Wood, PartFlags.SolidCover);
        for (int i = 0; i < 6; i++)
        {
            p.Drum(-18f + i * 0.9f, 6f, 0.8f, 0.3f, Surface.Tyre, PartFlags.Solid);
            p.Drum(18f - i * 0.9f, -6f, 0.8f, 0.3f, Surface.Tyre, PartFlags.Solid);
        }
        p.Block(-16f, -8f, new Vector3(0.3f, 0.4f, 7f), Surface.Wood, PartFlags.Solid);
        p.Block(16f, 8f, new Vector3(0.3f, 0.4f, 7f), Surface.Wood, PartFlags.Solid);
        p.Sandbags(new(-6f, -36f), new(6f, -36f));
        p.Sandbags(new(-6f, 36f), new(6f, 36f));
        p.Block(0f, 0f, new Vector3(0.25f, 10f, 0.25f), Surface.SteelGrey, PartFlags.Solid);
    }

    /// <summary>The west lane: tents in two rows, sandbag posts and the supply crates.</summary>
    private static void WestLane(PartList p)
    {
        foreach (float z in (ReadOnlySpan<float>)[-26f, -8f, 10f, 28f])
        {
            Tent(p, -58f, z);
            p.Sandbags(new(-50f, z + 5f), new(-46f, z + 7f));
        }
        p.Crate(-47f, -18f, stacked: true);
        p.Crate(-45f, 19f);
        p.PalletStack(-62f, 0f);
        p.Barrier(-44f, 0f);
    }

    /// <summary>The east lane: the firing range's target boards and its shooting bench, and the vehicle bay.</summary>
    private static void EastLane(PartList p)
    {
        for (float z = -24f; z <= 24f; z += 8f)
        {
            p.Block(62f, z, new Vector3(0.15f, 1.8f, 1.2f), Surface.Wood, PartFlags.Solid);
            p.Block(62f, z, new Vector3(0.17f, 0.5f, 0.5f), Surface.ContainerRed, PartFlags.Render, 0f, 1.1f);
        }
        p.Block(46f, 0f, new Vector3(1.2f, 1.05f, 18f), Surface.Wood, PartFlags.SolidCover);
        p.Sandbags(new(48f, -30f), new(54f, -30f));
        p.Sandbags(new(48f, 30f), new(54f, 30f));
        p.Crate(52f, -12f, stacked: true);
        p.Crate(52f, 14f);
        p.Car(56f, -38f, 90f, Surface.FenceGreen);
        p.Car(56f, 38f, 270f, Surface.FenceGreen);
    }

    /// <summary>A canvas tent, 4 × 6 m, with a ridge roof.</summary>
    private static void Tent(PartList p, float x, float z)
    {
        p.Block(x, z, new Vector3(4f, 1.6f, 6f), Surface.Canvas, PartFlags.SolidCover);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            p.Add(new MapPart(PartShape.Box, new Vector3(x + side * 1.05f, 2.05f, z), new Vector3(2.4f, 0.08f, 6.2f), new Vector3(0f, 0f, -side * 32f), Surface.Canvas, PartFlags.Solid));
    }

    /// <summary>A watchtower on four legs: a railed platform at 5.5 m under a roof, seen over the wall.</summary>
    private static void Watchtower(PartList p, float x, float z)
    {
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f)])
            p.Block(x + dx, z + dz, new Vector3(0.3f, 8.4f, 0.3f), Surface.Wood, PartFlags.Solid);
        p.Slab(new MapRect(x - 1.8f, z - 1.8f, x + 1.8f, z + 1.8f), 5.5f, 0.25f, Surface.Wood);
        p.Wall(new(x - 1.8f, z - 1.8f), new(x + 1.8f, z - 1.8f), 1f, 0.12f, Surface.Wood, 5.5f);
        p.Wall(new(x - 1.8f, z + 1.8f), new(x + 1.8f, z + 1.8f), 1f, 0.12f, Surface.Wood, 5.5f);
        p.Wall(new(x - 1.8f, z - 1.8f), new(x - 1.8f, z + 1.8f), 1f, 0.12f, Surface.Wood, 5.5f);
        p.Wall(new(x + 1.8f, z - 1.8f), new(x + 1.8f, z + 1.8f), 1f, 0.12f, Surface.Wood, 5.5f);
        p.Slab(new MapRect(x - 2.2f, z - 2.2f, x + 2.2f, z + 2.2f), 8.6f, 0.2f, Surface.Roof);
    }
}
