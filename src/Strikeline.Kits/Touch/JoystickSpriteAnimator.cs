namespace Strikeline.Kits.Touch;

/// <summary>
/// Tints the joystick's pictures: <see cref="NeutralColor"/> at rest, <see cref="PressedColor"/>
/// while the finger holds the stick. Other components change the neutral colour to signal a state
/// (green while the swipe lock holds the stick forward).
/// </summary>
public sealed class JoystickSpriteAnimator : Behaviour
{
    public Color NeutralColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.85f, 0.9f, 1f);

    /// <summary>The pictures tinted; their own alpha is kept.</summary>
    public List<Image> Targets { get; } = new();

    public TouchJoystick? Joystick { get; set; }

    public override void LateUpdate()
    {
        var tint = Joystick is { IsHeld: true } ? PressedColor : NeutralColor;
        foreach (var image in Targets)
            image.Color = tint with { A = image.Color.A };
    }
}
