/*
 * Puts tactical soldiers in a simulated arena and checks how they shoot, keep their distance,
 * strike and die. Arena builds the floor, cover and navigation grid and must be called before
 * soldiers are created; the tests then step the engine directly or through Run. A DamageCounter on
 * the player records what the soldiers do to it. Combat tests fix the random seed so that a run
 * can be repeated, while the damage tests hit the soldier directly and need no simulated time.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Kits.Tests;

public class TacticalSoldierTests
{
    /// <summary>
    /// Stands in for the player's health and only counts. Nothing here calls ApplyDamage directly:
    /// it is reached as a message by name with these three arguments, so renaming it or changing
    /// its parameters would leave the counts at zero.
    /// </summary>
    private sealed class DamageCounter : Behaviour
    {
        public float Taken;
        public int Hits, MeleeHits;
        public void ApplyDamage(float damage, Transform? attacker, bool melee) { Taken += damage; Hits++; if (melee) MeleeHits++; }
    }

    /// <summary>
    /// Each cover entry is a box's centre and full size, so a box of height 1.2 needs its centre at
    /// y = 0.6 to stand on the floor, whose top is at y = 0. The cover is in place before the step
    /// that first runs the navigation surface.
    /// </summary>
    private static void Arena(Engine engine, params (Vector3 centre, Vector3 size)[] cover)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(60, 1, 60);
        foreach (var (c, s) in cover)
        {
            var box = new GameObject("cover");
            box.Transform.Position = c;
            box.AddComponent<BoxCollider>().Size = s;
        }
        var nav = new GameObject("Navigation").AddComponent<NavigationSurface>();
        nav.Settings = new NavGridSettings { Min = new(-30, -1, -30), Max = new(30, 6, 30), CellSize = 1f };
        engine.Step(1f / 60);
    }

    /// <summary>
    /// Steps for the given simulated time, 60 steps to the second, so 8 s is 480 steps. The
    /// condition is tested before each step and can end the run early. Running out of time is not
    /// reported, so callers must assert the outcome themselves.
    /// </summary>
    private static void Run(Engine engine, float seconds, Func<bool>? until = null)
    {
        for (int i = 0; i < seconds * 60 && (until is null || !until()); i++) engine.Step(1f / 60);
    }

    [Fact]
    public void An_enemy_that_sees_the_player_shoots_and_hurts_it()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 1 });
        Arena(engine);
        // The object's name is what marks it as the player; nothing else in the test points the
        // soldier at it.
        var player = new GameObject(CombatRegistry.PlayerObjectName);
        player.Transform.Position = new(0, 1, 12);
        var cc = player.AddComponent<CharacterController>();
        var counter = player.AddComponent<DamageCounter>();
        TacticalSoldierFactory.Create(new TacticalSoldierProfile(), new(0, 0, -12), Quaternion.Identity);
        Run(engine, 8f);
        Assert.True(counter.Hits > 0, "the enemy never hit the player");
        Assert.Equal(0, engine.FailureCount);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(6f)]
    public void An_enemy_near_the_player_backs_off_to_fight_and_does_not_walk_into_it(float startDistance)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 2 });
        Arena(engine);
        var player = new GameObject(CombatRegistry.PlayerObjectName);
        player.Transform.Position = new(0, 1, 0);
        player.AddComponent<CharacterController>();
        var counter = player.AddComponent<DamageCounter>();
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile(), new(0, 0, -startDistance), Quaternion.Identity);
        // The brain's own KeepAwayWithin is used as the limit, so the test follows any change to
        // that distance.
        var brain = soldier.GetComponent<SoldierBrain>()!;
        float nearest = float.MaxValue;
        for (int i = 0; i < 6 * 60; i++)
        {
            engine.Step(1f / 60);
            // The first 2 s are left out, because the soldier may start too close and needs time
            // to back off.
            if (i > 120) nearest = MathF.Min(nearest, Distance(soldier, player));
        }
        // On the way the soldier may come up to 1 m inside its limit, but at the end it must stand
        // fully outside it.
        Assert.True(nearest >= brain.KeepAwayWithin - 1f, $"the enemy came to {nearest:0.0} m");
        Assert.True(Distance(soldier, player) >= brain.KeepAwayWithin, $"the enemy ended {Distance(soldier, player):0.0} m away");
        Assert.True(counter.Hits > 0, "the enemy stopped fighting");
        // Together with the hits above, this shows the damage came from shots and not from
        // strikes.
        Assert.Equal(0, counter.MeleeHits);
    }

    [Fact]
    public void A_player_who_closes_to_melee_range_is_struck()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 2 });
        Arena(engine);
        var player = new GameObject(CombatRegistry.PlayerObjectName);
        player.AddComponent<CharacterController>();
        var counter = player.AddComponent<DamageCounter>();
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile(), new(0, 0, -1.2f), Quaternion.Identity);
        // The player is put 1.2 m in front of the soldier before each of the 240 steps, so backing
        // off cannot open the gap.
        for (int i = 0; i < 4 * 60; i++)
        {
            // The player keeps walking up to the soldier wherever it goes.
            player.Transform.Position = soldier.Transform.Position + soldier.Transform.Forward * 1.2f;
            engine.Step(1f / 60);
        }
        var brain = soldier.GetComponent<SoldierBrain>()!;
        Assert.True(counter.MeleeHits > 0, $"the enemy never struck the player standing next to it ({brain.State}, visible {brain.TargetVisible}, hits {counter.Hits}, {Distance(soldier, player)})");
    }

    /// <summary>
    /// Measures on the ground plane only, because the player's origin may be 1 m up while the
    /// soldier's is at floor level. From (0, 1, 0) to (0, 0, -2.5) this gives 2.5, where the full
    /// distance would be about 2.69.
    /// </summary>
    private static float Distance(Component a, GameObject b)
    {
        var d = a.Transform.Position - b.Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    [Fact]
    public void A_head_hit_counts_more_than_a_leg_hit_and_death_runs_the_hook_once()
    {
        using var engine = new Engine();
        Arena(engine);
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile { Health = 100 }, Vector3.Zero, Quaternion.Identity);
        var boxes = soldier.GetComponentsInChildren<TacticalHitBox>();
        var head = boxes.Single(b => b.IsHead);
        var leg = boxes.First(b => b.Multiplier < 1f);
        leg.Damage(10);
        // The leg's multiplier is 0.7, so 10 damage takes 7.
        Assert.Equal(93f, soldier.Health, 3);
        int deaths = 0;
        soldier.DeathHook = _ => deaths++;
        // 93 health is left, so 40 damage kills only through the head's multiplier, which must be
        // at least 2.325 here.
        head.Damage(40);
        Assert.True(soldier.IsDead);
        // A hit on a dead soldier must not run the hook a second time.
        head.Damage(40);
        Assert.Equal(1, deaths);
        Assert.All(boxes, b => Assert.False(b.GetComponent<Collider>()!.Enabled));
    }

    [Fact]
    public void The_last_enemy_check_can_take_over_the_death()
    {
        using var engine = new Engine();
        Arena(engine);
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile(), Vector3.Zero, Quaternion.Identity);
        int deaths = 0;
        soldier.DeathHook = _ => deaths++;
        // Returning true tells the soldier that the death is being handled elsewhere: health stops
        // at 0, but the hook does not run. A later call to Die still runs it, so whoever took over
        // can finish the death.
        soldier.AfterDamage = _ => true;
        soldier.TakeHit(500, null);
        Assert.Equal(0, deaths);
        Assert.Equal(0f, soldier.Health);
        soldier.Die();
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Opposing_squads_fight_until_someone_falls()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 4 });
        // The three boxes are laid out symmetrically about the centre, so neither side gets better
        // cover.
        Arena(engine, (new(0, 0.6f, 0), new(4, 1.2f, 1)), (new(-6, 0.6f, 4), new(3, 1.2f, 1)), (new(6, 0.6f, -4), new(3, 1.2f, 1)));
        var all = new List<TacticalHealth>();
        for (int i = 0; i < 3; i++)
        {
            all.Add(TacticalSoldierFactory.Create(new TacticalSoldierProfile { Name = "enemy" + i }, new(-4 + 4 * i, 0, -18), Quaternion.Identity));
            // Allies start at z = 18 turned by 180 degrees, facing the enemies at z = -18 in the
            // same three columns, x = -4, 0 and 4.
            all.Add(TacticalSoldierFactory.Create(new TacticalSoldierProfile { Name = "ally" + i, Faction = Faction.Team, Tag = "Ally" }, new(-4 + 4 * i, 0, 18), EulerMath.FromEuler(0, 180, 0)));
        }
        // Ends at the first death, or after 3600 steps if nobody falls, which the next assertion
        // then reports.
        Run(engine, 60f, () => all.Any(h => h.IsDead));
        Assert.Contains(all, h => h.IsDead);
        Assert.Equal(0, engine.FailureCount);
    }
}
