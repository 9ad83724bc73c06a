/*
 * Plays the real mission scene for a number of frames and checks what the player's aiming did to
 * the gun, the target and the markers. AimedMission loads the scene, sets the auto-fire preference
 * and waits for the gun to come up; a test then places a soldier ahead, steps the engine and
 * compares the state before and after. An Auto value of 0 turns auto-fire on and 1 turns it off,
 * so tests that need a quiet gun pass 1.
 */
using System.Numerics;
using Strikeline.Game.Tests.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Tests.Missions;

/// <summary>The player's aiming in the mission scene: a soldier placed on the crosshair and the gun left alone.</summary>
public class AimTests
{
    private const float Dt = 1f / 60f;

    private sealed class AimedMission : IDisposable
    {
        /// <summary>
        /// The fixed seed makes whatever draws on the engine's random numbers repeat from run to
        /// run.
        /// </summary>
        public readonly Engine Engine = new(new EngineServices { RandomSeed = 3 });
        /// <summary>
        /// Looked up on each use, because the player exists only once the mission scene has loaded;
        /// the properties below depend on it in turn.
        /// </summary>
        public FPSPlayer Player => FPSPlayer.instance!;
        public FpsRig Rig => Player.kit!.Rig!;
        public WeaponBehavior Gun => Rig.Weapons.CurrentWeaponBehavior!;

        public AimedMission(int auto)
        {
            StrikelineGame.Register(Engine);
            SceneLoads.Mission(Engine, 0);
            // Set before the 60 frames run, so they already play under the chosen setting.
            PrefsStore.SetInt(PrefKeys.Auto, auto);
            Step(60); // the starting gun is raised
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) Engine.Step(Dt);
        }

        /// <summary>A soldier standing on the line of sight, its upper body at eye height.</summary>
        public TacticalHealth SoldierAhead(float metres, string tag)
        {
            var eye = Rig.Camera.Transform;
            // Dropping the vertical part keeps the distance horizontal when the camera is pitched.
            // It needs a camera not looking straight up or down, since a zero vector has no
            // direction.
            var flat = Vector3.Normalize(eye.Forward with { Y = 0f });
            // The large health keeps the soldier alive through the shots, so it stays a target
            // throughout.
            return EnemyArena.Soldier(eye.Position + flat * metres - new Vector3(0, 1.5f, 0), tag, health: 10_000f);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Theory]
    [InlineData(0, "Flesh", true)]
    [InlineData(1, "Flesh", false)]
    [InlineData(0, "Ally", false)]
    public void The_gun_fires_by_itself_only_with_auto_fire_on_and_an_enemy_under_the_crosshair(int auto, string tag, bool fires)
    {
        using var m = new AimedMission(auto);
        var soldier = m.SoldierAhead(8f, tag);
        int before = m.Gun.BulletsLeft;
        m.Step(30);
        // Rounds spent show that the gun fired, and health lost shows that the shot landed on this
        // soldier.
        Assert.Equal(fires, m.Gun.BulletsLeft < before);
        Assert.Equal(fires, soldier.Health < 10_000f);
        Assert.Equal(0, m.Engine.FailureCount);
    }

    [Fact]
    public void Auto_fire_keeps_to_the_guns_own_rate()
    {
        using var m = new AimedMission(0);
        m.SoldierAhead(8f, "Flesh");
        int before = m.Gun.BulletsLeft;
        m.Step(60);
        int fired = before - m.Gun.BulletsLeft;
        // The extra one allows for a shot at the very start of the second: an interval of 0.25 s
        // gives 4 + 1 = 5 at most.
        int most = (int)MathF.Ceiling(1f / m.Gun.Stats.FireInterval) + 1;
        Assert.InRange(fired, 1, most);
    }

    [Fact]
    public void A_landed_shot_raises_the_hit_marker_for_its_time_and_a_second_hit_rearms_it()
    {
        using var m = new AimedMission(0);
        m.SoldierAhead(8f, "Flesh");
        m.Step(20);
        Assert.True(m.Player.hitTime > 0f);
        // The marker may already have timed out within the 20 frames, so either state is accepted.
        Assert.True(m.Player.hitmarker!.ActiveSelf || m.Engine.Clock.Time - m.Player.hitTime >= FPSPlayer.HitMarkerSeconds);
        // Clears the marker's state, and the next frame must raise it again.
        m.Player.UpdateHitTime();
        Assert.False(m.Player.hitMarkerState);
        m.Step(1);
        Assert.True(m.Player.hitMarkerState);
        Assert.True(m.Player.hitmarker.ActiveSelf);
    }

    [Fact]
    public void An_enemy_within_reach_suppresses_the_long_ray_so_auto_fire_waits()
    {
        using var m = new AimedMission(0);
        m.SoldierAhead(1.2f, "Flesh");
        int before = m.Gun.BulletsLeft;
        m.Step(30);
        Assert.Equal(before, m.Gun.BulletsLeft);
        // A collider was still found, so the gun is quiet for another reason than an empty
        // crosshair.
        Assert.NotNull(m.Player.hit.Collider);
    }

    [Fact]
    public void The_busy_player_reaches_for_nothing_and_a_reload_hides_the_crosshair()
    {
        using var m = new AimedMission(1);
        // A magazine with one round left gives the reload something to fill; auto-fire is off, so
        // that round stays in.
        m.Gun.BulletsLeft = 1;
        Assert.True(m.Gun.StartReload());
        m.Step(2);
        Assert.False(m.Player.crosshairVisibleState);
        Assert.False(m.Player.canBackstab);
        // Turns the duration into frames; the 20 spare ones cover the rounding down and the
        // crosshair's return.
        m.Step((int)(m.Gun.ReloadDuration / Dt) + 20);
        Assert.True(m.Player.crosshairVisibleState);
    }

    [Fact]
    public void The_ally_command_sends_living_companions_to_the_point_and_leaves_enemies_alone()
    {
        using var m = new AimedMission(1);
        var ally = m.SoldierAhead(6f, "Ally");
        var enemy = m.SoldierAhead(9f, "Flesh");
        var enemyHome = enemy.Brain!.Home;
        var point = ally.Transform.Position + new Vector3(4f, 0f, 0f);
        // The result counts the companions ordered. No frame runs before the checks, so the order
        // must take effect at once.
        Assert.Equal(1, AllyOrders.MoveTo(point));
        Assert.Equal(point, ally.Brain!.Home);
        Assert.Equal(enemyHome, enemy.Brain.Home);
    }
}
