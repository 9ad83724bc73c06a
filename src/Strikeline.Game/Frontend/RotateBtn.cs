using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Turns a UI element about its screen axis at <see cref="speedMul"/> degrees per second; the sign gives the direction.</summary>
public sealed class RotateBtn : Behaviour
{
    public float speedMul = 45f;

    public override void Update() => UiRotation.Turn(this, speedMul);
}
