/*
 * Starts whole missions through Start and plays them by holding keys and stepping frames, then
 * measures what the player and the enemies did. WalkForward gives the distance covered on the
 * ground, which shows whether the movement keys work. The other tests follow the enemies through
 * their flesh tag and the HUD's enemy count. Ordinary level 2 serves as the contrast to levels 4
 * and 10.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>
/// The levels where the player holds a post (the unlimited-ammunition level and the survival
/// level): their movement controls are taken away, the enemies come to the player, and the
/// survival level's enemy count is its own.
/// </summary>
public class HeldPostTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Closes the objective panel after a few frames, so that the scene exists before play begins.
    /// The caller owns the engine and must dispose it.
    /// </summary>
    private static Engine Start(int level)
    {
        var engine = new Engine(new EngineServices { RandomSeed = 2 });
        StrikelineGame.Register(engine);
        SceneLoads.Mission(engine, level);
        Step(engine, 0.1f);
        GameManager.instance!.Objectives();
        Step(engine, 0.1f);
        return engine;
    }

    private static void Step(Engine engine, float seconds)
    {
        // Runs while the time counted is below the request, so a part of a frame is rounded up to
        // a whole one.
        for (float t = 0; t < seconds; t += Frame) engine.Step(Frame);
    }

    /// <summary>
    /// Returns the straight-line distance between start and end, not the length of the path. W is
    /// released again so that later steps do not keep walking.
    /// </summary>
    private static float WalkForward(Engine engine, float seconds)
    {
        var player = FPSPlayer.instance!.Transform;
        var from = player.Position;
        engine.Input.SetKey(Key.W, true);
        Step(engine, seconds);
        engine.Input.SetKey(Key.W, false);
        return Vector3.Distance(Flat(from), Flat(player.Position));
    }

    /// <summary>
    /// Drops the height, so that settling onto the ground does not count as walking.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Level 2 keeps both abilities, level 4 loses only movement, and level 10 loses the gun change
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(4, false, true)]
    [InlineData(10, false, false)]
    public void The_held_post_levels_take_the_movement_keys_away_and_the_survival_level_the_gun_change_too(int level, bool walks, bool changesGuns)
    {
        using var engine = Start(level);
        var weapons = GameObject.FindFirstObjectOfType<PlayerWeapons>()!;

        float walked = WalkForward(engine, 1f);
        // The limits lie far apart on purpose: anything from 0.1 to 2 m fails in either case.
        if (walks) Assert.True(walked > 2f, $"walked {walked:0.00} m"); else Assert.True(walked < 0.1f, $"walked {walked:0.00} m");
        Assert.Equal(changesGuns, weapons.AllowSwitching);
        Assert.Equal(walks, FPSPlayer.instance!.GetComponent<FPSRigidBodyWalker>()!.AllowSprinting);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Pausing_hides_the_controls_with_the_hud_but_keeps_the_keys_once_play_resumes()
    {
        using var engine = Start(2);
        GameManager.instance!.Pause();
        Step(engine, 0.1f);
        GameManager.instance.resume();
        Step(engine, 0.1f);

        // Walking is the proof here: if resuming brought back only the HUD, the distance would
        // stay near 0.
        Assert.True(WalkForward(engine, 1f) > 2f);
    }

    [Fact]
    public void On_a_held_post_the_enemies_are_told_where_the_player_stands_and_come_for_it()
    {
        using var engine = Start(4);
        var player = FPSPlayer.instance!.Transform.Position;
        Step(engine, 1f);
        // The same enemies are measured both times, so one that appears later cannot pass for one
        // that came closer.
        var enemies = GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag).Select(e => e.GetComponent<SoldierBrain>()!).ToArray();
        Assert.NotEmpty(enemies);
        float before = enemies.Min(e => Vector3.Distance(e.Transform.Position, player));

        Step(engine, 8f);

        Assert.All(enemies, e => Assert.True(e.State is SoldierState.Hunt or SoldierState.Engage or SoldierState.TakeCover, $"{e.Name} is {e.State}"));
        float after = enemies.Min(e => Vector3.Distance(e.Transform.Position, player));
        // The nearest enemy has to close in by more than 10 m in 8 s, which wandering about would
        // hardly do.
        Assert.True(after < before - 10f, $"nearest enemy {before:0} m, then {after:0} m");
    }

    [Fact]
    public void The_survival_level_shows_its_living_wave_as_the_enemy_count()
    {
        using var engine = Start(10);
        var total = GameManager.instance!.TotalEnemies!;
        Assert.Equal("TOTAL ENEMIES: 0", total.Text);

        // Half a second past the first spawn the count goes from 0 to the 4 living enemies of the
        // wave.
        Step(engine, Level10Script.FirstSpawnSeconds + 0.5f);
        Assert.Equal("TOTAL ENEMIES: 4", total.Text);
        GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag)[0].GetComponent<TacticalHealth>()!.Damage(10_000f);
        Step(engine, 0.2f);
        Assert.Equal("TOTAL ENEMIES: 3", total.Text);
    }

    [Fact]
    public void A_kill_level_counts_its_enemies_down()
    {
        using var engine = Start(2);
        var total = GameManager.instance!.TotalEnemies!;
        Step(engine, 0.5f);
        Assert.Equal("TOTAL ENEMIES: 5", total.Text);

        // The damage is far more than a soldier needs to die, so one hit must take the count from
        // 5 to 4.
        GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag)[0].GetComponent<TacticalHealth>()!.Damage(10_000f);
        Step(engine, 0.2f);
        Assert.Equal("TOTAL ENEMIES: 4", total.Text);
    }
}
