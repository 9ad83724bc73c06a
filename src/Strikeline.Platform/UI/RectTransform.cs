using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// The layout of a UI element inside its parent's rectangle, in reference units (the canvas is
/// 1920×1080 units, scaled to the window). Anchors and pivot are fractions of the parent (0,0 top
/// left, 1,1 bottom right); <see cref="SizeDelta"/> is added to the anchored span and
/// <see cref="AnchoredPosition"/> moves the pivot from the anchor point.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Rotation in degrees, clockwise, about the pivot (used by spinners).</summary>
    public float Rotation { get; set; }

    /// <summary>Scale about the pivot (used by pulses).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The rectangle in canvas units as of the last layout pass.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Stretches to fill the parent, with margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each) with a fixed size, pivot at the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    internal RectF Compute(RectF parent)
    {
        var aMin = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        if (Scale != 1f) { var c = pivotPoint; min = c + (min - c) * Scale; size *= Scale; }
        return new RectF(min.X, min.Y, size.X, size.Y);
    }
}
