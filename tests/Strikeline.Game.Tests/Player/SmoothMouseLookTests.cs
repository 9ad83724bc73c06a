/*
 * Checks how the first-person look turns mouse input and weapon recoil into the rotation of a
 * pivot. Each test that needs a scene builds its own Fixture, which owns an Engine with a cursor,
 * a body and a pivot parented to that body, and then calls LookStep directly with look amounts.
 * Results are read either from the aim fields rotationX and rotationY or from the pivot's
 * transform. The two differ while the view eases, so a test that needs the transform to show the
 * target sets playerMovedTime to the current clock time first.
 */
using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Platform;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Tests.Player;

public class SmoothMouseLookTests
{
    private const float Dt = 1f / 60f;

    private sealed class Fixture : IDisposable
    {
        public readonly Engine Engine = new();
        public readonly SmoothMouseLook Look;
        public readonly TouchCursor Cursor;

        public Fixture()
        {
            Cursor = new GameObject("Cursor").AddComponent<TouchCursor>();
            var body = new GameObject("Body");
            var pivot = new GameObject("Pivot");
            pivot.Transform.SetParent(body.Transform, false);
            Look = pivot.AddComponent<SmoothMouseLook>();
            // One frame passes before a test body runs. playerMovedTime is set after it, so the
            // value holds whatever that frame did to the field.
            Engine.Step(Dt);
            Look.playerMovedTime = -10f; // ease, unless a test says otherwise
        }

        /// <summary>
        /// The signed wrap lets a small left turn read as a small negative angle instead of one
        /// near 360.
        /// </summary>
        public float Yaw => EulerMath.WrapSigned(Look.Transform.EulerAngles.Y);
        public float Pitch => -EulerMath.WrapSigned(Look.Transform.EulerAngles.X);

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Whole turns come off only beyond 360 either way: 725 loses two turns and gives 5, while 200
    /// is within the range and must not become -160.
    /// </summary>
    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-370f, -10f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(200f, 200f)]
    public void ClampAngle_wraps_by_360_keeping_the_sign(float angle, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, -360f, 360f), 3);

    [Fact]
    public void ClampAngle_then_clamps_to_the_limits() => Assert.Equal(85f, SmoothMouseLook.ClampAngle(100f, -85f, 85f));

    [Fact]
    public void While_paused_the_look_does_nothing_and_the_cursor_is_shown_and_free()
    {
        using var f = new Fixture();
        // The cursor is put into its captured state first, so the two cursor asserts below can
        // only pass if the paused LookStep released it.
        f.Cursor.Hide();
        f.Engine.Input.CursorLocked = true;
        f.Engine.Clock.TimeScale = 0f;
        f.Look.LookStep(10f, 5f);
        Assert.Equal(0f, f.Look.rotationX);
        Assert.Equal(0f, f.Look.rotationY);
        Assert.True(f.Cursor.Visible);
        Assert.False(f.Engine.Input.CursorLocked);
        f.Engine.Clock.TimeScale = 1f;
        f.Look.LookStep(0f, 0f);
        Assert.False(f.Cursor.Visible); // play resumed: the cursor is captured again
    }

    /// <summary>
    /// At sensitivity 4 a look of 15 asks for 60 degrees a step, so three steps ask for 180 and run
    /// into the limit. Both limits move down by the pending kick: with 5 degrees waiting they are
    /// 80 and -90, and aim plus kick still ends at 85 or -85.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 85f)]
    [InlineData(-15f, 0f, -85f)]
    [InlineData(15f, 5f, 80f)]   // pending vertical recoil leaves room for itself
    [InlineData(-15f, 5f, -90f)]
    public void Pitch_stays_within_85_degrees_less_the_pending_recoil(float lookY, float recoil, float expectedRotation)
    {
        using var f = new Fixture();
        f.Look.recoilY = recoil;
        for (int i = 0; i < 3; i++) f.Look.LookStep(0f, lookY);
        Assert.Equal(expectedRotation, f.Look.rotationY, 3);
        Assert.InRange(f.Look.inputY, -85.001f, 85.001f);
    }

    [Fact]
    public void A_kick_that_would_carry_the_view_past_the_limit_is_taken_into_the_aim()
    {
        using var f = new Fixture();
        f.Look.recoilY = 5f;
        f.Look.LookStep(0f, 30f); // 120 degrees in one frame leaves less than the kick below the limit
        // With the aim already at 85, a kick still pending would lift the view to 90, so it has to
        // be zero here.
        Assert.Equal(0f, f.Look.recoilY);
        Assert.Equal(85f, f.Look.rotationY, 3);
    }

    [Fact]
    public void Dead_zone_aiming_ignores_look_input_but_still_takes_recoil()
    {
        using var f = new Fixture();
        f.Look.dzAiming = true;
        f.Look.recoilX = 2f;
        f.Look.playerMovedTime = f.Engine.Clock.Time; // snap, so the rotation shows the target
        f.Look.LookStep(10f, 10f);
        // The aim stays at 0 although 10 units were asked for, so the 2 degrees of yaw below come
        // from recoilX alone.
        Assert.Equal(0f, f.Look.rotationX);
        Assert.Equal(2f, f.Yaw, 2);
    }

    [Fact]
    public void Right_after_the_kit_moves_the_player_the_view_snaps_and_otherwise_it_eases()
    {
        using var snap = new Fixture();
        snap.Look.playerMovedTime = snap.Engine.Clock.Time;
        snap.Look.LookStep(10f, 0f);
        Assert.Equal(40f, snap.Yaw, 2); // 10 units × sensitivity 4

        using var ease = new Fixture();
        ease.Look.LookStep(10f, 0f);
        // The target is again 40 degrees, and 0.35 of it is about 14, well inside this range and
        // well short of a snap.
        Assert.InRange(ease.Yaw, 10f, 20f); // about 0.35 of the way at 60 fps
    }

    [Fact]
    public void A_long_frame_eases_no_further_than_the_target()
    {
        using var f = new Fixture();
        // These steps take the clock to about 6 seconds, far past playerMovedTime, so the look
        // eases. With a large frame time the eased share must stop at the whole distance, or the
        // yaw would overshoot 40.
        for (int i = 0; i < 20; i++) f.Engine.Step(0.3f); // a slow machine: the smoothed frame time grows
        f.Look.LookStep(10f, 0f);
        Assert.InRange(f.Yaw, 39.9f, 40.01f);
    }

    [Fact]
    public void Positive_pitch_looks_up_and_inverted_look_turns_it_round()
    {
        using var f = new Fixture();
        f.Look.playerMovedTime = f.Engine.Clock.Time;
        f.Look.LookStep(0f, 5f);
        Assert.True(f.Look.Transform.Forward.Y > 0.3f);
        f.Look.invertVerticalLook = true;
        f.Look.LookStep(0f, 10f);
        // The first step aimed 5 × 4 = 20 degrees up. Inverted, 10 × 4 = 40 degrees go the other
        // way, which leaves -20.
        Assert.Equal(-20f, f.Look.rotationY, 3);
        Assert.True(f.Look.Transform.Forward.Y < -0.3f);
        Assert.Equal(0f, f.Look.Transform.EulerAngles.Z, 2); // no roll
    }
}
