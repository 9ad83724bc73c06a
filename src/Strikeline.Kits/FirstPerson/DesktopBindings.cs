using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The keyboard and mouse layout: WASD or arrows to move, the mouse to look while the cursor is
/// captured, left button fire, right button aim, R reload, G grenade, E use, Space jump, C crouch,
/// Z prone, Shift sprint, F weapon light, B bullet time, 1–9 and the wheel to switch, Esc pause.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Look units per pixel of mouse movement; at the default sensitivity of 4 a pixel turns 0.1°.</summary>
    public const float LookPerPixel = 0.025f;

    /// <summary>
    /// Reads the devices into <paramref name="a"/>. While the cursor is free the mouse stands for a
    /// finger, so its movement and left button belong to the touch controls and are not read here.
    /// </summary>
    public static void Read(InputState input, ref PlayerActions a)
    {
        ReadMove(input, ref a);
        bool mouse = input.CursorLocked;
        if (mouse) a.Look = new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) * LookPerPixel;
        a.FireHeld = mouse && input.GetKey(Key.MouseLeft);
        a.FirePressed = mouse && input.GetKeyDown(Key.MouseLeft);
        a.ZoomHeld = input.GetKey(Key.MouseRight);
        a.ZoomPressed = input.GetKeyDown(Key.MouseRight);
        a.ReloadPressed = input.GetKeyDown(Key.R);
        a.UseHeld = input.GetKey(Key.E);
        a.UsePressed = input.GetKeyDown(Key.E);
        a.GrenadeHeld = input.GetKey(Key.G);
        a.JumpHeld = input.GetKey(Key.Space);
        a.JumpPressed = input.GetKeyDown(Key.Space);
        a.CrouchPressed = input.GetKeyDown(Key.C) || input.GetKeyDown(Key.LeftControl);
        a.PronePressed = input.GetKeyDown(Key.Z);
        a.SprintHeld = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        a.BulletTimePressed = input.GetKeyDown(Key.B);
        a.PausePressed = input.GetKeyDown(Key.Escape);
        a.LightPressed = input.GetKeyDown(Key.F);
        a.NextWeapon = input.Scroll < 0f;
        a.PreviousWeapon = input.Scroll > 0f;
        a.Slot = SlotPressed(input);
    }

    private static void ReadMove(InputState input, ref PlayerActions a)
    {
        float x = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        float y = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        var move = new Vector2(x, y);
        a.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private static float Axis(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;

    private static int SlotPressed(InputState input)
    {
        for (int i = 1; i <= 9; i++)
            if (input.GetKeyDown(Key.Digit0 + i)) return i;
        return 0;
    }
}
