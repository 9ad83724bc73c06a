/*
 * Starts bullet time in a level 3 mission, by coroutine or by the kit's button, and checks the
 * time scale, the fixed step and the player's speed while it runs and after it ends. Time is
 * static state shared with the engine, so the tests also prove that it is put back.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class BulletTimeTests
{
    [Fact]
    public void Bullet_time_slows_the_game_to_0_35_and_returns_to_exactly_1()
    {
        using var mission = new MissionFixture(level: 3);
        // Read before the slowdown as the reference: a step of 0.02 would have to become 0.007,
        // then 0.02 again.
        float fixedStep = Time.FixedDeltaTime;
        mission.Player.StartCoroutine(mission.Player.ActivateBulletTime(0.9f));
        mission.Run(0.4f);
        Assert.Equal(0.35f, Time.TimeScale);
        Assert.Equal(fixedStep * 0.35f, Time.FixedDeltaTime, 5);
        Assert.Equal(2f, mission.Kit.MoveSpeedMult);
        mission.Run(3f);
        Assert.False(mission.Player.bulletTimeActive);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(fixedStep, Time.FixedDeltaTime, 5);
        Assert.Equal(1f, mission.Kit.MoveSpeedMult);
    }

    [Fact]
    public void The_bullet_time_button_toggles_and_a_paused_game_stays_paused()
    {
        using var mission = new MissionFixture(level: 3);
        mission.Kit.PressBulletTime = true;
        mission.Engine.Step(1f / 60);
        // Held for a single frame, so it counts as one press and toggles once.
        mission.Kit.PressBulletTime = false;
        Assert.True(mission.Player.bulletTimeActive);
        // Zero stands for a pause that bullet time must not overwrite; once the scale is back at
        // 1, the slowdown has to return.
        Time.TimeScale = 0f;
        mission.Run(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Time.TimeScale = 1f;
        mission.Run(0.5f);
        Assert.Equal(0.35f, Time.TimeScale);
        mission.Kit.PressBulletTime = true;
        mission.Engine.Step(1f / 60);
        mission.Kit.PressBulletTime = false;
        mission.Run(1.5f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Activating_bullet_time_while_it_runs_ends_it()
    {
        using var mission = new MissionFixture(level: 3);
        mission.Player.StartCoroutine(mission.Player.ActivateBulletTime(5f));
        mission.Run(0.2f);
        mission.Player.StartCoroutine(mission.Player.ActivateBulletTime(5f));
        // No frame runs in between, so the second activation has to end the effect as soon as it
        // is started.
        Assert.False(mission.Player.bulletTimeActive);
    }
}
