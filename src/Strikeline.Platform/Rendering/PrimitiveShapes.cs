/*
 * Builds each built-in shape from computed corners, centred on the origin. Every public method
 * fills its own FlatMeshBuilder one quad or triangle at a time, passing the outward direction
 * last, and PrimitiveMeshes keeps the results for sharing. Ring gives the cylinder and capsule
 * their side edges, while SphereCell gives the sphere and capsule their curved patches. Corners
 * keep one winding throughout: the right-handed cross product of a face's first two edges points
 * against its outward direction.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>Builds the faceted built-in shapes; see <see cref="PrimitiveType"/> for their sizes.</summary>
public static class PrimitiveShapes
{
    /// <summary>
    /// Texture corners in the order the quads list theirs: lower left, lower right, upper right,
    /// upper left.
    /// </summary>
    private static readonly Vector2 U00 = new(0, 0), U10 = new(1, 0), U11 = new(1, 1), U01 = new(0, 1);

    public static EngineMesh Box()
    {
        var b = new FlatMeshBuilder();
        // One quad per face. Seen from outside, each face shows its texture upright (v up the
        // sides, toward +Z on top and bottom) and unmirrored (u to the viewer's right).
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                // Y cannot be up on the Y faces: it would be parallel to n, the cross product zero
                // and the face collapsed to a line.
                var up = axis == 1 ? Vector3.UnitZ : Vector3.UnitY;
                // Taken before up is halved, or right would be a quarter long. For the top face n
                // is +Y and up +Z, so right is (0.5, 0, 0).
                var right = Vector3.Cross(up, -n) * 0.5f;
                up *= 0.5f;
                var c = n * 0.5f;
                b.Quad(c - right - up, c + right - up, c + right + up, c - right + up, U00, U10, U11, U01, n);
            }
        return b.Build("Box");
    }

    public static EngineMesh Plane()
    {
        var b = new FlatMeshBuilder { ShadeVariation = 0f };
        b.Quad(new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5), U00, U10, U11, U01, Vector3.UnitY);
        return b.Build("Plane");
    }

    public static EngineMesh Quad()
    {
        var b = new FlatMeshBuilder { ShadeVariation = 0f };
        b.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), U00, U10, U11, U01, -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>A diameter-1 sphere of <paramref name="segments"/> slices round and <paramref name="rings"/> bands pole to pole.</summary>
    public static EngineMesh Sphere(int segments, int rings)
    {
        var b = new FlatMeshBuilder();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
                SphereCell(b, segments, rings, r, s, 0.5f, Vector3.Zero, 0f, 1f);
        return b.Build("Sphere");
    }

    public static EngineMesh Cylinder(int segments)
    {
        var b = new FlatMeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            Ring(segments, s, 0.5f, out var p0, out var p1, out float u0, out float u1);
            // The middle of the two edge directions is the flat side's own normal. It needs at
            // least 3 segments: with 2, p0 and p1 are opposite and cancel out.
            var mid = Vector3.Normalize(p0 + p1);
            var top = Vector3.UnitY;
            b.Quad(p0 - top, p1 - top, p1 + top, p0 + top, new(u0, 0), new(u1, 0), new(u1, 1), new(u0, 1), mid);
            b.Triangle(top, p0 + top, p1 + top, new(0.5f, 0.5f), Cap(p0), Cap(p1), Vector3.UnitY);
            // Swaps p0 and p1 against the top cap, because this face is seen from below.
            b.Triangle(-top, p1 - top, p0 - top, new(0.5f, 0.5f), Cap(p1), Cap(p0), -Vector3.UnitY);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A radius-0.5 capsule 2 m tall: a 1 m straight middle and two half spheres.</summary>
    public static EngineMesh Capsule(int segments, int capRings)
    {
        var b = new FlatMeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            Ring(segments, s, 0.5f, out var p0, out var p1, out float u0, out float u1);
            var up = new Vector3(0, 0.5f, 0);
            b.Quad(p0 - up, p1 - up, p1 + up, p0 + up, new(u0, 0.25f), new(u1, 0.25f), new(u1, 0.75f), new(u0, 0.75f), Vector3.Normalize(p0 + p1));
            for (int r = 0; r < capRings; r++)
            {
                // Counting capRings * 2 rings for a whole sphere puts the equator on a ring edge,
                // so each half meets the straight middle. With capRings 3, rings 0 to 2 form the
                // top and 3 to 5 the bottom.
                SphereCell(b, segments, capRings * 2, r, s, 0.5f, up, 0f, 0.5f);
                SphereCell(b, segments, capRings * 2, r + capRings, s, 0.5f, -up, 0.5f, 1f);
            }
        }
        return b.Build("Capsule");
    }

    /// <summary>One cell of a latitude-longitude sphere, ring <paramref name="r"/> counted from the top.</summary>
    private static void SphereCell(FlatMeshBuilder b, int segments, int rings, int r, int s, float radius, Vector3 centre, float v0, float v1)
    {
        float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
        float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
        // The angle t runs down from +Y and a turns from +X towards +Z.
        Vector3 P(float t, float a) => centre + radius * new Vector3(MathF.Sin(t) * MathF.Cos(a), MathF.Cos(t), MathF.Sin(t) * MathF.Sin(a));
        var p00 = P(t0, a0); var p01 = P(t0, a1); var p10 = P(t1, a0); var p11 = P(t1, a1);
        var outward = P((t0 + t1) / 2, (a0 + a1) / 2) - centre;
        float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
        // Rings count downwards but v grows upwards: with 8 rings and v from 0 to 1, ring 2 spans
        // 0.75 to 0.625.
        float va = v1 - (v1 - v0) * r / rings, vb = v1 - (v1 - v0) * (r + 1) / rings;
        // At a pole two corners coincide, so the end rings take a triangle instead of a quad with
        // a zero-length edge.
        if (r == 0) b.Triangle(p00, p10, p11, new(u0, va), new(u0, vb), new(u1, vb), outward);
        else if (r == rings - 1) b.Triangle(p00, p10, p01, new(u0, va), new(u0, vb), new(u1, va), outward);
        else b.Quad(p00, p10, p11, p01, new(u0, va), new(u0, vb), new(u1, vb), new(u1, va), outward);
    }

    /// <summary>
    /// Gives side s its two edge points at height 0; callers shift them up and down. The last side
    /// ends at u = 1, not 0, so the texture does not run backwards across the seam.
    /// </summary>
    private static void Ring(int segments, int s, float radius, out Vector3 p0, out Vector3 p1, out float u0, out float u1)
    {
        float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
        p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
        p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
        u0 = (float)s / segments;
        u1 = (float)(s + 1) / segments;
    }

    /// <summary>
    /// Maps a rim point to the texture's inscribed circle; this fits radius 0.5 only, where (0.5,
    /// 0, 0) gives (1, 0.5).
    /// </summary>
    private static Vector2 Cap(Vector3 p) => new(0.5f + p.X, 0.5f + p.Z);

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
