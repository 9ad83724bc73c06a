using System.Numerics;
using Strikeline.Kits.Touch;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The rig's input reader: every frame, before the walker and the weapons, it gathers the desktop
/// bindings, the gamepad and the touch controls into one set of actions, so all work at once.
/// </summary>
[ExecutionOrder(-50)]
public sealed class InputControl : Behaviour
{
    private PlayerActions actions;
    private int lockedFrames;

    /// <summary>Frames after the cursor is captured whose mouse movement is dropped.</summary>
    public const int SettleFrames = 2;

    /// <summary>The touch controls read besides the keyboard and mouse; found in the scene at start when not set.</summary>
    public TouchControls? Touch { get; set; }

    /// <summary>Reads the keyboard and mouse; off leaves only the touch controls.</summary>
    public bool ReadDesktop { get; set; } = true;

    /// <summary>The player's keys; the game replaces it with the saved layout.</summary>
    public KeyMap Keys { get; set; } = new();

    /// <summary>This frame's actions.</summary>
    public ref readonly PlayerActions Actions => ref actions;

    public float MoveX => actions.Move.X;
    public float MoveY => actions.Move.Y;
    public float LookX => actions.Look.X;
    public float LookY => actions.Look.Y;
    public bool FireHold => actions.FireHeld;
    public bool FirePress => actions.FirePressed;
    public bool ZoomHold => actions.ZoomHeld;
    public bool ReloadPress => actions.ReloadPressed;
    public bool UseHold => actions.UseHeld;
    public bool GrenadeHold => actions.GrenadeHeld;
    public bool JumpHold => actions.JumpHeld;
    public bool JumpPress => actions.JumpPressed;
    public bool CrouchPress => actions.CrouchPressed;
    public bool PronePress => actions.PronePressed;
    public bool SprintHold => actions.SprintHeld;
    public bool BulletTimePress => actions.BulletTimePressed;
    public bool PausePress => actions.PausePressed;

    public override void Start() => Touch ??= GameObject.FindFirstObjectOfType<TouchControls>();

    public override void Update() => Poll();

    /// <summary>Reads the devices now (the frame does it once; tests call it directly).</summary>
    public void Poll()
    {
        actions = default;
        var input = Engine.Current.Input;
        lockedFrames = input.CursorLocked ? lockedFrames + 1 : 0;
        if (ReadDesktop) DesktopBindings.Read(input, Keys, ref actions);
        // Capturing the cursor warps it to the window's centre; that jump is not the player's look.
        if (lockedFrames <= SettleFrames) actions.Look = Vector2.Zero;
        if (ReadDesktop) GamepadBindings.Read(input, Time.UnscaledDeltaTime, ref actions);
        if (Touch is { IsActiveAndEnabled: true }) Touch.Read(ref actions);
    }

    /// <summary>Clears this frame's actions, as when the player is stopped by the game.</summary>
    public void Clear() => actions = default;

    /// <summary>Sets the move axis by hand (tests, cut-scenes).</summary>
    public void SetMove(Vector2 move) => actions.Move = move;
}
