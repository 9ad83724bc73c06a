using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Tests.Missions;

public class LookAfterDeathTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(1, 300f, false, false)]
    [InlineData(1, 1f, false, false)]
    [InlineData(1, 0.99f, false, true)]
    [InlineData(1, 0f, false, true)]
    [InlineData(1, 300f, true, true)]
    [InlineData(0, 0f, false, false)]
    [InlineData(0, 300f, true, false)]
    public void The_look_ends_in_a_mission_below_one_hit_point_or_on_restart_and_never_in_a_team_match(int mode, float hitPoints, bool restarting, bool ends) =>
        Assert.Equal(ends, LookAfterDeath.LookEnds(mode, hitPoints, restarting));

    private sealed class LookingMission : IDisposable
    {
        public readonly Engine Engine = new(new EngineServices { RandomSeed = 3 });
        public FPSPlayer Player => FPSPlayer.instance!;
        public FpsRig Rig => Player.kit!.Rig!;

        public LookingMission()
        {
            StrikelineGame.Register(Engine);
            SavedState.ApplyFirstRunDefaults(); // the look sensitivity a fresh install starts with
            SceneLoads.Mission(Engine, 0);
            Step(10);
            GameManager.instance!.Objectives();
            Step(10);
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) Engine.Step(Dt);
        }

        /// <summary>Moves the mouse sideways for a few frames and returns how far the view turned, in degrees.</summary>
        public float TurnWithMouse()
        {
            var before = Rig.CameraPivot.Rotation;
            for (int i = 0; i < 10; i++)
            {
                Engine.Input.AddMouseDelta(new Vector2(40f, 0f));
                Step(1);
            }
            float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(before, Rig.CameraPivot.Rotation)), 0f, 1f);
            return 2f * MathF.Acos(dot) * 180f / MathF.PI;
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void The_mouse_turns_the_view_until_a_fatal_hit_and_not_after()
    {
        using var m = new LookingMission();
        Assert.True(m.TurnWithMouse() > 5f);

        m.Player.ApplyDamage(10_000f);
        m.Step(2);

        Assert.False(m.Rig.Look.Enabled);
        Assert.Equal(0f, m.TurnWithMouse(), 3);
        Assert.Equal(0, m.Engine.FailureCount);
    }

    [Fact]
    public void A_restart_stops_the_look_while_the_level_fades_out()
    {
        using var m = new LookingMission();
        m.Player.RestartMap();
        m.Step(2);
        Assert.False(m.Rig.Look.Enabled);
        Assert.Equal(0f, m.TurnWithMouse(), 3);
    }

    [Fact]
    public void In_a_team_match_a_fatal_hit_leaves_the_look_on_for_the_respawn()
    {
        using var m = new LookingMission();
        MainScript.ModeSelect = 0;
        m.Player.hitPoints = 0f;
        m.Step(5);
        Assert.True(m.Rig.Look.Enabled);
    }
}
