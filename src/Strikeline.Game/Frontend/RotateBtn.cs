using Strikeline.Platform;

#pragma warning disable IDE1006 // the class and field names are the scene's

namespace Strikeline.Game.Frontend;

/// <summary>Turns a UI element about its screen axis at <see cref="speedMul"/> degrees per second; the sign gives the direction.</summary>
public sealed class RotateBtn : Behaviour
{
    public float speedMul = 45f;

    public override void Update() => UiRotation.Turn(this, speedMul);
}

/// <summary>The one turning step both spinners share.</summary>
internal static class UiRotation
{
    public static void Turn(Behaviour owner, float degreesPerSecond)
    {
        var rect = owner.GetComponent<RectTransform>();
        if (rect is not null) rect.Rotation = (rect.Rotation + degreesPerSecond * Time.DeltaTime) % 360f;
    }
}
