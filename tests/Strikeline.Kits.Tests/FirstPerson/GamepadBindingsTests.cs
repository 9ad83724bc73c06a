/*
 * Checks how GamepadBindings turns raw pad state into PlayerActions. A test writes keys and axes
 * into the engine's input through FakePad, and Frame then steps the engine once and reads the
 * actions for that frame. Presses are told from holds by calling Frame twice with the input
 * unchanged. Whether a pad is connected and whether the cursor is locked decide what is read at
 * all.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Kits.Tests.FirstPerson;

/// <summary>The gamepad through the engine's input state, as the window writes it, with no pad attached.</summary>
public class GamepadBindingsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Owns its engine, so a test has to dispose the pad to release it.
    /// </summary>
    private sealed class FakePad : IDisposable
    {
        public readonly Engine Engine = new();

        public FakePad(bool inPlay = true)
        {
            Engine.Input.PadConnected = true;
            // A locked cursor marks that the game is in play. With a free cursor a panel is taken
            // to be up.
            Engine.Input.CursorLocked = inPlay;
        }

        /// <summary>Runs a frame with the pad as set and reads the actions it gives.</summary>
        public PlayerActions Frame()
        {
            // The step has to come before the read, so that a press lasts for one frame only. The
            // actions start from default each time, so nothing carries over from the frame before.
            Engine.Step(Dt);
            var a = default(PlayerActions);
            GamepadBindings.Read(Engine.Input, Dt, ref a);
            return a;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Two buttons may share an action, as Y and right on the pad both ask for the next weapon.
    /// </summary>
    public static TheoryData<Key, string> Buttons => new()
    {
        { Key.PadRightTrigger, nameof(PlayerActions.FirePressed) },
        { Key.PadLeftTrigger, nameof(PlayerActions.ZoomPressed) },
        { Key.PadX, nameof(PlayerActions.ReloadPressed) },
        { Key.PadA, nameof(PlayerActions.JumpPressed) },
        { Key.PadB, nameof(PlayerActions.CrouchPressed) },
        { Key.PadRightBumper, nameof(PlayerActions.GrenadeHeld) },
        { Key.PadLeftBumper, nameof(PlayerActions.UsePressed) },
        { Key.PadLeftStick, nameof(PlayerActions.SprintHeld) },
        { Key.PadY, nameof(PlayerActions.NextWeapon) },
        { Key.PadRight, nameof(PlayerActions.NextWeapon) },
        { Key.PadLeft, nameof(PlayerActions.PreviousWeapon) },
        { Key.PadDown, nameof(PlayerActions.LightPressed) },
        { Key.PadBack, nameof(PlayerActions.BulletTimePressed) },
        { Key.PadStart, nameof(PlayerActions.PausePressed) },
    };

    /// <summary>
    /// Looks the action up by name among the public fields. Turning one into a property would make
    /// GetField return null and break the tests at run time, not at compile time.
    /// </summary>
    private static bool Flag(PlayerActions a, string name) => (bool)typeof(PlayerActions).GetField(name)!.GetValue(a)!;

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_asks_for_its_action_and_a_press_counts_once(Key button, string action)
    {
        using var pad = new FakePad();
        // Reading once before the press shows that the action is off at rest, so the later true
        // comes from the button.
        Assert.False(Flag(pad.Frame(), action));
        // The triggers are axes, so they are pulled through their axis and the engine has to
        // derive the button from it.
        if (button == Key.PadRightTrigger) pad.Engine.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        else if (button == Key.PadLeftTrigger) pad.Engine.Input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        else pad.Engine.Input.SetKey(button, true);
        Assert.True(Flag(pad.Frame(), action));
        // Grenade and sprint last as long as the button is down. The other actions must be gone in
        // the second frame although the button has not been released.
        bool held = action is nameof(PlayerActions.GrenadeHeld) or nameof(PlayerActions.SprintHeld);
        Assert.Equal(held, Flag(pad.Frame(), action));
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.55f, true)]
    [InlineData(1f, true)]
    public void The_trigger_fires_past_half_way_and_keeps_firing_while_held(float pull, bool fires)
    {
        using var pad = new FakePad();
        pad.Engine.Input.SetPadAxis(PadAxis.RightTrigger, pull);
        var first = pad.Frame();
        Assert.Equal(fires, first.FireHeld);
        Assert.Equal(fires, first.FirePressed);
        var second = pad.Frame();
        Assert.Equal(fires, second.FireHeld);
        // Holds for every row: a light pull never pressed, and a full one already did so in the
        // first frame.
        Assert.False(second.FirePressed);
    }

    /// <summary>
    /// The dead zone ends at 0.2 and the rest is stretched to the full range: 0.6 gives (0.6 - 0.2)
    /// / (1 - 0.2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]      // inside the dead zone: nothing
    [InlineData(0.2f, 0f, 0f, 0f)]       // on its edge: still nothing
    [InlineData(0.6f, 0f, 0.5f, 0f)]     // halfway out of it: half speed
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]        // stick up walks forward
    [InlineData(0.1f, 0.1f, 0f, 0f)]     // the dead zone is round: 0.14 off centre is nothing
    public void The_left_stick_moves_past_a_round_dead_zone_stretched_back_to_full_range(float x, float y, float moveX, float moveY)
    {
        using var pad = new FakePad();
        pad.Engine.Input.SetPadAxis(PadAxis.LeftX, x);
        pad.Engine.Input.SetPadAxis(PadAxis.LeftY, y);
        var move = pad.Frame().Move;
        Assert.Equal(moveX, move.X, 3);
        Assert.Equal(moveY, move.Y, 3);
    }

    [Fact]
    public void The_right_stick_looks_on_a_curve_fine_near_the_middle_full_speed_at_the_edge_and_up_is_up()
    {
        using var pad = new FakePad();
        // The look is an amount per frame, so full tilt gives the speed per second times the
        // frame's length.
        float full = GamepadBindings.LookPerSecond * Dt;
        pad.Engine.Input.SetPadAxis(PadAxis.RightX, 1f);
        Assert.Equal(full, pad.Frame().Look.X, 4);
        pad.Engine.Input.SetPadAxis(PadAxis.RightX, 0.6f);
        Assert.Equal(full * 0.25f, pad.Frame().Look.X, 4);     // half the live travel, squared
        // The stick is centred sideways first, so the vertical reading is measured alone.
        pad.Engine.Input.SetPadAxis(PadAxis.RightX, 0f);
        pad.Engine.Input.SetPadAxis(PadAxis.RightY, -1f);
        Assert.Equal(full, pad.Frame().Look.Y, 4);
    }

    [Fact]
    public void While_a_panel_is_up_the_pad_leaves_play_alone_but_start_still_resumes()
    {
        using var pad = new FakePad(inPlay: false);
        pad.Engine.Input.SetPadAxis(PadAxis.LeftX, 1f);
        pad.Engine.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        pad.Engine.Input.SetKey(Key.PadA, true);
        pad.Engine.Input.SetKey(Key.PadStart, true);
        // All inputs are set at once, so this one read shows that moving, firing and jumping are
        // held back while start gets through.
        var a = pad.Frame();
        Assert.Equal(Vector2.Zero, a.Move);
        Assert.False(a.FireHeld);
        Assert.False(a.JumpPressed);
        Assert.True(a.PausePressed);
    }

    [Fact]
    public void Without_a_pad_nothing_is_read()
    {
        using var pad = new FakePad();
        // FakePad connects the pad, so it is taken away here while the inputs stay set. Even
        // start, which works over a panel, must then be ignored.
        pad.Engine.Input.PadConnected = false;
        pad.Engine.Input.SetKey(Key.PadStart, true);
        pad.Engine.Input.SetPadAxis(PadAxis.LeftX, 1f);
        var a = pad.Frame();
        Assert.False(a.PausePressed);
        Assert.Equal(Vector2.Zero, a.Move);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(5f)]
    public void A_broken_axis_reading_never_goes_past_full_tilt(float reading)
    {
        using var pad = new FakePad();
        pad.Engine.Input.SetPadAxis(PadAxis.LeftX, reading);
        var move = pad.Frame().Move;
        // NaN fails both conditions and 5 passes only if it is capped. The check sets just the
        // bound, so a bad reading may also come out as no movement.
        Assert.True(float.IsFinite(move.X) && MathF.Abs(move.X) <= 1f, $"move {move}");
    }
}
