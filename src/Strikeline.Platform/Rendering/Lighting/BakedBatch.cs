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
    /// The light of the batch's own vertices for drawing it far off, without its splits. Each own
    /// vertex blends its own light with that of every split vertex made from it, weighted by its
    /// share in that vertex, so a big face whose corners lie in a thin shadow (a long road beside a
    /// fence) reads from afar as the lit face it mostly is rather than as a dark one, while a face
    /// that is mostly in shadow still reads dark.
    /// </summary>
    public LightFactors[] OwnLightFromAfar() => fromAfar ??= BlendOwnLightFromSplits();

    private LightFactors[]? fromAfar;

    private LightFactors[] BlendOwnLightFromSplits()
    {
        int own = Positions.Length - Parents.Length;
        var (sun, sky, weight) = (new float[own], new float[own], new float[own]);
        for (int v = 0; v < own; v++) (sun[v], sky[v], weight[v]) = (Factors[v].Sun, Factors[v].Sky, 1f);
        var makeUp = new OwnShares[Parents.Length];
        for (int k = 0; k < Parents.Length; k++)
        {
            var (a, b) = Parents[k];
            var shares = makeUp[k] = OwnShares.Halfway(SharesOf(a), SharesOf(b));
            var f = Factors[own + k];
            for (int i = 0; i < shares.Count; i++)
            {
                var (v, w) = shares[i];
                sun[v] += w * f.Sun;
                sky[v] += w * f.Sky;
                weight[v] += w;
            }
        }
        var result = new LightFactors[own];
        for (int v = 0; v < own; v++) result[v] = new LightFactors(sun[v] / weight[v], sky[v] / weight[v]);
        return result;

        OwnShares SharesOf(int vertex) => vertex < own ? OwnShares.Of(vertex) : makeUp[vertex - own];
    }

    /// <summary>Which own vertices a split vertex is made of, and how much of each: a split vertex lies inside one own triangle, so at most its three corners.</summary>
    private struct OwnShares
    {
        private (int Vertex, float Weight) first, second, third;

        public int Count { get; private set; }

        public readonly (int Vertex, float Weight) this[int i] => i switch { 0 => first, 1 => second, _ => third };

        public static OwnShares Of(int vertex) => new() { first = (vertex, 1f), Count = 1 };

        public static OwnShares Halfway(OwnShares a, OwnShares b)
        {
            var mixed = new OwnShares();
            for (int i = 0; i < a.Count; i++) mixed.Add(a[i].Vertex, a[i].Weight * 0.5f);
            for (int i = 0; i < b.Count; i++) mixed.Add(b[i].Vertex, b[i].Weight * 0.5f);
            return mixed;
        }

        private void Add(int vertex, float weight)
        {
            for (int i = 0; i < Count; i++)
                if (this[i].Vertex == vertex) { Set(i, (vertex, this[i].Weight + weight)); return; }
            // Splits stay inside one own triangle; should a mesh break that, the smallest share goes.
            if (Count == 3)
            {
                int smallest = first.Weight <= second.Weight && first.Weight <= third.Weight ? 0 : second.Weight <= third.Weight ? 1 : 2;
                if (this[smallest].Weight < weight) Set(smallest, (vertex, weight));
                return;
            }
            Set(Count++, (vertex, weight));
        }

        private void Set(int i, (int, float) share)
        {
            if (i == 0) first = share;
            else if (i == 1) second = share;
            else third = share;
        }
    }

    /// <summary>
    /// The colours to draw the batch with under <paramref name="light"/>: near, with its splits, and
    /// from afar, its own vertices only (null when it has no splits; see <see cref="OwnLightFromAfar"/>).
    /// </summary>
    public LitColours LitFor(SceneLight light) => new(light, ColoursFor(light), Parents.Length > 0 ? ColoursFor(light, OwnLightFromAfar()) : null);

    /// <summary>
    /// Vertex colours that carry the light: colour × light ÷ <see cref="SceneLight.Brightest"/>,
    /// so they fit a byte each; the shader multiplies them back by the brightest light.
    /// </summary>
    public Vector4[] ColoursFor(SceneLight light) => ColoursFor(light, Factors);

    /// <summary>The colours of the batch's first <c>factors.Length</c> vertices lit by <paramref name="factors"/> (see <see cref="OwnLightFromAfar"/>).</summary>
    public Vector4[] ColoursFor(SceneLight light, LightFactors[] factors)
    {
        var lit = new Vector4[factors.Length];
        float scale = 1f / light.Brightest;
        var toSun = light.KeyedDirection;
        for (int i = 0; i < lit.Length; i++)
        {
            var e = light.Irradiance(toSun, Normals[i], factors[i].Sun, factors[i].Sky) * scale;
            var c = Colors[i];
            lit[i] = new Vector4(c.X * e.X, c.Y * e.Y, c.Z * e.Z, c.W);
        }
        return lit;
    }
}

/// <summary>A baked batch's vertex colours for one light (<see cref="BakedBatch.LitFor"/>).</summary>
public sealed record LitColours(SceneLight Light, Vector4[] Near, Vector4[]? Far);
