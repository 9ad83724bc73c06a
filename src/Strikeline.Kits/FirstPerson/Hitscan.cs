using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The rays of a shot: a random direction inside the spread cone, and the nearest solid hit on the mask.</summary>
public static class Hitscan
{
    /// <summary>
    /// The nearest solid collider on <paramref name="mask"/> along the ray, triggers skipped. A ray that
    /// starts inside a collider (the shooter's own capsule) does not report it.
    /// </summary>
    public static bool Cast(Vector3 origin, Vector3 direction, float range, int mask, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, range, mask, QueryTriggerInteraction.Ignore);

    /// <summary>A unit direction within <paramref name="spreadDegrees"/> of <paramref name="forward"/>, uniform over the cone's disc.</summary>
    public static Vector3 Spread(Vector3 forward, Vector3 right, Vector3 up, float spreadDegrees)
    {
        if (spreadDegrees <= 0f) return Vector3.Normalize(forward);
        float radius = MathF.Tan(spreadDegrees * MathF.PI / 180f) * MathF.Sqrt(Rng.Value);
        float angle = Rng.Value * MathF.Tau;
        var dir = forward + right * (MathF.Cos(angle) * radius) + up * (MathF.Sin(angle) * radius);
        return Vector3.Normalize(dir);
    }
}
