using System.Numerics;
using System.Text;

namespace Strikeline.Platform;

/// <summary>
/// Keyboard and pointer state for one frame. The host (a window, a script, a test) writes the raw
/// state between frames; game code reads it. The mouse stands for one finger: press, drag, release.
/// Pointer positions are window pixels, origin top left.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.PadRight + 1;
    private const int AxisCount = (int)PadAxis.RightTrigger + 1;

    /// <summary>How far a trigger goes down before it counts as pressed (its key).</summary>
    public const float TriggerPressPoint = 0.5f;

    private readonly float[] rawAxes = new float[AxisCount];
    private readonly float[] axes = new float[AxisCount];
    private readonly bool[] raw = new bool[KeyCount];
    private readonly bool[] now = new bool[KeyCount];
    private readonly bool[] before = new bool[KeyCount];
    private readonly bool[] pressedSinceFrame = new bool[KeyCount];
    private readonly StringBuilder typedRaw = new();
    private Vector2 rawPointer;
    private bool rawPointerDown;
    private bool pointerPressedSinceFrame;
    private Vector2 rawMouseDelta;
    private float rawScroll;

    // ---- host side ----

    public void SetKey(Key key, bool down) => raw[(int)key] = down;

    /// <summary>
    /// Reports that <paramref name="key"/> went down since the last frame, even if it is up again:
    /// the next frame sees it down (and the one after up), so a press and release between two
    /// frames is not lost. A press of a key that frames saw held shows as one frame up, then down.
    /// </summary>
    public void PressKey(Key key) => pressedSinceFrame[(int)key] = true;

    public void SetPointer(Vector2 position, bool down) { rawPointer = position; rawPointerDown = down; }

    /// <summary>Reports that the pointer went down since the last frame, like <see cref="PressKey"/>.</summary>
    public void PressPointer() => pointerPressedSinceFrame = true;
    public void MovePointer(Vector2 position) => rawPointer = position;
    public void AddMouseDelta(Vector2 delta) => rawMouseDelta += delta;
    public void AddScroll(float amount) => rawScroll += amount;
    public void TypeText(string text) => typedRaw.Append(text);

    /// <summary>Sets a gamepad axis (clamped to its range); a trigger past <see cref="TriggerPressPoint"/> also holds its key.</summary>
    public void SetPadAxis(PadAxis axis, float value)
    {
        bool trigger = axis >= PadAxis.LeftTrigger;
        rawAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, trigger ? 0f : -1f, 1f) : 0f;
        if (trigger) SetKey(axis == PadAxis.LeftTrigger ? Key.PadLeftTrigger : Key.PadRightTrigger, rawAxes[(int)axis] > TriggerPressPoint);
    }

    /// <summary>Whether a gamepad is attached, written by the host.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Window size in pixels, written by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set by game code to capture and hide the cursor for mouse look; the host honours it.</summary>
    public bool CursorLocked { get; set; }

    // ---- game side ----
    // While the game is suspended (a full-screen ad covers it) the state keeps latching, so a key
    // held through the ad is not a fresh press afterwards, but game code sees nothing go down.

    public bool GetKey(Key key) => !Suspended && now[(int)key];
    public bool GetKeyDown(Key key) => !Suspended && now[(int)key] && !before[(int)key];
    public bool GetKeyUp(Key key) => !Suspended && !now[(int)key] && before[(int)key];

    /// <summary>Esc or the gamepad's B went down this frame: back out of a screen.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.PadB);

    /// <summary>Where the pointer is; reported even while the game is suspended (it is not an action).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => !Suspended && UiPointerHeld;
    public bool PointerPressed => !Suspended && UiPointerPressed;
    public bool PointerReleased => !Suspended && UiPointerReleased;
    public Vector2 PointerDelta => Suspended ? Vector2.Zero : pointerDelta;
    public Vector2 MouseDelta => Suspended ? Vector2.Zero : mouseDelta;

    /// <summary>A gamepad axis this frame (0 while the game is suspended).</summary>
    public float GetPadAxis(PadAxis axis) => Suspended ? 0f : axes[(int)axis];
    public float Scroll => Suspended ? 0f : scroll;
    public string TypedText => Suspended ? "" : typedText;

    /// <summary>True when any key or the pointer went down this frame.</summary>
    public bool AnyDown => !Suspended && anyDown;

    /// <summary>Set by the engine while the game is suspended: the reads above report nothing.</summary>
    internal bool Suspended { get; set; }

    // ---- the UI's side: the pointer keeps working over a full-screen ad, whose close button needs it ----

    internal bool UiPointerHeld { get; private set; }

    /// <summary>The keys as the UI's keyboard focus reads them, so a keyboard or a pad can close a full-screen ad too.</summary>
    internal bool UiKey(Key key) => now[(int)key];
    internal bool UiKeyDown(Key key) => now[(int)key] && !before[(int)key];
    internal bool UiPointerPressed { get; private set; }
    internal bool UiPointerReleased { get; private set; }

    private Vector2 pointerDelta;
    private Vector2 mouseDelta;
    private float scroll;
    private string typedText = "";
    private bool anyDown;

    /// <summary>Latches the raw state written since the last frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(now, before, KeyCount);
        for (int i = 0; i < KeyCount; i++) now[i] = Latch(raw[i], before[i], ref pressedSinceFrame[i]);
        bool wasHeld = UiPointerHeld;
        var lastPos = PointerPosition;
        PointerPosition = rawPointer;
        UiPointerHeld = Latch(rawPointerDown, wasHeld, ref pointerPressedSinceFrame);
        UiPointerPressed = UiPointerHeld && !wasHeld;
        UiPointerReleased = !UiPointerHeld && wasHeld;
        pointerDelta = UiPointerPressed ? Vector2.Zero : PointerPosition - lastPos;
        Array.Copy(rawAxes, axes, AxisCount);
        mouseDelta = rawMouseDelta;
        rawMouseDelta = Vector2.Zero;
        scroll = rawScroll;
        rawScroll = 0;
        typedText = typedRaw.ToString();
        typedRaw.Clear();
        anyDown = UiPointerPressed;
        for (int i = 1; i < KeyCount && !anyDown; i++) anyDown = now[i] && !before[i];
    }

    /// <summary>This frame's state of one key from its raw state and a press reported since the last frame.</summary>
    private static bool Latch(bool rawDown, bool wasDown, ref bool pressed)
    {
        if (!pressed) return rawDown;
        // Held last frame and pressed again: it must have come up in between, so show that first.
        if (wasDown) return false;
        pressed = false;
        return true;
    }
}

/// <summary>Static view of the current engine's input.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool BackPressed => State.BackPressed;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static Vector2 MouseDelta => State.MouseDelta;
}
