/*
 * Checks how kit NPCs take damage and what their deaths do to the mission. Most tests build an
 * EnemyArena mission and an NPC, step a frame, and then apply damage directly, either to a body
 * part, which scales it, or to the root, which does not. Results are read from the NPC's hit
 * points, the static kill and head shot counters and the mission's manager, so the tests cover the
 * path from a single hit to a won level. Since some of that state is static, the exact counts rely
 * on each mission starting from zero.
 */
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;

using Strikeline.Game.Tests.Missions;

namespace Strikeline.Game.Tests.Enemies;

public class KitNpcDamageTests
{
    /// <summary>
    /// Attacker positions 5 m and 20 m from an NPC at the origin.
    /// </summary>
    private static readonly Vector3 Near = new(0, 0, 5), Far = new(0, 0, 20);

    /// <summary>
    /// From 100 hit points, a player's 10 becomes 40 on the head, 10 on the chest and 5 on the leg,
    /// leaving 60, 90 and 95. The last row hits the head from another source, so the factor of 4 is
    /// not used and 90 remain.
    /// </summary>
    [Theory]
    [InlineData("Head", true, 10f, 60f)]
    [InlineData("Chest", true, 10f, 90f)]
    [InlineData("LeftLeg", true, 10f, 95f)]
    [InlineData("Head", false, 10f, 90f)]
    public void Body_parts_scale_the_players_damage_only(string bone, bool fromPlayer, float damage, float left)
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero);
        mission.Step();
        EnemyArena.Part(npc, bone).ApplyDamage(damage, Vector3.UnitZ, Near, null, fromPlayer, false);
        Assert.Equal(left, npc.hitPoints, 3);
    }

    /// <summary>
    /// The head multiplies by 4, so 30 becomes 120 and kills an NPC with 100 points, while 10
    /// becomes 40 and does not.
    /// </summary>
    [Theory]
    [InlineData(30f, 5f, false, true)]    // a killing head shot from close
    [InlineData(30f, 15f, false, false)]  // 15 m is already too far
    [InlineData(30f, 5f, true, false)]    // an explosion through the head
    [InlineData(10f, 5f, false, false)]   // a head hit that does not kill
    public void A_head_shot_counts_only_when_it_kills_from_closer_than_15_m_and_is_no_explosion(float damage, float distance, bool explosion, bool counts)
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero, hitPoints: 100f);
        mission.Step();
        var head = EnemyArena.Part(npc, "Head");
        // Measured from the head and not from the NPC's root, so the distance is exactly the row's
        // value; the 15 m row tests the limit itself.
        var from = head.Transform.Position + new Vector3(0, 0, distance);
        head.ApplyDamage(damage, -Vector3.UnitZ, from, null, true, explosion);
        Assert.Equal(counts ? 1 : 0, LocationDamage.headshotCount);
        Assert.Equal(counts, npc.headshot!.ActiveSelf);
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_once_and_later_shots_count_nothing()
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero, hitPoints: 50f);
        int died = 0;
        npc.onDie += () => died++;
        mission.Step();
        npc.ApplyDamage(50f, Vector3.UnitZ, Near, null, true, false);
        // The NPC is already dead. A second kill would raise the counters below to 2, and damage
        // still applied would leave -50 instead of 0.
        npc.ApplyDamage(50f, Vector3.UnitZ, Near, null, true, false);
        Assert.Equal(0f, npc.hitPoints);
        Assert.Equal(1, died);
        Assert.Equal(1, CharacterDamage.enemyCount);
        Assert.Equal(1, mission.Manager.LevelKillCount);
        // The enemy tag goes with the death, so code that looks for targets by tag no longer finds
        // the body.
        Assert.Equal("Untagged", npc.GameObject.Tag);
    }

    [Fact]
    public void The_player_cannot_hurt_an_npc_that_is_not_tagged_as_an_enemy()
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero, tag: "Ally");
        mission.Step();
        npc.ApplyDamage(40f, Vector3.UnitZ, Near, null, true, false);
        Assert.Equal(100f, npc.hitPoints);
        // The same hit with the player flag off goes through, which shows that the tag shields the
        // NPC from the player alone.
        npc.ApplyDamage(40f, Vector3.UnitZ, Near, null, false, false);
        Assert.Equal(60f, npc.hitPoints);
    }

    [Fact]
    public void The_alert_is_judged_on_the_health_before_the_hit()
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero);
        mission.Step();
        var ai = npc.AIComponent!;
        // The shot comes from 20 m and takes the NPC from 100 to 60. A rule that judged the health
        // after the hit would already raise the alert here.
        npc.ApplyDamage(40f, Vector3.UnitZ, Far, mission.Player.Transform, true, false);
        Assert.False(ai.AlertedByDamage);  // 100 % before the hit
        npc.ApplyDamage(1f, Vector3.UnitZ, Far, mission.Player.Transform, true, false);
        Assert.True(ai.AlertedByDamage);   // 60 % before this one
        Assert.True(ai.AttackedByPlayer);
        Assert.Same(mission.Player.Transform, ai.Target);
    }

    [Fact]
    public void The_last_kit_npc_kill_wins_the_level_and_tells_the_level_it_is_complete()
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 2);
        var a = EnemyArena.KitNpc(new Vector3(-3, 0, 0));
        var b = EnemyArena.KitNpc(new Vector3(3, 0, 0));
        mission.Step();
        // The first of two kills must leave the level open; only the second reaches the total of
        // 2.
        a.ApplyDamage(200f, Vector3.UnitZ, Near, null, true, false);
        Assert.False(GameManager.win);
        b.ApplyDamage(200f, Vector3.UnitZ, Near, null, true, false);
        Assert.True(GameManager.win);
        Assert.Equal(2, mission.Manager.LevelKillCount);
        // The win flag is set at once, but the dialog follows later, so time has to pass before it
        // can be found.
        mission.Run(3f);
        // The reward track's dialog comes first; dismissing it pays the win.
        Assert.False(mission.Player.WinPanel!.ActiveSelf);
        Platform.GameObject.FindFirstObjectOfType<Mission.weapondialog>()!.OkDialog();
        Assert.True(mission.Player.WinPanel!.ActiveSelf);
    }

    [Fact]
    public void The_last_kit_npc_kill_on_the_survival_level_never_wins_by_itself()
    {
        // A single enemy makes this one kill reach the total, which on level 2 would win; on the
        // survival level it is counted without winning.
        using var mission = EnemyArena.Mission(level: 10, enemies: 1);
        var npc = EnemyArena.KitNpc(Vector3.Zero);
        mission.Step();
        npc.ApplyDamage(200f, Vector3.UnitZ, Near, null, true, false);
        Assert.Equal(1, CharacterDamage.enemyCount);
        Assert.False(GameManager.win);
    }

    /// <summary>
    /// The melee row turns 10 into 10 × 32 = 320 and the rifle row leaves it at 10. The NPC has
    /// 1000 points so that it survives both, and the full loss can be read.
    /// </summary>
    [Theory]
    [InlineData(true, 320f)]
    [InlineData(false, 10f)]
    public void From_behind_a_melee_swing_does_32_times_its_damage_and_a_shot_only_its_own(bool melee, float removed)
    {
        using var mission = EnemyArena.Mission(level: 2, enemies: 5);
        var npc = EnemyArena.KitNpc(Vector3.Zero, hitPoints: 1000f);
        mission.Player.Transform.Position = new Vector3(0, 0, -3);  // the NPC faces +Z, so this is behind it
        var weapon = new Strikeline.Platform.GameObject("Weapon").AddComponent<Strikeline.Kits.FirstPerson.WeaponBehavior>();
        weapon.Configure(new Strikeline.Kits.FirstPerson.WeaponStats
        {
            Name = melee ? "Knife" : "Rifle",
            Category = melee ? Strikeline.Kits.FirstPerson.WeaponCategory.Melee : Strikeline.Kits.FirstPerson.WeaponCategory.Rifle,
            MeleeSwingDelay = melee ? 0.3f : 0f,
        });
        mission.Step();
        // Applied to the root, so no body part factor enters the result. The attacker's position
        // and transform are the player's, which places the hit behind the NPC.
        npc.ApplyDamage(10f, Vector3.UnitZ, mission.Player.Transform.Position, mission.Player.Transform, true, false);
        Assert.Equal(1000f - removed, npc.hitPoints, 3);
    }
}
