using Strikeline.Platform;

#pragma warning disable IDE1006 // the class and field names are the scene's

namespace Strikeline.Game.Frontend;

/// <summary>Turns a UI element about its screen axis at <see cref="speedMul"/> degrees per second; the sign gives the direction.</summary>
public sealed class RotateBtn : Behaviour
{
    public float speedMul = 45f;

    public override void Update() => UiRotation.Turn(this, speedMul);
}
