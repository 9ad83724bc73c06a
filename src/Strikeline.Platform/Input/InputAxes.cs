using System.Runtime.CompilerServices;

namespace Strikeline.Platform;

/// <summary>
/// Named input axes and buttons ("Horizontal", "Jump", "Fire2") over the engine's keys and mouse,
/// plus virtual values that on-screen controls feed in. An axis reads −1 to 1: its positive keys
/// add 1, its negative keys subtract 1, and a virtual value adds on top (clamped). A button is
/// held while any of its keys or its virtual switch is down.
/// Desktop defaults: WASD and the arrows for Horizontal/Vertical, Space Jump, C Crouch, the right
/// mouse button or left Shift Fire2 (aim, and run where a body runs on it), left mouse Fire1,
/// left Shift Run, and the mouse motion as "Mouse X" / "Mouse Y".
/// </summary>
public sealed class InputAxes
{
    private static readonly ConditionalWeakTable<Engine, InputAxes> PerEngine = new();

    private readonly Engine engine;
    private readonly Dictionary<string, (Key[] Positive, Key[] Negative)> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key[]> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> virtualButtons = new(StringComparer.Ordinal);

    private sealed class VirtualButton
    {
        public bool Held;
        public int DownFrame = -1, UpFrame = -1;
    }

    private InputAxes(Engine engine)
    {
        this.engine = engine;
        DefineAxis("Horizontal", [Key.D, Key.Right], [Key.A, Key.Left]);
        DefineAxis("Vertical", [Key.W, Key.Up], [Key.S, Key.Down]);
        DefineButton("Jump", Key.Space);
        DefineButton("Crouch", Key.C);
        DefineButton("Fire1", Key.MouseLeft);
        DefineButton("Fire2", Key.MouseRight, Key.LeftShift);
        DefineButton("Run", Key.LeftShift);
    }

    /// <summary>The axes of the engine running on this thread.</summary>
    public static InputAxes Current => For(Engine.Current);

    public static InputAxes For(Engine engine) => PerEngine.GetValue(engine, static e => new InputAxes(e));

    /// <summary>Degrees of look per pixel of mouse motion for "Mouse X" / "Mouse Y"; 0.1 by default.</summary>
    public float MouseScale { get; set; } = 0.1f;

    /// <summary>Defines or replaces an axis.</summary>
    public void DefineAxis(string name, Key[] positive, Key[] negative) => axes[name] = (positive, negative);

    /// <summary>Defines or replaces a button.</summary>
    public void DefineButton(string name, params Key[] keys) => buttons[name] = keys;

    /// <summary>The axis from −1 to 1 without smoothing; 0 for an unknown name.</summary>
    public float GetAxisRaw(string name)
    {
        var input = engine.Input;
        float value = virtualAxes.TryGetValue(name, out var v) ? v : 0f;
        if (name == "Mouse X") return input.MouseDelta.X * MouseScale + value;
        if (name == "Mouse Y") return -input.MouseDelta.Y * MouseScale + value;
        if (axes.TryGetValue(name, out var keys))
        {
            if (AnyHeld(input, keys.Positive)) value += 1f;
            if (AnyHeld(input, keys.Negative)) value -= 1f;
        }
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The same as <see cref="GetAxisRaw"/>: keys switch the axis at once.</summary>
    public float GetAxis(string name) => GetAxisRaw(name);

    /// <summary>True while the button is held.</summary>
    public bool GetButton(string name)
    {
        if (virtualButtons.TryGetValue(name, out var vb) && vb.Held) return true;
        return buttons.TryGetValue(name, out var keys) && AnyHeld(engine.Input, keys);
    }

    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(string name)
    {
        if (virtualButtons.TryGetValue(name, out var vb) && vb.DownFrame == engine.Clock.FrameCount) return true;
        if (!buttons.TryGetValue(name, out var keys)) return false;
        foreach (var k in keys) if (engine.Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>True in the frame the button was let go.</summary>
    public bool GetButtonUp(string name)
    {
        if (virtualButtons.TryGetValue(name, out var vb) && vb.UpFrame == engine.Clock.FrameCount) return true;
        if (!buttons.TryGetValue(name, out var keys)) return false;
        foreach (var k in keys) if (engine.Input.GetKeyUp(k)) return true;
        return false;
    }

    /// <summary>Sets the virtual part of an axis (a touch stick), −1 to 1; it stays until changed.</summary>
    public void SetVirtualAxis(string name, float value) => virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>Presses or releases a virtual button (an on-screen button); the edge shows in the next frame.</summary>
    public void SetVirtualButton(string name, bool held)
    {
        if (!virtualButtons.TryGetValue(name, out var vb)) virtualButtons[name] = vb = new VirtualButton();
        if (vb.Held == held) return;
        vb.Held = held;
        if (held) vb.DownFrame = engine.Clock.FrameCount + 1;
        else vb.UpFrame = engine.Clock.FrameCount + 1;
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys) if (input.GetKey(k)) return true;
        return false;
    }
}
