/*
 * Tests how soldiers take damage messages, follow registry orders and get refilled by a spawner.
 * Each test makes its own engine first, because objects are created without naming one, then calls
 * Floor for the ground and navigation surface. Soldiers come from a factory, and the tests step
 * the engine at 1/60 s so that components can run before their state is read. Nothing is shared
 * between tests.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Kits.Tests;

public class NpcKitTests
{
    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top lies at y = 0, where the soldiers are
    /// placed. The navigation grid spans the same 40 by 40 area, and its settings are assigned
    /// before the closing step runs.
    /// </summary>
    private static void Floor(Engine engine)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(40, 1, 40);
        var nav = new GameObject("Navigation").AddComponent<NavigationSurface>();
        nav.Settings = new NavGridSettings { Min = new(-20, -1, -20), Max = new(20, 4, 20), CellSize = 1f };
        engine.Step(1f / 60);
    }

    [Theory]
    [InlineData("Head", 25f)]
    [InlineData("Chest", 10f)]
    [InlineData("LeftLeg", 7f)]
    public void An_npc_shot_message_on_a_hit_box_is_taken_once_at_the_parts_multiplier(string part, float expected)
    {
        using var engine = new Engine();
        Floor(engine);
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile { Health = 100 }, Vector3.Zero, Quaternion.Identity);
        engine.Step(1f / 60);
        var box = soldier.GetComponentsInChildren<TacticalHitBox>().Single(b => b.GameObject.Name == part);
        // The head sits below the chest, so its message climbs through the chest's hit box to the root.
        box.GameObject.SendMessageUpwards("ApplyDamage", [10f, null, false]);
        Assert.Equal(100f - expected, soldier.Health, 3);
        // This message starts at the root, below which no hit box is passed, so it counts at face
        // value: for the head, 100 - 25 = 75, then 65. It also shows that taking the first message
        // once does not swallow the next.
        soldier.GameObject.SendMessageUpwards("ApplyDamage", [10f, null, true]);
        Assert.Equal(90f - expected, soldier.Health, 3);
    }

    [Fact]
    public void A_shot_taken_directly_by_a_part_leaves_the_next_message_to_the_body_alone()
    {
        using var engine = new Engine();
        Floor(engine);
        var soldier = TacticalSoldierFactory.Create(new TacticalSoldierProfile { Health = 100 }, Vector3.Zero, Quaternion.Identity);
        engine.Step(1f / 60);
        var head = soldier.GetComponentsInChildren<TacticalHitBox>().Single(b => b.IsHead);
        ((IShotTaker)head).ApplyDamage(10f, null, false);
        // 10 damage at the head's 2.5 multiplier takes 25.
        Assert.Equal(75f, soldier.Health, 3);
        // A strike's message to the body right after must still count.
        soldier.GameObject.SendMessageUpwards("ApplyDamage", [10f, null, true]);
        Assert.Equal(65f, soldier.Health, 3);
    }

    [Fact]
    public void The_registry_sends_only_order_taking_companions_and_drops_the_dead()
    {
        using var engine = new Engine();
        Floor(engine);
        var registry = NpcRegistry.FindOrCreate();
        Assert.Equal(NpcRegistry.ObjectName, registry.GameObject.Name);
        NpcAI Make(Faction side, bool follows, float x)
        {
            var npc = NpcFactory.Create(new SoldierBodyProfile { Faction = side, Tag = side == Faction.Team ? "Ally" : "Flesh" }, new(x, 0, 0), Quaternion.Identity, static (_, _) => { });
            npc.FollowsOrders = follows;
            return npc;
        }
        var follower = Make(Faction.Team, true, -3);
        var stayer = Make(Faction.Team, false, 0);
        var enemy = Make(Faction.Enemy, false, 3);
        engine.Step(1f / 60);
        Assert.Equal(3, registry.Npcs.Count);
        // All three NPCs are registered, yet the order gives a path only to the one with
        // FollowsOrders set; being on the same team is not enough.
        registry.MoveFolowingNpcs(new Vector3(-3, 0, 10));
        Assert.True(follower.Agent.HasPath);
        Assert.False(stayer.Agent.HasPath);
        Assert.False(enemy.Agent.HasPath);
        GameObject.Destroy(enemy.GameObject);
        // The count is read only after a step has followed Destroy.
        engine.Step(1f / 60);
        Assert.Equal(2, registry.Npcs.Count);
    }

    [Fact]
    public void The_kit_spawner_keeps_its_living_count_and_stops_at_its_total()
    {
        using var engine = new Engine();
        Floor(engine);
        var point = new GameObject("point").Transform;
        var spawner = new GameObject("spawner").AddComponent<NpcSpawner>();
        spawner.Points.Add(point);
        spawner.MaxAlive = 2;
        spawner.Total = 3;
        spawner.RefillSeconds = 0.5f;
        spawner.Create = static (p, r) => NpcFactory.Create(new SoldierBodyProfile(), p, r, static (_, _) => { });
        // 120 steps are 2 s, or four refill periods of 0.5 s, so a third soldier would have
        // appeared by now if MaxAlive did not hold the count at 2.
        for (int i = 0; i < 120; i++) engine.Step(1f / 60);
        Assert.Equal(2, spawner.Alive.Count);
        GameObject.Destroy(spawner.Alive[0].GameObject);
        for (int i = 0; i < 120; i++) engine.Step(1f / 60);
        Assert.Equal(3, spawner.Made);
        GameObject.Destroy(spawner.Alive[0].GameObject);
        // Total is used up, so this loss is not refilled: 3 made less 2 destroyed leaves 1 alive.
        for (int i = 0; i < 120; i++) engine.Step(1f / 60);
        Assert.Equal(3, spawner.Made);
        Assert.Single(spawner.Alive);
    }
}
