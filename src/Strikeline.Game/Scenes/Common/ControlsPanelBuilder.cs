/*
 * Builds the controls panel as a hidden tree of UI objects and wires it to the ControlsPanel
 * component on its root. Build lays the dim fill and the card first, then adds the component, and
 * only then calls LookRows and KeyRows, since both bind their buttons to its methods and store the
 * value labels they create back into it. Positions are offsets from the card's corners and edges,
 * worked out from the shared layout constants.
 */
using System.Numerics;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The controls panel, one look for the menu and the mission: look and crosshair on the left, every action's key on the right.</summary>
public static class ControlsPanelBuilder
{
    private static readonly Vector2 CardSize = new(1760, 900);
    /// <summary>
    /// A key cell is a 190 wide caption and a 160 wide button, 350 of the 370 column width. Three
    /// columns end at 640 + 3 * 370 = 1750, just inside the 1760 wide card, so a fourth would run
    /// off it.
    /// </summary>
    private const float Top = 120, LookPitch = 96, KeyPitch = 60, KeyColumnsLeft = 640, KeyColumnWidth = 370;
    /// <summary>
    /// Ten rows of 60 from Top end at 720, where the status line sits; with three columns the grid
    /// has room for 30 actions.
    /// </summary>
    private const int KeysPerColumn = 10;

    /// <summary>Builds the hidden panel under <paramref name="parent"/> (over what is already there) and returns its handlers.</summary>
    public static ControlsPanel Build(Transform parent)
    {
        var (root, rootRect) = UiFactory.Element(parent, "ControlsPanel");
        rootRect.Stretch();
        UiFactory.Fill(root.Transform, "ControlsPanelDim", Theme.Dim);
        var card = UiFactory.Panel(root.Transform, "ControlsCard", Anchors.Center, Vector2.Zero, CardSize);
        // Keeps the theme's fill but makes it opaque, so the screen the panel is built over does
        // not show through the card.
        card.Color = Theme.PanelFill with { A = 1f };
        var c = card.Transform;
        UiFactory.Text(c, "ControlsTitle", "CONTROLS", 44, Anchors.Top, new Vector2(0, 50), new Vector2(800, 64), bold: true);
        var panel = root.AddComponent<ControlsPanel>();
        panel.Root = root;
        root.AddComponent<Ads.TopBannerOnly>();
        LookRows(c, panel);
        KeyRows(c, panel);
        panel.Status = UiFactory.Text(c, "ControlsStatus", "", Theme.BodySize, Anchors.TopLeft, new Vector2(KeyColumnsLeft, Top + KeysPerColumn * KeyPitch),
            new Vector2(3 * KeyColumnWidth, 40), color: Theme.Accent, align: TextAlign.Left);
        UiFactory.Button(c, "ResetKeys", "RESET KEYS", panel.ResetKeys, Anchors.Bottom, new Vector2(-220, -50), new Vector2(360, 88));
        UiFactory.Button(c, "ControlsBack", "DONE", panel.ControlsBack, Anchors.Bottom, new Vector2(220, -50), new Vector2(360, 88), primary: true);
        // Switched off only after all rows exist; the caller gets an inactive root and has to
        // activate it.
        root.SetActive(false);
        return panel;
    }

    private static void LookRows(Transform c, ControlsPanel p)
    {
        Stepper(c, 0, "AIM SENSITIVITY", "AimSens", p.AimSensLow, p.AimSensHigh, v => p.AimSensitivityValue = v);
        Switch(c, 1, "INVERT LOOK", "InvertLook", p.InvertLook, v => p.InvertLookValue = v);
        Stepper(c, 2, "FIELD OF VIEW", "Fov", p.FovLow, p.FovHigh, v => p.FovValue = v);
        Switch(c, 3, "CROSSHAIR COLOUR", "CrosshairColour", p.CrosshairColour, v => p.CrosshairColourValue = v);
        Stepper(c, 4, "CROSSHAIR SIZE", "CrosshairSize", p.CrosshairSizeLow, p.CrosshairSizeHigh, v => p.CrosshairSizeValue = v);
        UiFactory.Text(c, "MouseWheelHint", "The mouse wheel always switches weapons.", Theme.SmallSize, Anchors.TopLeft, new Vector2(60, Top + 5 * LookPitch + 10),
            new Vector2(540, 40), color: Theme.Muted, align: TextAlign.Left);
    }

    private static Vector2 LookRow(int row) => new(60, Top + row * LookPitch);

    /// <summary>
    /// The new value label goes to keep at once, during Build, so the component holds its labels
    /// before the panel can be shown.
    /// </summary>
    private static void Stepper(Transform c, int row, string caption, string name, Action low, Action high, Action<Label> keep) =>
        keep(SettingRows.Stepper(c, caption, name, low, high, LookRow(row)));

    private static void Switch(Transform c, int row, string caption, string name, Action press, Action<Label> keep) =>
        keep(SettingRows.Switch(c, caption, name, press, LookRow(row)));

    private static void KeyRows(Transform c, ControlsPanel p)
    {
        foreach (var action in Enum.GetValues<BindAction>())
        {
            // The enum's numeric value picks the cell, filling each column downwards: value 12
            // gives column 12 / 10 = 1 and row 12 % 10 = 2, so x = 1010 and y = 240. The division
            // must stay in integers. Renumbering BindAction moves rows, and a gap in its values
            // leaves an empty cell.
            int i = (int)action;
            float x = KeyColumnsLeft + i / KeysPerColumn * KeyColumnWidth, y = Top + i % KeysPerColumn * KeyPitch;
            UiFactory.Text(c, "Bind" + action + "Label", ControlsPanel.Caption(action), 22, Anchors.TopLeft, new Vector2(x, y + 10), new Vector2(190, 36),
                bold: true, align: TextAlign.Left, color: Theme.Muted);
            var button = UiFactory.Button(c, "Rebind" + action, "", () => p.Rebind(action), Anchors.TopLeft, new Vector2(x + 190, y), new Vector2(160, 54), textSize: 22);
            // The button starts with an empty caption; its label is kept under the action so the
            // key's name can be written there later.
            p.KeyLabels[action] = button.GetComponentInChildren<Label>(true)!;
        }
    }
}
