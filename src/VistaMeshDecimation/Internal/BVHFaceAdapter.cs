/*
 * Gives a bounding volume hierarchy of mesh faces one sphere per triangle and remembers which leaf
 * holds each face. Position and radius queries both go through a lazily filled cache, so a face's
 * sphere is computed from its corners on the first query and then reused. Moving a corner does not
 * invalidate that cache: the face must be reported through OnPositionOrSizeChanged, or its old
 * sphere stays in use.
 */
using System.Numerics;
using VistaMeshDecimation.DataStructures;

namespace VistaMeshDecimation.Internal;

/// <summary>Sees the faces of a working mesh as their minimum bounding spheres, cached per face.</summary>
internal sealed class BVHFaceAdapter : IBVHNodeAdapter<int>
{
    private readonly Mesh _mesh;
    // PERF: face ids index plain arrays instead of dictionaries.
    private readonly BVHNode<int>?[] _leaf;
    /// <summary>
    /// Centre in X, Y, Z and radius in W; an entry is meaningful only where _cached is true.
    /// </summary>
    private readonly Vector4[] _sphere;
    private readonly bool[] _cached;

    /// <summary>An adapter over the faces of <paramref name="mesh"/>.</summary>
    public BVHFaceAdapter(Mesh mesh)
    {
        _mesh = mesh;
        // The arrays are sized once here, so a face id at or above this facesLength throws when
        // indexed.
        _leaf = new BVHNode<int>?[mesh.facesLength];
        _sphere = new Vector4[mesh.facesLength];
        _cached = new bool[mesh.facesLength];
    }

    /// <inheritdoc />
    public BVH<int> BVH { get; set; } = null!;

    /// <inheritdoc />
    public Vector3 GetObjectPos(int face) => AsVector3(Sphere(face));

    /// <inheritdoc />
    public float GetRadius(int face) => Sphere(face).W;

    /// <inheritdoc />
    public void MapObjectToBVHLeaf(int face, BVHNode<int> leaf) => _leaf[face] = leaf;

    /// <inheritdoc />
    public BVHNode<int>? GetLeaf(int face) => _leaf[face];

    /// <inheritdoc />
    public void UnmapObject(int face) => _leaf[face] = null;

    /// <inheritdoc />
    public void CheckMap(int face)
    {
        if (_leaf[face] == null)
            throw new InvalidOperationException("missing map for shuffled child");
    }

    /// <inheritdoc />
    public void OnPositionOrSizeChanged(int face)
    {
        // Recomputed even when cached, and before the refit, which would otherwise work from the
        // old sphere.
        _sphere[face] = MakeSphere(face);
        _cached[face] = true;
        BVH.RefitObjectLeaf(face);
    }

    private Vector4 Sphere(int face)
    {
        if (!_cached[face])
        {
            _sphere[face] = MakeSphere(face);
            _cached[face] = true;
        }
        return _sphere[face];
    }

    private Vector4 MakeSphere(int face)
    {
        var (centre, radius) = MakeMinimumBoundingSphere(_mesh.CornerPos(face, 0), _mesh.CornerPos(face, 1), _mesh.CornerPos(face, 2));
        return new Vector4(centre, radius);
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The smallest sphere around a triangle: on the longest edge for a right or obtuse triangle,
    /// else the circumscribed sphere.
    /// </summary>
    public static (Vector3 centre, float radius) MakeMinimumBoundingSphere(Vector3 p1, Vector3 p2, Vector3 p3)
    {
        (Vector3 a, Vector3 b, Vector3 c) = LongestEdgeFirst(p1, p2, p3);
        float ab2 = Vector3.DistanceSquared(a, b);
        // Squared sides 9 + 16 <= 25 give radius 2.5. Collinear corners also end here (1 + 4 <=
        // 9), as do coincident ones, which keeps zero areas out of the divisions below.
        if (Vector3.DistanceSquared(a, c) + Vector3.DistanceSquared(b, c) <= ab2)
            return ((a + b) * 0.5f, MathF.Sqrt(ab2) * 0.5f);
        Vector3 ac = c - a, abv = b - a;
        Vector3 n = Vector3.Cross(abv, ac);
        float n2 = n.LengthSquared();
        // Circumcentre relative to a: corners (0,0,0), (1,2,0), (2,0,0) give (1, 0.75, 0).
        Vector3 centre = a + (Vector3.Cross(n, abv) * ac.LengthSquared() + Vector3.Cross(ac, n) * abv.LengthSquared()) / (2f * n2);
        // Product of the sides over four times the area; the same corners give 5 · 2 / (2 · 4) =
        // 1.25.
        float radius = MathF.Sqrt(ab2) * Vector3.Distance(b, c) * Vector3.Distance(c, a) / (2f * Vector3.Cross(c - b, a - b).Length());
        return (centre, radius);
    }

    private static (Vector3, Vector3, Vector3) LongestEdgeFirst(Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float d12 = Vector3.DistanceSquared(p1, p2), d23 = Vector3.DistanceSquared(p2, p3), d31 = Vector3.DistanceSquared(p3, p1);
        if (d12 >= d23 && d12 >= d31) return (p1, p2, p3);
        // Edge 1-2 is already ruled out, so one comparison decides.
        if (d23 >= d31) return (p2, p3, p1);
        return (p3, p1, p2);
    }
}
