using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Benchmarks.Enemies;

/// <summary>
/// One headless frame of a fight: 20 soldiers, ten a side, on a yard with cover, looking for each
/// other through the physics world, walking paths on the grid, taking cover and shooting. They
/// cannot die, so the fight goes on for every measured frame. Baselines in the same run: the yard
/// alone, and the same 20 soldiers on one side with nobody to fight (patrol only).
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    public const int PerSide = 10;

    private sealed class Sink : Behaviour
    {
        public float Taken;
        public void ApplyDamage(float damage, Transform? attacker, bool melee) => Taken += damage;
    }

    private Platform.Engine empty = null!, patrol = null!, fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Yard(seed: 1);
        patrol = Yard(seed: 2);
        Squads(patrol, Faction.Enemy, Faction.Enemy);
        fight = Yard(seed: 3);
        Squads(fight, Faction.Enemy, Faction.Team);
        foreach (var e in (ReadOnlySpan<Platform.Engine>)[empty, patrol, fight]) Warm(e);
        Console.WriteLine($"// fight: {CountShots(fight)} shots and patrol: {CountShots(patrol)} shots in the 10 s warm-up");
    }

    [Benchmark(Baseline = true, Description = "yard frame, no soldiers (baseline)")]
    public void Empty() => Frame(empty);

    [Benchmark(Description = "frame of 20 soldiers patrolling")]
    public void Patrol() => Frame(patrol);

    [Benchmark(Description = "frame of 20 soldiers fighting")]
    public void Fight() => Frame(fight);

    /// <summary>Shots fired in the fight so far, to show it is a fight.</summary>
    public int FightShots() => CountShots(fight);

    private static void Frame(Platform.Engine e)
    {
        e.MakeCurrent();
        e.Step(1f / 60);
    }

    private static Platform.Engine Yard(int seed)
    {
        var e = new Platform.Engine(new EngineServices { RandomSeed = seed });
        var floor = new GameObject("floor");
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(90, 1, 90);
        for (int i = 0; i < 16; i++)
        {
            var box = new GameObject("cover" + i);
            box.Transform.Position = new(-30 + (i % 4) * 20 + (i / 4 % 2) * 8, 0.6f, -24 + (i / 4) * 16);
            box.AddComponent<BoxCollider>().Size = new(3, 1.2f, 1);
        }
        new GameObject("Navigation").AddComponent<NavigationSurface>().Settings =
            new NavGridSettings { Min = new(-45, -1, -45), Max = new(45, 4, 45), CellSize = 1f };
        e.Step(1f / 60);
        return e;
    }

    private static void Squads(Platform.Engine e, Faction north, Faction south)
    {
        e.MakeCurrent();
        for (int i = 0; i < PerSide; i++)
        {
            Soldier(north, new(-27 + 6 * i, 0, 34), 180f);
            Soldier(south, new(-27 + 6 * i, 0, -34), 0f);
        }
    }

    private static void Soldier(Faction side, Vector3 at, float yaw)
    {
        var health = TacticalSoldierFactory.Create(new TacticalSoldierProfile
        {
            Faction = side, Tag = side == Faction.Team ? "Ally" : "Flesh", Health = 1e9f,
        }, at, EulerMath.FromEuler(0, yaw, 0));
        health.GameObject.AddComponent<Sink>();
    }

    private static void Warm(Platform.Engine e)
    {
        e.MakeCurrent();
        for (int i = 0; i < 600; i++) e.Step(1f / 60);
    }

    internal static int CountShots(Platform.Engine e)
    {
        e.MakeCurrent();
        int n = 0;
        foreach (var gun in GameObject.FindObjectsOfType<SoldierGun>()) n += gun.ShotsFired;
        return n;
    }
}
