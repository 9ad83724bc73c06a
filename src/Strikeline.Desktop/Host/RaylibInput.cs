/*
 * Carries keyboard, mouse, gamepad, typed text and window size from Raylib into one shared input
 * state, once per call to Poll. Keys and buttons are found through fixed tables that pair the
 * engine's keys with Raylib's. Mouse buttons come from the edge reader when one was passed in, and
 * from Raylib's own button state otherwise. Held keys are set while down and cleared on the
 * release, so a key that is merely up is left as others set it.
 */
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>Copies the window's keyboard and mouse into the engine's input state before each frame.</summary>
internal sealed class RaylibInput(InputState state, MouseButtonEdges? mouseEdges) : IDisposable
{
    private static readonly (Key key, KeyboardKey raylib)[] Map = BuildMap();
    /// <summary>
    /// Reverse lookup for the queue of pressed keys. It must stay below Map, because static fields
    /// are initialised in textual order, and a Raylib key listed twice in Map would make
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Map.ToDictionary(m => m.raylib, m => m.key);

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These loops need both enums to number their letters, digits and function keys in
        // unbroken runs: i = 3 pairs Digit0 + 3 with Zero + 3.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return list.ToArray();
    }

    /// <summary>Reads the devices. A script may also hold keys; the window only adds to what it holds.</summary>
    public void Poll()
    {
        // Writing false for each key that is up would drop a script's held keys every frame, so
        // only the frame of a release clears one.
        foreach (var (key, rk) in Map)
            if (Raylib.IsKeyDown(rk)) state.SetKey(key, true);
            else if (Raylib.IsKeyReleased(rk)) state.SetKey(key, false);
        // The key state is only what holds at the poll; the queue also has keys tapped in between.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue(k, out var key)) state.PressKey(key);
        PollMouse();
        PollPad();
        state.AddMouseDelta(Raylib.GetMouseDelta());
        state.AddScroll(Raylib.GetMouseWheelMove());
        state.ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Drains the queue until it returns 0. A character above U+FFFF turns into a string of two
        // chars, which is why text is passed on and not a single char.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            state.TypeText(char.ConvertFromUtf32(ch));
    }

    private void PollMouse()
    {
        if (mouseEdges is null)
        {
            PollMouseButton(Key.MouseRight, MouseButton.Right);
            PollMouseButton(Key.MouseMiddle, MouseButton.Middle);
            PollMouseButton(Key.MouseLeft, MouseButton.Left);
            state.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            return;
        }
        // This poll has to come before LeftDown is read, since it brings the button states up to
        // date. After a quick click it returns a position while LeftDown is already false, and the
        // pointer is placed where the press happened, not where it has moved since.
        var pressedAt = mouseEdges.Poll(state);
        state.SetPointer(pressedAt ?? Raylib.GetMousePosition(), mouseEdges.LeftDown);
    }

    /// <summary>
    /// The edge reader passed to the constructor is owned here and closed with this object.
    /// </summary>
    public void Dispose() => mouseEdges?.Dispose();

    private static readonly (Key key, GamepadButton raylib)[] PadButtons =
    [
        (Key.PadA, GamepadButton.RightFaceDown), (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft), (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftBumper, GamepadButton.LeftTrigger1), (Key.PadRightBumper, GamepadButton.RightTrigger1),
        (Key.PadBack, GamepadButton.MiddleLeft), (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadLeftStick, GamepadButton.LeftThumb), (Key.PadRightStick, GamepadButton.RightThumb),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
    ];

    private bool padWasConnected;

    /// <summary>The first gamepad in the window library's standard mapping; a pad pulled out lets go of everything.</summary>
    private void PollPad()
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        state.PadConnected = connected;
        // The first poll after a pad is pulled out still gets past this line, so its buttons are
        // released and its axes set to zero once; later polls without a pad write nothing more.
        if (!connected && !padWasConnected) return;
        padWasConnected = connected;
        foreach (var (key, button) in PadButtons)
        {
            bool down = connected && Raylib.IsGamepadButtonDown(0, button);
            if (down) state.SetKey(key, true);
            else if (!connected || Raylib.IsGamepadButtonReleased(0, button)) state.SetKey(key, false);
        }
        Axis(PadAxis.LeftX, GamepadAxis.LeftX, connected);
        Axis(PadAxis.LeftY, GamepadAxis.LeftY, connected);
        Axis(PadAxis.RightX, GamepadAxis.RightX, connected);
        Axis(PadAxis.RightY, GamepadAxis.RightY, connected);
        // The library reports triggers from −1 (released) to 1.
        Trigger(PadAxis.LeftTrigger, GamepadAxis.LeftTrigger, connected);
        Trigger(PadAxis.RightTrigger, GamepadAxis.RightTrigger, connected);
    }

    private void Axis(PadAxis axis, GamepadAxis raylib, bool connected) =>
        state.SetPadAxis(axis, connected ? Raylib.GetGamepadAxisMovement(0, raylib) : 0f);

    /// <summary>
    /// Shifts −1..1 to 0..1: released gives 0, a half pull of 0 gives 0.5, and a full pull gives 1.
    /// A missing pad skips the formula, which would turn a reading of 0 into a half pull.
    /// </summary>
    private void Trigger(PadAxis axis, GamepadAxis raylib, bool connected) =>
        state.SetPadAxis(axis, connected ? (Raylib.GetGamepadAxisMovement(0, raylib) + 1f) / 2f : 0f);

    private void PollMouseButton(Key key, MouseButton button)
    {
        if (Raylib.IsMouseButtonDown(button)) state.SetKey(key, true);
        else if (Raylib.IsMouseButtonReleased(button)) state.SetKey(key, false);
    }
}
