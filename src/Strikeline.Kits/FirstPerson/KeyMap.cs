namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Which key does which action: one key per action, each key on at most one action. A few keys
/// also work as fixed second keys (the arrows move, the right Shift sprints, Ctrl crouches) while
/// no action has them.
/// </summary>
public sealed class KeyMap
{
    public static readonly int Count = Enum.GetValues<BindAction>().Length;

    private static readonly (BindAction Action, Key Key)[] SecondKeys =
    [
        (BindAction.Forward, Key.Up), (BindAction.Back, Key.Down), (BindAction.Left, Key.Left), (BindAction.Right, Key.Right),
        (BindAction.Sprint, Key.RightShift), (BindAction.Crouch, Key.LeftControl),
    ];

    private readonly Key[] keys = new Key[Count];

    public KeyMap() => Reset();

    public Key this[BindAction action] => keys[(int)action];

    /// <summary>The layout a fresh install has.</summary>
    public static Key Default(BindAction action) => action switch
    {
        BindAction.Forward => Key.W, BindAction.Back => Key.S, BindAction.Left => Key.A, BindAction.Right => Key.D,
        BindAction.Jump => Key.Space, BindAction.Crouch => Key.C, BindAction.Prone => Key.Z, BindAction.Sprint => Key.LeftShift,
        BindAction.Fire => Key.MouseLeft, BindAction.Aim => Key.MouseRight, BindAction.Reload => Key.R,
        BindAction.Grenade => Key.G, BindAction.Use => Key.E,
        BindAction.NextWeapon => Key.Period, BindAction.PreviousWeapon => Key.Comma,
        >= BindAction.Weapon1 and <= BindAction.Weapon9 => Key.Digit1 + (action - BindAction.Weapon1),
        BindAction.Light => Key.F, BindAction.BulletTime => Key.B, BindAction.Pause => Key.Escape,
        BindAction.Guns => Key.Tab,
        _ => Key.None,
    };

    public void Reset()
    {
        for (int i = 0; i < Count; i++) keys[i] = Default((BindAction)i);
    }

    /// <summary>The action <paramref name="key"/> is on, or null.</summary>
    public BindAction? ActionOf(Key key)
    {
        for (int i = 0; i < Count; i++)
            if (keys[i] == key) return (BindAction)i;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> on <paramref name="action"/>. An action that had the key takes
    /// this action's old key instead, so no action is ever left without one; that action is returned.
    /// </summary>
    public BindAction? Bind(BindAction action, Key key)
    {
        if (key == Key.None) throw new ArgumentException($"{nameof(KeyMap)}.{nameof(Bind)}: an action needs a key; pass a real one.", nameof(key));
        var other = ActionOf(key);
        if (other == action) return null;
        if (other is { } taken) keys[(int)taken] = keys[(int)action];
        keys[(int)action] = key;
        return other;
    }

    public bool Held(InputState input, BindAction action) => input.GetKey(keys[(int)action]) || SecondHeld(input, action, down: false);

    public bool Pressed(InputState input, BindAction action) => input.GetKeyDown(keys[(int)action]) || SecondHeld(input, action, down: true);

    private bool SecondHeld(InputState input, BindAction action, bool down)
    {
        foreach (var (a, key) in SecondKeys)
            if (a == action && ActionOf(key) is null && (down ? input.GetKeyDown(key) : input.GetKey(key))) return true;
        return false;
    }
}
