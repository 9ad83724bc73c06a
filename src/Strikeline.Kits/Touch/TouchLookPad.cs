using System.Numerics;

namespace Strikeline.Kits.Touch;

/// <summary>Look by dragging: the finger's movement on the right half of the screen becomes look input.</summary>
public sealed class TouchLookPad : Behaviour
{
    /// <summary>Look units per window pixel of finger travel.</summary>
    public float LookPerPixel { get; set; } = 0.03f;

    /// <summary>Share of the screen width, from the left, where the pad begins.</summary>
    public float LeftEdge { get; set; } = 0.5f;

    public bool IsHeld { get; private set; }

    /// <summary>Look input gathered this frame (x right, y up).</summary>
    public Vector2 Look { get; private set; }

    public bool Contains(Vector2 windowPoint, Vector2 screen) => windowPoint.X >= screen.X * LeftEdge;

    internal void Begin() { IsHeld = true; Look = Vector2.Zero; }

    internal void Drag(Vector2 windowDelta) => Look = new Vector2(windowDelta.X, -windowDelta.Y) * LookPerPixel;

    internal void End() { IsHeld = false; Look = Vector2.Zero; }

    internal void ClearFrame() => Look = Vector2.Zero;
}
