using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// A static batch after baking: its triangles, split where the light changes across them, with
/// the <see cref="LightFactors"/> of every vertex. <see cref="ColoursFor"/> turns the factors into
/// the vertex colours drawn for one sun and sky.
/// </summary>
public sealed class BakedBatch
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] UVs { get; init; }
    /// <summary>The batch's own vertex colours (the surface's colour variation), before light.</summary>
    public required Vector4[] Colors { get; init; }
    public required int[] Indices { get; init; }
    public required LightFactors[] Factors { get; init; }
    /// <summary>For each vertex past the batch's own, the two earlier vertices it lies halfway between.</summary>
    public required (int A, int B)[] Parents { get; init; }

    public int VertexCount => Positions.Length;

    /// <summary>
    /// The bake of <paramref name="batch"/> from what a cache keeps (the splits, triangles and
    /// light), with the batch's own colours and texture coordinates carried into the split vertices.
    /// Throws <see cref="InvalidDataException"/> when the parts do not fit the batch.
    /// </summary>
    public static BakedBatch Rebuild(StaticBatch batch, (int A, int B)[] parents, int[] indices, LightFactors[] factors)
    {
        int own = batch.VertexCount, count = own + parents.Length;
        if (factors.Length != count) throw new InvalidDataException($"{factors.Length} light values for {count} vertices");
        var (p, n, uv, c) = (new Vector3[count], new Vector3[count], new Vector2[count], new Vector4[count]);
        batch.Positions.CopyTo(p, 0); batch.Normals.CopyTo(n, 0); batch.UVs.CopyTo(uv, 0); batch.Colors.CopyTo(c, 0);
        for (int k = 0; k < parents.Length; k++)
        {
            var (a, b) = parents[k];
            int m = own + k;
            if ((uint)a >= (uint)m || (uint)b >= (uint)m) throw new InvalidDataException($"vertex {m} splits {a}-{b}, not an earlier edge");
            p[m] = (p[a] + p[b]) * 0.5f;
            var sum = n[a] + n[b];
            n[m] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.Zero;
            uv[m] = (uv[a] + uv[b]) * 0.5f;
            c[m] = (c[a] + c[b]) * 0.5f;
        }
        foreach (int i in indices)
            if ((uint)i >= (uint)count) throw new InvalidDataException($"index {i} past {count} vertices");
        return new BakedBatch { Positions = p, Normals = n, UVs = uv, Colors = c, Indices = indices, Factors = factors, Parents = parents };
    }

    /// <summary>
    /// Vertex colours that carry the light: colour × light ÷ <see cref="SceneLight.Brightest"/>,
    /// so they fit a byte each; the shader multiplies them back by the brightest light.
    /// </summary>
    public Vector4[] ColoursFor(SceneLight light)
    {
        var lit = new Vector4[Positions.Length];
        float scale = 1f / light.Brightest;
        for (int i = 0; i < lit.Length; i++)
        {
            var e = light.Irradiance(Normals[i], Factors[i].Sun, Factors[i].Sky) * scale;
            var c = Colors[i];
            lit[i] = new Vector4(c.X * e.X, c.Y * e.Y, c.Z * e.Z, c.W);
        }
        return lit;
    }
}
