using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Mass properties of a body and the inertia products the solver needs.</summary>
internal static class BodyMath
{
    /// <summary>I⁻¹ v in world space: rotate into the body frame, scale by the diagonal, rotate back.</summary>
    public static Vector3 ApplyInverseInertia(Rigidbody b, Vector3 v)
    {
        if (b.FreezeRotation || b.IsKinematic) return Vector3.Zero;
        var q = b.Transform.Rotation;
        var local = Vector3.Transform(v, Quaternion.Conjugate(q)) * b.InverseInertiaLocal;
        return Vector3.Transform(local, q);
    }

    public static Vector3 ApplyInertia(Rigidbody b, Vector3 v)
    {
        var inv = b.InverseInertiaLocal;
        var q = b.Transform.Rotation;
        var local = Vector3.Transform(v, Quaternion.Conjugate(q));
        local = new Vector3(Div(local.X, inv.X), Div(local.Y, inv.Y), Div(local.Z, inv.Z));
        return Vector3.Transform(local, q);
    }

    private static float Div(float a, float b) => b > 0f ? a / b : 0f;

    /// <summary>
    /// Centre of mass and a box inertia from the body's colliders, measured in the body's frame:
    /// good enough for small thrown and falling bodies, which is what rigid bodies are used for here.
    /// </summary>
    public static void ComputeMassProperties(Rigidbody body)
    {
        var t = body.Transform;
        var inv = Quaternion.Conjugate(t.Rotation);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        bool singleSphere = body.Colliders.Count == 1 && body.Colliders[0] is SphereCollider;
        foreach (var c in body.Colliders)
        {
            ref readonly var s = ref c.Shape;
            var centre = Vector3.Transform(s.Center - t.Position, inv);
            var e = (s.Bounds.Max - s.Bounds.Min) * 0.5f;
            if (s.Kind == ShapeKind.Box) e = s.HalfExtents; // a box usually shares the body's frame
            min = Vector3.Min(min, centre - e);
            max = Vector3.Max(max, centre + e);
        }
        if (body.Colliders.Count == 0) { min = new Vector3(-0.5f); max = new Vector3(0.5f); }
        body.LocalCenterOfMass = (min + max) * 0.5f;
        var size = max - min;
        float m = body.Mass;
        Vector3 inertia = singleSphere
            ? new Vector3(0.4f * m * (size.X * 0.5f) * (size.X * 0.5f))
            : new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z, size.X * size.X + size.Y * size.Y) * (m / 12f);
        body.InverseInertiaLocal = new Vector3(Inv(inertia.X), Inv(inertia.Y), Inv(inertia.Z));
    }

    private static float Inv(float v) => v > 1e-8f ? 1f / v : 0f;
}
