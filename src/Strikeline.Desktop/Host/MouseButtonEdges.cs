using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// The mouse buttons from the X server's own events, so that a click shorter than a frame still
/// counts. A press counts when it lands in the game's window (or while the game holds the cursor
/// for mouse look); a release always ends a press the game counted.
/// </summary>
internal sealed class MouseButtonEdges : IDisposable
{
    private static readonly Key[] Buttons = [Key.MouseLeft, Key.MouseMiddle, Key.MouseRight];
    private readonly X11RawButtons events;
    private readonly Action<int, bool> onEdge;
    private readonly bool[] down = new bool[Buttons.Length];
    private InputState? state;
    private bool pressedInWindow;
    private Vector2 pressPosition;

    private MouseButtonEdges(X11RawButtons events)
    {
        this.events = events;
        onEdge = OnEdge;
    }

    public static MouseButtonEdges? TryCreate()
    {
        var events = X11RawButtons.TryOpen();
        return events is null ? null : new MouseButtonEdges(events);
    }

    /// <summary>Writes the buttons' state and every press since the last frame into <paramref name="input"/>.</summary>
    /// <returns>Where the pointer was when the left button went down this frame, if it did.</returns>
    public Vector2? Poll(InputState input)
    {
        state = input;
        pressedInWindow = false;
        events.Drain(onEdge);
        for (int i = 0; i < Buttons.Length; i++) input.SetKey(Buttons[i], down[i]);
        return pressedInWindow ? pressPosition : null;
    }

    public bool LeftDown => down[0];

    private void OnEdge(int xButton, bool isDown)
    {
        // X numbers the buttons 1 left, 2 middle, 3 right; 4 and up are the wheel.
        int i = xButton switch { 1 => 0, 2 => 1, 3 => 2, _ => -1 };
        if (i < 0) return;
        if (!isDown) { down[i] = false; return; }
        if (!InGame(out var at)) return;
        down[i] = true;
        state!.PressKey(Buttons[i]);
        if (i != 0) return;
        state.PressPointer();
        pressedInWindow = true;
        pressPosition = at;
    }

    private bool InGame(out Vector2 at)
    {
        at = Raylib.GetMousePosition();
        if (state!.CursorLocked) return Raylib.IsWindowFocused();
        var (screenX, screenY) = events.PointerOnScreen();
        at = new Vector2(screenX, screenY) - Raylib.GetWindowPosition();
        return at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
    }

    public void Dispose() => events.Dispose();
}
