/*
 * Turns the panel's button presses into stored control settings and redraws its labels from the
 * result. OpenControls loads the key layout into a working copy, and Rebind only marks an action
 * as waiting; Update catches the key in a later frame, binds it in that copy and saves the whole
 * layout. The look and crosshair settings have no copy here: each press reads the current value
 * from ControlSettings, writes the new one back and calls Refresh.
 */
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Shell;

/// <summary>
/// The controls panel of the menu and the mission: a button per action shows its key and, pressed,
/// waits for the next key (Esc cancels); a key already in use swaps with the old one, and the panel
/// says so. Steppers and switches for the look and the crosshair. Every change is saved and applied at once.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    public GameObject? Root { get; set; }
    public Label? Status { get; set; }
    /// <summary>
    /// Refresh writes only to the labels registered here; an action without one is still saved with
    /// the layout.
    /// </summary>
    public Dictionary<BindAction, Label> KeyLabels { get; } = new();
    public Label? AimSensitivityValue { get; set; }
    public Label? InvertLookValue { get; set; }
    public Label? FovValue { get; set; }
    public Label? CrosshairColourValue { get; set; }
    public Label? CrosshairSizeValue { get; set; }

    /// <summary>
    /// The working copy behind the key labels. It is reloaded only in OpenControls, so a layout
    /// saved elsewhere shows after the panel is opened again.
    /// </summary>
    private KeyMap keys = new();
    private BindAction? waitingFor;
    /// <summary>
    /// The frame in which Rebind ran, which Update skips; -1 until the first Rebind.
    /// </summary>
    private int waitStartedFrame = -1;

    /// <summary>True while a key press is awaited.</summary>
    public bool Capturing => waitingFor is not null;

    /// <summary>Esc goes back here; false where the scene's own Esc handling calls <see cref="ControlsBack"/>.</summary>
    public bool OwnEscape { get; set; } = true;

    public void OpenControls()
    {
        keys = ControlSettings.LoadKeys();
        waitingFor = null;
        Root?.SetActive(true);
        SetStatus("Pick an action, then press its new key.");
        Refresh();
    }

    public void ControlsBack()
    {
        // Going back takes two steps while a key is awaited: the first call drops the wait and
        // leaves the panel open, the next one hides it.
        if (Capturing) { waitingFor = null; SetStatus("Kept the old key."); return; }
        Root?.SetActive(false);
    }

    /// <summary>
    /// Changes no key yet. A second call while waiting moves the wait to the new action.
    /// </summary>
    public void Rebind(BindAction action)
    {
        waitingFor = action;
        waitStartedFrame = Time.FrameCount;
        SetStatus($"Press a key or mouse button for {Caption(action)}. Esc cancels.");
    }

    public void ResetKeys()
    {
        keys.Reset();
        ControlSettings.SaveKeys(keys);
        SetStatus("Keys are back to their defaults.");
        Refresh();
    }

    public void AimSensLow() => StepFloat(PrefKeys.AimSensitivity, ControlSettings.AimSensitivity, -ControlSettings.AimSensitivityStep, ControlSettings.MinAimSensitivity, ControlSettings.MaxAimSensitivity);
    public void AimSensHigh() => StepFloat(PrefKeys.AimSensitivity, ControlSettings.AimSensitivity, ControlSettings.AimSensitivityStep, ControlSettings.MinAimSensitivity, ControlSettings.MaxAimSensitivity);
    public void FovLow() => StepFloat(PrefKeys.FieldOfView, ControlSettings.FieldOfView, -ControlSettings.FovStep, ControlSettings.MinFov, ControlSettings.MaxFov);
    /// <summary>
    /// From the default of 68 the steps run 73, 78 and so on to 108, then stop at 110 because Set
    /// clamps; stepping down from there gives 105, not 108.
    /// </summary>
    public void FovHigh() => StepFloat(PrefKeys.FieldOfView, ControlSettings.FieldOfView, ControlSettings.FovStep, ControlSettings.MinFov, ControlSettings.MaxFov);
    public void CrosshairSizeLow() => StepFloat(PrefKeys.CrosshairSize, ControlSettings.CrosshairSize, -ControlSettings.CrosshairSizeStep, ControlSettings.MinCrosshairSize, ControlSettings.MaxCrosshairSize);
    public void CrosshairSizeHigh() => StepFloat(PrefKeys.CrosshairSize, ControlSettings.CrosshairSize, ControlSettings.CrosshairSizeStep, ControlSettings.MinCrosshairSize, ControlSettings.MaxCrosshairSize);

    public void InvertLook()
    {
        ControlSettings.SetInt(PrefKeys.InvertLook, ControlSettings.InvertLook ? 0 : 1);
        Refresh();
    }

    public void CrosshairColour()
    {
        // Wraps round: with five colours, index 4 goes to 0.
        ControlSettings.SetInt(PrefKeys.CrosshairColour, (ControlSettings.CrosshairColourIndex + 1) % ControlSettings.CrosshairColours.Length);
        Refresh();
    }

    public override void Update()
    {
        if (OwnEscape && waitingFor is null && Root is { ActiveSelf: true } && Input.BackPressed) { ControlsBack(); return; }
        // The mouse click that chose the action can still read as pressed in this frame, and mouse
        // buttons are bindable, so without the frame check the click could bind itself.
        if (waitingFor is not { } action || Time.FrameCount == waitStartedFrame) return;
        // Esc cancels, so it cannot be bound; Reset puts it back on Pause.
        if (Input.GetKeyDown(Key.Escape)) { if (OwnEscape) ControlsBack(); return; }
        if (PressedKey() is not { } key) return;
        waitingFor = null;
        // If Forward is on W and Back on S, giving Forward S moves Back to W, and Bind returns
        // Back. The message below can then read Back's new key from the map.
        var swapped = keys.Bind(action, key);
        ControlSettings.SaveKeys(keys);
        SetStatus(swapped is { } other
            ? $"{Caption(action)} is on {Spelled(key)}; {Caption(other)} moved to {Spelled(keys[other])}."
            : $"{Caption(action)} is on {Spelled(key)}.");
        Refresh();
    }

    /// <summary>
    /// Scans in enum order up to MouseMiddle, so of two keys pressed in the same frame the lower
    /// value wins. Null means Update keeps waiting.
    /// </summary>
    private static Key? PressedKey()
    {
        for (var k = Key.None + 1; k <= Key.MouseMiddle; k++)
            if (k != Key.Escape && Input.GetKeyDown(k)) return k;
        return null;
    }

    private void StepFloat(string key, float current, float step, float min, float max)
    {
        // Set rounds to hundredths, so repeated steps of 0.1 don't build up float error.
        ControlSettings.Set(key, current + step, min, max);
        Refresh();
    }

    private void Refresh()
    {
        foreach (var (action, label) in KeyLabels) label.Text = Spelled(keys[action]);
        // The x is printed as it stands, so 1 shows as "1.0x"; the invariant culture keeps the
        // decimal point in every locale.
        SetText(AimSensitivityValue, ControlSettings.AimSensitivity.ToString("0.0x", System.Globalization.CultureInfo.InvariantCulture));
        SetText(InvertLookValue, ControlSettings.InvertLook ? "ON" : "OFF");
        SetText(FovValue, ControlSettings.FieldOfView.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°");
        SetText(CrosshairColourValue, ControlSettings.CrosshairColours[ControlSettings.CrosshairColourIndex].Name);
        // Two decimals, because the size moves in steps of 0.25.
        SetText(CrosshairSizeValue, ControlSettings.CrosshairSize.ToString("0.00x", System.Globalization.CultureInfo.InvariantCulture));
    }

    private void SetStatus(string text) => SetText(Status, text);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    public static string Spelled(Key key) => KeyNames.Name(key).ToUpperInvariant();

    /// <summary>The action as the panel writes it ("NEXT WEAPON", "WEAPON 3").</summary>
    public static string Caption(BindAction action) => action switch
    {
        >= BindAction.Weapon1 and <= BindAction.Weapon9 => "WEAPON " + (action - BindAction.Weapon1 + 1),
        BindAction.NextWeapon => "NEXT WEAPON",
        BindAction.PreviousWeapon => "PREV WEAPON",
        BindAction.BulletTime => "BULLET TIME",
        BindAction.Forward => "MOVE FORWARD",
        BindAction.Back => "MOVE BACK",
        BindAction.Left => "MOVE LEFT",
        BindAction.Right => "MOVE RIGHT",
        BindAction.Light => "WEAPON LIGHT",
        BindAction.Guns => "GUN BROWSER",
        _ => action.ToString().ToUpperInvariant(),
    };
}
