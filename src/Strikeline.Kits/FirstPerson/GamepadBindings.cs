using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// A gamepad in the standard layout: the left stick moves (pressed: sprint), the right stick looks,
/// the right trigger fires, the left trigger aims, X reloads, A jumps, B crouches, the right bumper
/// throws a grenade, the left bumper uses, Y or the d-pad's right and left switch weapons, d-pad
/// down lights the weapon, Back is bullet time and Start pauses. Sticks have a round dead zone,
/// rescaled so movement starts from nothing at its edge; the look follows a curve, fine near the
/// middle and fast at full tilt, and goes through the look's sensitivity like the mouse (so the
/// aim sensitivity applies while aiming).
/// </summary>
public static class GamepadBindings
{
    /// <summary>Share of a stick's travel that reads as nothing, for worn sticks that do not centre.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The look curve's power: 1 is linear, 2 squares the tilt.</summary>
    public const float LookCurve = 2f;

    /// <summary>Look units per second at full tilt (at the default sensitivity of 2, 120° a second).</summary>
    public const float LookPerSecond = 60f;

    /// <summary>
    /// Adds the pad's actions for a frame of <paramref name="dt"/> seconds. Play actions are read only
    /// while the cursor is captured (in play); while a panel is up the pad belongs to the menus. Start
    /// always pauses and resumes.
    /// </summary>
    public static void Read(InputState input, float dt, ref PlayerActions a)
    {
        if (!input.PadConnected) return;
        a.PausePressed |= input.GetKeyDown(Key.PadStart);
        if (!input.CursorLocked) return;
        var move = Stick(input, PadAxis.LeftX, PadAxis.LeftY, 1f);
        if (move.LengthSquared() > a.Move.LengthSquared()) a.Move = new Vector2(move.X, -move.Y);
        var look = Stick(input, PadAxis.RightX, PadAxis.RightY, LookCurve);
        a.Look += new Vector2(look.X, -look.Y) * (LookPerSecond * dt);
        Buttons(input, ref a);
    }

    private static void Buttons(InputState input, ref PlayerActions a)
    {
        a.FireHeld |= input.GetKey(Key.PadRightTrigger);
        a.FirePressed |= input.GetKeyDown(Key.PadRightTrigger);
        a.ZoomHeld |= input.GetKey(Key.PadLeftTrigger);
        a.ZoomPressed |= input.GetKeyDown(Key.PadLeftTrigger);
        a.ReloadPressed |= input.GetKeyDown(Key.PadX);
        a.JumpHeld |= input.GetKey(Key.PadA);
        a.JumpPressed |= input.GetKeyDown(Key.PadA);
        a.CrouchPressed |= input.GetKeyDown(Key.PadB);
        a.GrenadeHeld |= input.GetKey(Key.PadRightBumper);
        a.UseHeld |= input.GetKey(Key.PadLeftBumper);
        a.UsePressed |= input.GetKeyDown(Key.PadLeftBumper);
        a.SprintHeld |= input.GetKey(Key.PadLeftStick);
        a.NextWeapon |= input.GetKeyDown(Key.PadY) || input.GetKeyDown(Key.PadRight);
        a.PreviousWeapon |= input.GetKeyDown(Key.PadLeft);
        a.LightPressed |= input.GetKeyDown(Key.PadDown);
        a.BulletTimePressed |= input.GetKeyDown(Key.PadBack);
    }

    /// <summary>The stick's tilt with the dead zone taken out and the rest stretched back to 0..1, raised to <paramref name="power"/>.</summary>
    public static Vector2 Stick(InputState input, PadAxis x, PadAxis y, float power)
    {
        var raw = new Vector2(input.GetPadAxis(x), input.GetPadAxis(y));
        float tilt = raw.Length();
        if (tilt <= DeadZone) return Vector2.Zero;
        float live = MathF.Pow(Math.Min(1f, (tilt - DeadZone) / (1f - DeadZone)), power);
        return raw / tilt * live;
    }
}
