using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>Turns a display object about its up axis on unscaled time, so it keeps turning while the game is paused.</summary>
public class StageTurn : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    public override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime) * Transform.LocalRotation;
}
