using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>Box helpers for culling and merging.</summary>
public static class BoundsMath
{
    /// <summary>The axis-aligned box around <paramref name="local"/> after <paramref name="m"/> (a row-vector matrix).</summary>
    public static Bounds Transform(Bounds local, Matrix4x4 m)
    {
        // Centre and extents: the new half-size on each axis is the absolute matrix times the old one.
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - ext, c + ext);
    }

    /// <summary>The smallest box holding both.</summary>
    public static Bounds Union(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Distance from <paramref name="point"/> to the nearest point of <paramref name="b"/>; 0 inside.</summary>
    public static float DistanceTo(Bounds b, Vector3 point) => Vector3.Distance(Vector3.Clamp(point, b.Min, b.Max), point);
}
