/*
 * Builds the display panel as a hidden UI tree and hands back the DisplayPanel component that
 * serves it. The component is added before the rows because each row takes its methods as button
 * handlers and gives back the label that shows the setting's value. Two columns of three rows
 * share one grid, placed by At, with the hint on the row below them.
 */
using System.Numerics;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The display panel, one look for the menu and the mission: the window on the left, speed and look on the right.</summary>
public static class DisplayPanelBuilder
{
    private static readonly Vector2 CardSize = new(1000, 640);
    /// <summary>
    /// Rows start at 130, 240 and 350; the hint takes the next step, 130 + 3 * 110 = 460, so a
    /// fourth setting row in the left column would land on it.
    /// </summary>
    private const float Top = 130, Pitch = 110, LeftX = 80, RightX = 560;

    /// <summary>Builds the hidden panel under <paramref name="parent"/> (over what is already there) and returns its handlers.</summary>
    public static DisplayPanel Build(Transform parent)
    {
        var (root, rootRect) = UiFactory.Element(parent, "DisplayPanel");
        rootRect.Stretch();
        UiFactory.Fill(root.Transform, "DisplayPanelDim", Theme.Dim);
        var card = UiFactory.Panel(root.Transform, "DisplayCard", Anchors.Center, Vector2.Zero, CardSize);
        // Opaque, so that the menu or mission screen underneath does not show through the card.
        card.Color = Theme.PanelFill with { A = 1f };
        var c = card.Transform;
        UiFactory.Text(c, "DisplayTitle", "DISPLAY", 44, Anchors.Top, new Vector2(0, 50), new Vector2(800, 64), bold: true);
        var p = root.AddComponent<DisplayPanel>();
        p.Root = root;
        p.WindowModeValue = SettingRows.Switch(c, "SCREEN", "WindowMode", p.WindowMode, At(LeftX, 0));
        p.ResolutionValue = SettingRows.Stepper(c, "RESOLUTION", "Resolution", p.ResolutionLow, p.ResolutionHigh, At(LeftX, 1));
        p.FrameCapValue = SettingRows.Stepper(c, "FRAME CAP", "FrameCap", p.FrameCapLow, p.FrameCapHigh, At(LeftX, 2));
        p.VSyncValue = SettingRows.Switch(c, "VSYNC", "VSyncSwitch", p.VSyncSwitch, At(RightX, 0));
        p.RenderScaleValue = SettingRows.Stepper(c, "RENDER SCALE", "RenderScale", p.RenderScaleLow, p.RenderScaleHigh, At(RightX, 1));
        p.LightingValue = SettingRows.Switch(c, "LIGHTING", "LightingSwitch", p.LightingSwitch, At(RightX, 2));
        UiFactory.Text(c, "DisplayHint", "F11 also switches between full screen and a window.", Theme.SmallSize, Anchors.TopLeft, new Vector2(LeftX, Top + 3 * Pitch),
            new Vector2(CardSize.X - 2 * LeftX, 32), color: Theme.Muted, align: TextAlign.Left);
        UiFactory.Button(c, "DisplayBack", "DONE", p.DisplayBack, Anchors.Bottom, new Vector2(0, -50), new Vector2(360, 88), primary: true);
        // Hidden last, once every label is stored in the component; whoever opens the panel
        // activates the root.
        root.SetActive(false);
        return p;
    }

    private static Vector2 At(float x, int row) => new(x, Top + row * Pitch);
}
