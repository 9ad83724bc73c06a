using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>
/// Esc and Enter for the menu: the first shown screen of the list, dialogs before panels, takes
/// the key; Esc (or a gamepad's B) closes it or goes back one panel, Enter presses its confirming
/// button unless the keyboard focus is on a control (Enter presses that). While the name field is
/// being edited the keys belong to the field.
/// </summary>
public sealed class MenuKeyboard : Behaviour
{
    private readonly List<(GameObject screen, Action back, Action? confirm)> screens = new();

    /// <summary>Adds a screen; screens added earlier win when several are shown.</summary>
    public void Add(GameObject? screen, Action back, Action? confirm = null)
    {
        if (screen is not null) screens.Add((screen, back, confirm));
    }

    public override void Update()
    {
        if (Engine.Current.Ui.Focused is not null) return;
        bool esc = Input.BackPressed, enter = Input.GetKeyDown(Key.Enter) && Engine.Current.Ui.Navigation.Focus is null;
        if (!esc && !enter) return;
        foreach (var (screen, back, confirm) in screens)
        {
            if (!screen.ActiveInHierarchy) continue;
            if (esc) back();
            else confirm?.Invoke();
            return;
        }
    }
}
