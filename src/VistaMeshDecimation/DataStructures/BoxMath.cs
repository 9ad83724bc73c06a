using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.DataStructures;

/// <summary>Box helpers of the hierarchy: union, surface area, overlap.</summary>
public static class BoxMath
{
    /// <summary>The smallest box containing both.</summary>
    public static Bounds Union(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Surface area 2·(dx·dy + dx·dz + dy·dz).</summary>
    public static float SA(Bounds b)
    {
        Vector3 d = b.Size;
        return 2f * (d.X * d.Y + d.X * d.Z + d.Y * d.Z);
    }

    /// <summary>Surface area of an object's sphere box: 6·(2r)².</summary>
    public static float SA(float radius) => 6f * (2f * radius) * (2f * radius);

    /// <summary>True when the boxes share a point.</summary>
    public static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>True when <paramref name="outer"/> contains <paramref name="inner"/>.</summary>
    public static bool Contains(Bounds outer, Bounds inner) =>
        outer.Contains(inner.Min) && outer.Contains(inner.Max);
}
