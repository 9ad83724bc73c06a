namespace Strikeline.Kits.Touch;

/// <summary>
/// The pointer's two lives: captured and hidden for mouse look, or free and shown, when the mouse
/// stands for a finger on the touch controls (<see cref="FingerMode"/>, toggled with Tab) and while
/// a menu or pause needs it. Writes the engine's cursor lock once per frame.
/// </summary>
[ExecutionOrder(200)]
public sealed class TouchCursor : Behaviour
{
    [ThreadStatic] private static TouchCursor? active;

    /// <summary>The cursor of the running scene, or null.</summary>
    public static TouchCursor? Active => active is { IsDestroyed: false } ? active : null;

    /// <summary>True while the cursor is shown (menus, pause); a shown cursor is never captured.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>The mouse works the on-screen controls as one finger instead of looking.</summary>
    public bool FingerMode { get; set; }

    public Key ToggleKey { get; set; } = Key.Tab;

    public void Show() => Visible = true;
    public void Hide() => Visible = false;

    /// <summary>Shows the cursor and frees it, as a pause does.</summary>
    public void ReleaseLock()
    {
        Visible = true;
        Engine.Current.Input.CursorLocked = false;
    }

    public override void OnEnable() => active = this;

    public override void OnDisable()
    {
        if (active == this) active = null;
        // The next scene may have no cursor of its own: leave the pointer free for its menus.
        Engine.Current.Input.CursorLocked = false;
    }

    public override void Update()
    {
        if (Engine.Current.Input.GetKeyDown(ToggleKey)) FingerMode = !FingerMode;
    }

    public override void LateUpdate() => Engine.Current.Input.CursorLocked = !Visible && !FingerMode;
}
