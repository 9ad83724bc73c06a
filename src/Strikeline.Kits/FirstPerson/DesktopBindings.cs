using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Keyboard and mouse through the player's key map (by default WASD or arrows to move, left button
/// fire, right button aim, R reload, G grenade, E use, Space jump, C crouch, Z prone, Shift sprint,
/// F weapon light, B bullet time, 1–9 to switch, Esc pause); the mouse looks while the cursor is
/// captured and its wheel always switches weapons.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Look units per pixel of mouse movement; at the default sensitivity of 4 a pixel turns 0.1°.</summary>
    public const float LookPerPixel = 0.025f;

    /// <summary>
    /// Reads the devices into <paramref name="a"/>. While the cursor is free the mouse stands for a
    /// finger, so its movement and left button belong to the touch controls and are not read here.
    /// </summary>
    public static void Read(InputState input, KeyMap keys, ref PlayerActions a)
    {
        ReadMove(input, keys, ref a);
        bool mouse = input.CursorLocked;
        if (mouse) a.Look = new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) * LookPerPixel;
        a.FireHeld = Allowed(keys[BindAction.Fire], mouse) && keys.Held(input, BindAction.Fire);
        a.FirePressed = Allowed(keys[BindAction.Fire], mouse) && keys.Pressed(input, BindAction.Fire);
        a.ZoomHeld = keys.Held(input, BindAction.Aim);
        a.ZoomPressed = keys.Pressed(input, BindAction.Aim);
        a.ReloadPressed = keys.Pressed(input, BindAction.Reload);
        a.UseHeld = keys.Held(input, BindAction.Use);
        a.UsePressed = keys.Pressed(input, BindAction.Use);
        a.GrenadeHeld = keys.Held(input, BindAction.Grenade);
        a.JumpHeld = keys.Held(input, BindAction.Jump);
        a.JumpPressed = keys.Pressed(input, BindAction.Jump);
        a.CrouchPressed = keys.Pressed(input, BindAction.Crouch);
        a.PronePressed = keys.Pressed(input, BindAction.Prone);
        a.SprintHeld = keys.Held(input, BindAction.Sprint);
        a.BulletTimePressed = keys.Pressed(input, BindAction.BulletTime);
        a.PausePressed = keys.Pressed(input, BindAction.Pause);
        a.LightPressed = keys.Pressed(input, BindAction.Light);
        a.NextWeapon = input.Scroll < 0f || keys.Pressed(input, BindAction.NextWeapon);
        a.PreviousWeapon = input.Scroll > 0f || keys.Pressed(input, BindAction.PreviousWeapon);
        a.Slot = SlotPressed(input, keys);
    }

    // The left button is the finger while the cursor is free; another key may fire at any time.
    private static bool Allowed(Key key, bool cursorCaptured) => cursorCaptured || key != Key.MouseLeft;

    private static void ReadMove(InputState input, KeyMap keys, ref PlayerActions a)
    {
        float x = Axis(input, keys, BindAction.Right) - Axis(input, keys, BindAction.Left);
        float y = Axis(input, keys, BindAction.Forward) - Axis(input, keys, BindAction.Back);
        var move = new Vector2(x, y);
        a.Move = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private static float Axis(InputState input, KeyMap keys, BindAction action) => keys.Held(input, action) ? 1f : 0f;

    private static int SlotPressed(InputState input, KeyMap keys)
    {
        for (int i = 0; i < 9; i++)
            if (keys.Pressed(input, BindAction.Weapon1 + i)) return i + 1;
        return 0;
    }
}
