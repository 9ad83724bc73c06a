/*
 * Gives the broad phase its box arithmetic: merging, growing, containment and overlap tests on
 * plain corner points, with no check that Min stays below Max.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>An axis-aligned box in world space, the currency of the broad phase.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max) { Min = min; Max = max; }

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Half the surface area; the cost measure of the tree (only ratios matter).</summary>
    public readonly float Perimeter
    {
        get
        {
            // Adds one face of each orientation: a 1 × 2 × 3 box gives 2 + 6 + 3 = 11, half its
            // surface of 22.
            var d = Max - Min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// The margin is added on both sides of each axis, so an edge grows by twice its value.
    /// </summary>
    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public readonly bool Contains(in Aabb inner) =>
        inner.Min.X >= Min.X && inner.Min.Y >= Min.Y && inner.Min.Z >= Min.Z &&
        inner.Max.X <= Max.X && inner.Max.Y <= Max.Y && inner.Max.Z <= Max.Z;

    /// <summary>
    /// The comparisons include equality, so boxes that only share a face count as overlapping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly Strikeline.Mesh.Bounds ToBounds() => new(Min, Max);
}
