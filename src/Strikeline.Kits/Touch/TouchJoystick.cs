using System.Numerics;

namespace Strikeline.Kits.Touch;

/// <summary>
/// The movement stick: the finger pulls the knob away from the ring's centre, and the offset over
/// <see cref="Radius"/> is the move axis (x right, y forward, length at most 1). In swipe-lock mode
/// a flick far past the top of the ring locks the stick forward after the finger lifts, so the
/// player keeps walking; the next touch on the stick unlocks it.
/// </summary>
public sealed class TouchJoystick : Behaviour
{
    /// <summary>Canvas units from the centre to full deflection.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>Whether the flick-to-lock gesture is offered.</summary>
    public bool SwipeLockEnabled { get; set; } = true;

    /// <summary>Deflection (in radii) straight up that engages the lock.</summary>
    public float LockThreshold { get; set; } = 1.6f;

    /// <summary>The stick is held forward without a finger.</summary>
    public bool SwipeLock { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>The move axis this frame.</summary>
    public Vector2 Axis { get; private set; }

    /// <summary>The knob that follows the finger (optional).</summary>
    public RectTransform? Knob { get; set; }

    private Vector2 centre;
    private Vector2 offset;

    /// <summary>The finger went down at <paramref name="canvasPoint"/>: the stick centres on the ring.</summary>
    internal void Begin(Vector2 canvasPoint)
    {
        IsHeld = true;
        SwipeLock = false;
        centre = GetComponent<RectTransform>()?.Rect.Center ?? canvasPoint;
        Drag(canvasPoint);
    }

    internal void Drag(Vector2 canvasPoint)
    {
        offset = canvasPoint - centre;
        var raw = new Vector2(offset.X, -offset.Y) / Radius;
        if (SwipeLockEnabled && raw.Y > LockThreshold && MathF.Abs(raw.X) < raw.Y * 0.5f) SwipeLock = true;
        Axis = raw.LengthSquared() > 1f ? Vector2.Normalize(raw) : raw;
    }

    internal void End()
    {
        IsHeld = false;
        offset = Vector2.Zero;
        Axis = SwipeLock ? new Vector2(0, 1) : Vector2.Zero;
    }

    /// <summary>Releases a swipe lock (the game does this when play stops).</summary>
    public void Unlock()
    {
        SwipeLock = false;
        if (!IsHeld) Axis = Vector2.Zero;
    }

    public override void LateUpdate()
    {
        if (Knob is null) return;
        var shown = offset.LengthSquared() > Radius * Radius ? Vector2.Normalize(offset) * Radius : offset;
        if (SwipeLock && !IsHeld) shown = new Vector2(0, -Radius);
        Knob.AnchoredPosition = shown;
    }
}
