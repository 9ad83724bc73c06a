using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Turns a UI element about its screen axis at a fixed 90 degrees per second (the menu's busy marks).</summary>
public sealed class RotationScript : Behaviour
{
    public const float DegreesPerSecond = 90f;

    public override void Update() => UiRotation.Turn(this, DegreesPerSecond);
}
