using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The movement a cut-in shows (a lever thrown, a button pushed in, a charge set down): while
/// enabled, the object moves from where it stood by <see cref="Offset"/> and turns by
/// <see cref="Turn"/> over <see cref="Seconds"/>, then stays. It starts disabled.
/// </summary>
public sealed class CutInMotion : Behaviour
{
    /// <summary>Local position change, metres.</summary>
    public Vector3 Offset;

    /// <summary>Local turn, Euler degrees.</summary>
    public Vector3 Turn;

    public float Seconds = 1f;

    private float elapsed;
    private Vector3 fromPosition;
    private Quaternion fromRotation;
    private bool started;

    public override void Update()
    {
        if (!started) (fromPosition, fromRotation, started) = (Transform.LocalPosition, Transform.LocalRotation, true);
        if (elapsed >= Seconds) return;
        elapsed = MathF.Min(Seconds, elapsed + Time.DeltaTime);
        float t = Seconds <= 0f ? 1f : elapsed / Seconds;
        float eased = t * t * (3f - 2f * t);
        Transform.LocalPosition = fromPosition + Offset * eased;
        Transform.LocalRotation = fromRotation * EulerMath.FromEuler(Turn * eased);
    }
}
