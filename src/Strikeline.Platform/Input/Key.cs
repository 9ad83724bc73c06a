namespace Strikeline.Platform;

/// <summary>
/// Keys and buttons the engine knows; hosts map their own codes onto these. The gamepad's buttons
/// (in the standard layout: A at the bottom, B right, X left, Y top) follow the mouse's; its
/// triggers show here as pressed past half way, beside their axes (<see cref="PadAxis"/>).
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equal, Comma, Period, Slash,
    MouseLeft, MouseRight, MouseMiddle,
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger,
    PadBack, PadStart, PadLeftStick, PadRightStick, PadUp, PadDown, PadLeft, PadRight,
}

/// <summary>A gamepad's axes: sticks −1..1 (x right, y down, as pads report them), triggers 0 (released) to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public static class KeyNames
{
    private static readonly string[] PadNames =
    [
        "pad-a", "pad-b", "pad-x", "pad-y", "pad-lb", "pad-rb", "pad-lt", "pad-rt",
        "pad-back", "pad-start", "pad-ls", "pad-rs", "pad-up", "pad-down", "pad-left", "pad-right",
    ];

    /// <summary>The name a script writes for <paramref name="key"/> ("w", "5", "space", "esc", "shift", "mouse-left", "f11"); <see cref="TryParse"/> reads it back.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('a' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "esc",
        Key.LeftShift => "shift",
        Key.LeftControl => "ctrl",
        Key.LeftAlt => "alt",
        Key.MouseLeft => "mouse-left",
        Key.MouseRight => "mouse-right",
        Key.MouseMiddle => "mouse-middle",
        >= Key.PadA and <= Key.PadRight => PadNames[key - Key.PadA],
        _ => key.ToString().ToLowerInvariant(),
    };

    /// <summary>Parses a key name as scripts write it ("w", "space", "esc", "f11", "mouse-right"); case-insensitive.</summary>
    public static bool TryParse(string text, out Key key)
    {
        var t = text.Trim().ToLowerInvariant();
        key = t switch
        {
            "esc" or "escape" => Key.Escape,
            "enter" or "return" => Key.Enter,
            "space" => Key.Space,
            "shift" or "lshift" => Key.LeftShift,
            "ctrl" or "control" => Key.LeftControl,
            "alt" => Key.LeftAlt,
            "mouse-left" or "mouse1" => Key.MouseLeft,
            "mouse-right" or "mouse2" => Key.MouseRight,
            "mouse-middle" or "mouse3" => Key.MouseMiddle,
            _ when t.Length == 1 && t[0] is >= 'a' and <= 'z' => Key.A + (t[0] - 'a'),
            _ when t.Length == 1 && t[0] is >= '0' and <= '9' => Key.Digit0 + (t[0] - '0'),
            _ when Array.IndexOf(PadNames, t) is >= 0 and var i => Key.PadA + i,
            _ => Key.None,
        };
        if (key != Key.None) return true;
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None;
    }
}
