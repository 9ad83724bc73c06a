using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Game.Player;

/// <summary>
/// Texture coordinates that lay a skin on a model part without stretching it: each flat face is
/// projected onto its own plane, measured in metres of the part as scaled, so a pattern repeats
/// at the same size on a long barrel, a short grip and a round drum alike.
/// </summary>
public static class SkinMapping
{
    /// <summary>
    /// A copy of <paramref name="source"/> (a flat-shaded mesh: each face with its own corners)
    /// whose first texture coordinates run one unit per <paramref name="metresPerRepeat"/> metres
    /// of the surface once the part is scaled by <paramref name="scale"/>.
    /// </summary>
    public static EngineMesh Remap(EngineMesh source, Vector3 scale, float metresPerRepeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(metresPerRepeat);
        var positions = source.Positions;
        var normals = source.Normals;
        var uvs = new Vector2[positions.Length];
        for (int v = 0; v < positions.Length; v++)
        {
            var p = positions[v] * scale;
            // A normal of the unscaled mesh turns by the inverse scale once the part is stretched.
            var n = v < normals.Length ? SafeNormal(normals[v] / SafeScale(scale)) : Vector3.UnitY;
            var (u, w) = FaceAxes(n);
            uvs[v] = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, w)) / metresPerRepeat;
        }
        var copy = new EngineMesh { Name = source.Name + " (skin)", Positions = positions, Normals = normals, Colors = source.Colors };
        copy.SetUVs(0, uvs);
        copy.SubMeshCount = source.SubMeshCount;
        for (int s = 0; s < source.SubMeshCount; s++) copy.SetIndices(s, source.GetIndices(s), source.GetTopology(s));
        copy.Bounds = source.Bounds;
        return copy;
    }

    /// <summary>Two unit axes across a face with normal <paramref name="n"/>, at right angles to it and to each other.</summary>
    public static (Vector3 U, Vector3 V) FaceAxes(Vector3 n)
    {
        var reference = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(reference, n));
        return (u, Vector3.Cross(n, u));
    }

    private static Vector3 SafeScale(Vector3 s) => new(NonZero(s.X), NonZero(s.Y), NonZero(s.Z));

    private static float NonZero(float x) => MathF.Abs(x) < 1e-6f ? 1e-6f : x;

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
}
