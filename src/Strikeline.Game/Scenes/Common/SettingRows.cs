using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The rows of the controls and display panels: a caption over a minus/value/plus stepper or over one switch button.</summary>
public static class SettingRows
{
    public static readonly Vector2 StepSize = new(72, 52), SwitchSize = new(340, 52);
    public const float ValueWidth = 180, CaptionHeight = 36;

    public static void Caption(Transform c, string name, string caption, Vector2 at) =>
        UiFactory.Text(c, name + "Label", caption, 26, Anchors.TopLeft, at, new Vector2(SwitchSize.X, 40), bold: true, align: TextAlign.Left);

    /// <summary>A stepper whose top-left corner (its caption's) is <paramref name="at"/>; returns the value label between the buttons.</summary>
    public static Label Stepper(Transform c, string caption, string name, Action low, Action high, Vector2 at)
    {
        Caption(c, name, caption, at);
        float y = at.Y + CaptionHeight;
        UiFactory.Button(c, name + "Low", "-", low, Anchors.TopLeft, new Vector2(at.X, y), StepSize, textSize: 36);
        var value = UiFactory.Text(c, name + "Value", "", 28, Anchors.TopLeft, new Vector2(at.X + StepSize.X + 4, y + 6), new Vector2(ValueWidth, 40), bold: true, color: Theme.Accent);
        UiFactory.Button(c, name + "High", "+", high, Anchors.TopLeft, new Vector2(at.X + StepSize.X + ValueWidth + 8, y), StepSize, textSize: 36);
        return value;
    }

    /// <summary>A switch button under its caption; returns the button's own label, which shows the current choice.</summary>
    public static Label Switch(Transform c, string caption, string name, Action press, Vector2 at)
    {
        Caption(c, name, caption, at);
        var button = UiFactory.Button(c, name, "", press, Anchors.TopLeft, new Vector2(at.X, at.Y + CaptionHeight), SwitchSize, textSize: 26);
        return button.GetComponentInChildren<Label>(true)!;
    }
}
