using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.DataStructures;

/// <summary>Node tests for <see cref="BVH{T}.Traverse"/>.</summary>
public static class BVHHelper
{
    /// <summary>Passes when the squared distance from <paramref name="center"/> to the box is below radius² (never for radius 0).</summary>
    public static Func<Bounds, bool> RadialNodeTraversalTest(Vector3 center, float radius)
    {
        float r2 = radius * radius;
        return box => Vector3.DistanceSquared(Vector3.Clamp(center, box.Min, box.Max), center) < r2;
    }
}
