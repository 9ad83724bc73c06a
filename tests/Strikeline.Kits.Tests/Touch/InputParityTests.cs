/*
 * Drives the same player kit through keys or mouse and through a pointer acting as a finger, then
 * compares walking, firing, looking and the named axes. TouchKit joins a KitFixture to a HUD built
 * by TouchLayout, and its Finger method sets the pointer and then steps the kit. Touch parts of a
 * test must first set FingerMode and step once, so that the mouse is treated as a finger.
 * Positions given to Finger are in window pixels.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Touch;
using Strikeline.Kits.Tests.FirstPerson;

namespace Strikeline.Kits.Tests.Touch;

/// <summary>The keyboard and mouse and the touch controls (the mouse as a finger) reach the same actions.</summary>
public class InputParityTests
{
    private sealed class TouchKit : IDisposable
    {
        public readonly KitFixture Kit = new();
        public readonly TouchControls Controls;
        public readonly TouchCursor Cursor;
        public readonly Canvas Canvas;

        /// <summary>
        /// The Kit field is initialised before this body runs, so its engine already exists when
        /// the HUD objects are created. The closing 30 steps let the kit settle before a test
        /// begins.
        /// </summary>
        public TouchKit()
        {
            var root = new GameObject("HUD");
            root.AddComponent<RectTransform>();
            Canvas = root.AddComponent<Canvas>();
            Controls = TouchLayout.Build(root.Transform);
            Cursor = Controls.GetComponent<TouchCursor>()!;
            Cursor.Hide();
            Kit.Step(30);
        }

        /// <summary>
        /// The rectangle is in canvas units, while the pointer is in window pixels. With a scale
        /// factor of 2, a centre at (100, 50) becomes (200, 100).
        /// </summary>
        public Vector2 WindowCentreOf(Component c) => c.GetComponent<RectTransform>()!.Rect.Center * Canvas.ScaleFactor;

        /// <summary>
        /// The pointer keeps this state until the next call, so a drag takes a press at the start,
        /// a second call at the new place with down still true, and a release.
        /// </summary>
        public void Finger(Vector2 at, bool down, int frames = 1)
        {
            Kit.Engine.Input.SetPointer(at, down);
            Kit.Step(frames);
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Walking_with_W_and_with_the_stick_pushed_forward_covers_the_same_ground()
    {
        using var keys = new TouchKit();
        keys.Kit.Hold(Key.W, 60);
        float byKeys = keys.Kit.Rig.Player.Transform.Position.Z;

        using var touch = new TouchKit();
        touch.Cursor.FingerMode = true;
        touch.Kit.Step();
        var centre = touch.WindowCentreOf(touch.Controls.Joystick!);
        touch.Finger(centre, true);
        // Window y grows downwards, so subtracting from it pushes the stick forward. The push is
        // held for 60 frames, as long as W was.
        touch.Finger(centre - new Vector2(0, 200), true, 60);
        touch.Finger(centre - new Vector2(0, 200), false);
        float byTouch = touch.Kit.Rig.Player.Transform.Position.Z;

        // Without this, the comparison below would also pass if neither player had moved.
        Assert.True(byKeys > 3f, $"walked {byKeys} m");
        // The tolerance of 0.15 m leaves room for the extra frames that press and release the
        // stick.
        Assert.Equal(byKeys, byTouch, 0.15f);
    }

    [Fact]
    public void The_mouse_button_and_the_on_screen_fire_button_each_fire_the_weapon()
    {
        using var t = new TouchKit();
        var w = t.Kit.Current;
        t.Kit.Hold(Key.MouseLeft, 1);
        Assert.Equal(29, w.BulletsLeft);
        t.Cursor.FingerMode = true;
        t.Kit.Step(10);
        var fire = t.Controls.Buttons.Find(b => b.Name == "FireRight")!;
        t.Finger(t.WindowCentreOf(fire), true, 1);
        Assert.Equal(28, w.BulletsLeft);
        // The finger is lifted first, so that a shot after this could come only from the mouse
        // button.
        t.Finger(t.WindowCentreOf(fire), false, 10);
        // While the mouse is a finger, its left button is the finger, not the trigger.
        t.Kit.Hold(Key.MouseLeft, 1);
        Assert.Equal(28, w.BulletsLeft);
    }

    [Fact]
    public void Dragging_on_the_right_half_looks_the_way_moving_the_captured_mouse_does()
    {
        using var t = new TouchKit();
        t.Kit.Step(5);
        t.Kit.Engine.Input.AddMouseDelta(new Vector2(40, -20));
        t.Kit.Step();
        var mouse = t.Kit.Rig.Input.Actions.Look;

        t.Cursor.FingerMode = true;
        t.Kit.Step();
        var start = new Vector2(1000, 300);
        // The first touch only fixes where the drag starts; the look comes from the move of (40,
        // -20) made in the next call, the same amount as the mouse delta.
        t.Finger(start, true);
        t.Finger(start + new Vector2(40, -20), true);
        var finger = t.Kit.Rig.Input.Actions.Look;

        // Only the directions are compared, not the speeds. Moving up the window is negative y for
        // the pointer but positive y for the look.
        Assert.True(mouse.X > 0 && mouse.Y > 0, $"mouse look {mouse}");
        Assert.True(finger.X > 0 && finger.Y > 0, $"finger look {finger}");
    }

    [Fact]
    public void A_flick_past_the_top_of_the_ring_locks_the_stick_forward_until_the_next_touch()
    {
        using var t = new TouchKit();
        t.Cursor.FingerMode = true;
        t.Kit.Step();
        var stick = t.Controls.Joystick!;
        var centre = t.WindowCentreOf(stick);
        t.Finger(centre, true);
        // Radius is in canvas units, so it is scaled to pixels; twice the radius puts the finger
        // well outside the ring.
        t.Finger(centre - new Vector2(0, stick.Radius * 2f * t.Canvas.ScaleFactor), true);
        t.Finger(centre, false);
        Assert.True(stick.SwipeLock);
        // The finger is already up, so the full forward move comes from the lock alone.
        Assert.Equal(new Vector2(0, 1), t.Kit.Rig.Input.Actions.Move);
        // The press itself clears the lock, so the release after it brings the stick back to zero.
        t.Finger(centre, true);
        Assert.False(stick.SwipeLock);
        t.Finger(centre, false);
        Assert.Equal(Vector2.Zero, t.Kit.Rig.Input.Actions.Move);
    }

    [Fact]
    public void The_stick_and_the_buttons_also_reach_the_named_axes_that_W_and_Space_reach()
    {
        using var t = new TouchKit();
        var axes = InputAxes.Current;
        t.Kit.Engine.Input.SetKey(Key.W, true);
        t.Kit.Step();
        Assert.Equal(1f, axes.GetAxis("Vertical"));
        // W is released before the touch part, or the axis would still read 1 without the stick.
        t.Kit.Engine.Input.SetKey(Key.W, false);
        t.Cursor.FingerMode = true;
        t.Kit.Step(2);
        var centre = t.WindowCentreOf(t.Controls.Joystick!);
        t.Finger(centre, true);
        t.Finger(centre - new Vector2(0, 100), true, 2);
        // The stick is analogue and is pushed only 100 pixels, so more than half is asked for, not
        // the exact 1 that the key gives.
        Assert.True(axes.GetAxis("Vertical") > 0.5f);
        t.Finger(centre, false, 2);
        var jump = t.Controls.Buttons.Find(b => b.Action == TouchAction.Jump)!;
        t.Finger(t.WindowCentreOf(jump), true, 2);
        Assert.True(axes.GetButton("Jump"));
        t.Finger(t.WindowCentreOf(jump), false, 2);
        Assert.False(axes.GetButton("Jump"));
    }
}
