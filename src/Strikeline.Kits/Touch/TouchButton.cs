using System.Numerics;

namespace Strikeline.Kits.Touch;

/// <summary>
/// An on-screen button held by the finger (unlike a UI button, which acts on release). The
/// <see cref="TouchControls"/> router presses and releases it; its image darkens while held.
/// </summary>
public sealed class TouchButton : Behaviour
{
    public TouchAction Action { get; set; } = TouchAction.Fire;

    public bool IsHeld { get; private set; }

    /// <summary>True in the frame the finger went down on it.</summary>
    public bool PressedThisFrame => IsHeld && pressedFrame == Time.FrameCount;

    private int pressedFrame = -1;
    private Image? image;
    private Color idle;

    public override void Awake()
    {
        image = GetComponent<Image>();
        if (image is not null) idle = image.Color;
    }

    public bool Contains(Vector2 canvasPoint) =>
        GameObject.ActiveInHierarchy && GetComponent<RectTransform>() is { } rt && rt.Rect.Contains(canvasPoint);

    internal void Press()
    {
        IsHeld = true;
        pressedFrame = Time.FrameCount;
    }

    internal void Release() => IsHeld = false;

    public override void Update()
    {
        if (image is not null) image.Color = IsHeld ? idle.Darken(0.3f) with { A = MathF.Min(1f, idle.A + 0.25f) } : idle;
    }
}
