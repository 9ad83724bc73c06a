using System.Numerics;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Touch;

/// <summary>
/// Routes the one finger (the pointer while the cursor is free) to the touch controls: a press on
/// an on-screen button holds it, a press in the lower left moves the stick, a press on the right
/// half looks; the control keeps the finger until it lifts. UI buttons under the finger win.
/// <see cref="Read"/> turns the state into player actions.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TouchControls : Behaviour
{
    private enum Owner { None, Joystick, Look, Button }

    private Owner owner;
    private TouchButton? heldButton;
    private Canvas? canvas;

    public TouchJoystick? Joystick { get; set; }
    public TouchLookPad? LookPad { get; set; }
    public List<TouchButton> Buttons { get; } = new();

    /// <summary>Share of the canvas, from the left and from the top, that starts the stick.</summary>
    public Vector2 JoystickZone { get; set; } = new(0.45f, 0.35f);

    /// <summary>Opacity of the controls while the mouse looks (they still show where they are), and while it is a finger.</summary>
    public float IdleAlpha { get; set; } = 0.35f;
    public float ActiveAlpha { get; set; } = 1f;

    private CanvasGroup? group;

    public override void Awake()
    {
        canvas = GetComponentInParent<Canvas>();
        group = GetComponent<CanvasGroup>();
    }

    public override void Update()
    {
        var input = Engine.Current.Input;
        LookPad?.ClearFrame();
        if (group is not null) group.Alpha = input.CursorLocked ? IdleAlpha : ActiveAlpha;
        if (input.CursorLocked) ReleaseFinger();
        else if (input.PointerPressed) Claim(input);
        else if (input.PointerHeld) DragFinger(input);
        else if (owner != Owner.None) ReleaseFinger();
        FeedAxes();
    }

    /// <summary>
    /// Puts the stick and the buttons into the engine's named axes as their virtual part, so code
    /// that reads "Horizontal", "Vertical", "Jump", "Crouch", "Fire1", "Fire2" or "Run" gets the
    /// touch controls together with the keys.
    /// </summary>
    private void FeedAxes()
    {
        var axes = InputAxes.Current;
        var move = Joystick is { IsActiveAndEnabled: true } ? Joystick.Axis : Vector2.Zero;
        axes.SetVirtualAxis("Horizontal", move.X);
        axes.SetVirtualAxis("Vertical", move.Y);
        bool fire = false, aim = false, jump = false, crouch = false, run = false;
        foreach (var b in Buttons)
        {
            if (!b.IsHeld) continue;
            fire |= b.Action == TouchAction.Fire;
            aim |= b.Action == TouchAction.Aim;
            jump |= b.Action == TouchAction.Jump;
            crouch |= b.Action == TouchAction.Crouch;
            run |= b.Action == TouchAction.Sprint;
        }
        axes.SetVirtualButton("Fire1", fire);
        axes.SetVirtualButton("Fire2", aim);
        axes.SetVirtualButton("Jump", jump);
        axes.SetVirtualButton("Crouch", crouch);
        axes.SetVirtualButton("Run", run);
    }

    private void Claim(InputState input)
    {
        ReleaseFinger();
        if (Engine.Current.Ui.HitTest(input.PointerPosition, out _, out _) is not null) return;
        var p = ToCanvas(input.PointerPosition);
        foreach (var b in Buttons)
        {
            if (!b.Contains(p)) continue;
            heldButton = b;
            b.Press();
            owner = Owner.Button;
            return;
        }
        var rect = canvas?.Rect ?? new RectF(0, 0, input.ScreenSize.X, input.ScreenSize.Y);
        if (Joystick is { IsActiveAndEnabled: true } && p.X < rect.Width * JoystickZone.X && p.Y > rect.Height * JoystickZone.Y)
        {
            Joystick.Begin(p);
            owner = Owner.Joystick;
        }
        else if (LookPad is { IsActiveAndEnabled: true } && LookPad.Contains(input.PointerPosition, input.ScreenSize))
        {
            LookPad.Begin();
            owner = Owner.Look;
        }
    }

    private void DragFinger(InputState input)
    {
        if (owner == Owner.Joystick) Joystick!.Drag(ToCanvas(input.PointerPosition));
        else if (owner == Owner.Look) LookPad!.Drag(input.PointerDelta);
    }

    private void ReleaseFinger()
    {
        if (owner == Owner.Joystick) Joystick!.End();
        else if (owner == Owner.Look) LookPad!.End();
        else if (owner == Owner.Button) heldButton!.Release();
        heldButton = null;
        owner = Owner.None;
    }

    private Vector2 ToCanvas(Vector2 window) => window / (canvas?.ScaleFactor ?? 1f);

    /// <summary>Adds the touch controls' state to <paramref name="a"/>.</summary>
    public void Read(ref PlayerActions a)
    {
        var t = new PlayerActions();
        if (Joystick is { IsActiveAndEnabled: true }) t.Move = Joystick.Axis;
        if (LookPad is not null) t.Look = LookPad.Look;
        foreach (var b in Buttons) ReadButton(b, ref t);
        a.Merge(t);
    }

    private static void ReadButton(TouchButton b, ref PlayerActions t)
    {
        bool held = b.IsHeld, pressed = b.PressedThisFrame;
        switch (b.Action)
        {
            case TouchAction.Fire: t.FireHeld |= held; t.FirePressed |= pressed; break;
            case TouchAction.Aim: t.ZoomHeld |= held; t.ZoomPressed |= pressed; break;
            case TouchAction.Jump: t.JumpHeld |= held; t.JumpPressed |= pressed; break;
            case TouchAction.Crouch: t.CrouchPressed |= pressed; break;
            case TouchAction.Reload: t.ReloadPressed |= pressed; break;
            case TouchAction.Grenade: t.GrenadeHeld |= held; break;
            case TouchAction.Sprint: t.SprintHeld |= held; break;
            case TouchAction.Use: t.UseHeld |= held; t.UsePressed |= pressed; break;
            case TouchAction.NextWeapon: t.NextWeapon |= pressed; break;
        }
    }
}
