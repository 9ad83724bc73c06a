using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// The six planes around what a camera sees, normals pointing inward (a point is inside when
/// <c>dot(normal, p) + d ≥ 0</c> for every plane). Tests are conservative: a box near a corner may
/// pass although it is just outside, never the other way round.
/// </summary>
public readonly struct Frustum
{
    private readonly Planes planes;

    [InlineArray(6)]
    private struct Planes { private Plane element; }

    /// <summary>The view volume of a camera at <paramref name="position"/> facing along its rotation's +Z.</summary>
    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f), tanX = tanY * aspect;
        var p = new Planes();
        p[0] = Through(position + fwd * near, fwd);
        p[1] = Through(position + fwd * far, -fwd);
        p[2] = Through(position, Vector3.Normalize(right + fwd * tanX));   // left side: normal leans right
        p[3] = Through(position, Vector3.Normalize(-right + fwd * tanX));  // right side
        p[4] = Through(position, Vector3.Normalize(up + fwd * tanY));      // bottom
        p[5] = Through(position, Vector3.Normalize(-up + fwd * tanY));     // top
        planes = p;
    }

    /// <summary>Plane <paramref name="index"/>: 0 near, 1 far, 2 left, 3 right, 4 bottom, 5 top.</summary>
    public Plane GetPlane(int index) => planes[index];

    private static Plane Through(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>True when <paramref name="point"/> lies inside all six planes.</summary>
    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
        {
            var pl = planes[i];
            if (Vector3.Dot(pl.Normal, point) + pl.D < 0) return false;
        }
        return true;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        for (int i = 0; i < 6; i++)
        {
            var pl = planes[i];
            // The box's reach toward the plane's normal: its corner furthest along the normal.
            float r = e.X * MathF.Abs(pl.Normal.X) + e.Y * MathF.Abs(pl.Normal.Y) + e.Z * MathF.Abs(pl.Normal.Z);
            if (Vector3.Dot(pl.Normal, c) + pl.D < -r) return false;
        }
        return true;
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool IntersectsSphere(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var pl = planes[i];
            if (Vector3.Dot(pl.Normal, centre) + pl.D < -radius) return false;
        }
        return true;
    }
}
