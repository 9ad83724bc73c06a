/*
 * Bakes the small test yard with LightRefiner and checks the geometry and light that come out.
 * Bake builds a sampler over all the batches, so each one can be shadowed by the others, and
 * refines them. The helpers below it measure area and look for cracks where one triangle was split
 * and its neighbour was not. Other tests cover an empty slab, the thread count and the shade under
 * the roof.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

public class LightRefinerTests
{
    /// <summary>
    /// The results keep the order of the input list, and tests use IndexOf on that list to find a
    /// batch's bake.
    /// </summary>
    private static BakedBatch[] Bake(List<StaticBatch> batches, int threads = 4) =>
        new LightRefiner(LightBakeYard.Sampler(batches), threads).Bake(batches);

    /// <summary>
    /// Sums half the length of each triangle's cross product. Splitting a triangle must leave this
    /// total unchanged, while an overlap or a hole would shift it.
    /// </summary>
    private static float Area(Vector3[] p, int[] idx)
    {
        float sum = 0;
        for (int t = 0; t < idx.Length; t += 3) sum += Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]).Length() / 2;
        return sum;
    }

    [Fact]
    public void The_ground_is_split_around_the_roof_and_crate_into_a_crack_free_cover_of_the_same_area()
    {
        var batches = LightBakeYard.Batches();
        var ground = LightBakeYard.Ground(batches);
        var baked = Bake(batches)[batches.IndexOf(ground)];

        Assert.True(baked.VertexCount > ground.VertexCount + 20, $"{ground.VertexCount} -> {baked.VertexCount}");
        // The slab's top and bottom alone make 3200 square metres, so one decimal place leaves
        // room for rounding over many small triangles.
        Assert.Equal(Area(ground.Positions, ground.Indices), Area(baked.Positions, baked.Indices), 1);
        Assert.Equal(baked.VertexCount, baked.Factors.Length);
        // The batch's own vertices stay first and unchanged, so its own triangles still index them.
        Assert.Equal(ground.Positions, baked.Positions[..ground.VertexCount]);
        AssertNoCracks(baked);
    }

    /// <summary>Every edge inside a surface is used by two triangles; one used once must lie on the outline of a box face (a split edge its neighbour did not split would not).</summary>
    private static void AssertNoCracks(BakedBatch b)
    {
        // Edges are keyed by position and not by vertex index, so vertices duplicated at the same
        // place count as one. Split points on a shared edge must therefore come out bit for bit
        // equal.
        var uses = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < b.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                var (p, q) = (b.Positions[b.Indices[t + e]], b.Positions[b.Indices[t + (e + 1) % 3]]);
                var key = Order(p, q);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        foreach (var ((p, q), n) in uses)
        {
            if (n != 1) continue;
            // The midpoint is tested because the ends can mislead: a face's diagonal has both ends
            // on box corners, yet its middle lies inside the face.
            var mid = (p + q) / 2;
            // Box faces meet at the box's edges: there each face's triangles end.
            bool onBoxEdge = OnBoxEdge(mid, new Vector3(20, 0.1f, 20), new Vector3(0, -0.1f, 0)) || OnBoxEdge(mid, new Vector3(3, 0.1f, 3), new Vector3(0, 3, 0))
                || OnBoxEdge(mid, new Vector3(0.5f), new Vector3(10, 0.5f, 0));
            Assert.True(onBoxEdge, $"edge {p}-{q} is used by one triangle inside a face: a crack");
        }
    }

    private static bool OnBoxEdge(Vector3 m, Vector3 half, Vector3 centre)
    {
        var d = Vector3.Abs(m - centre);
        // Counts the axes on which the point lies on a side plane of the box. For the slab, (20,
        // 0, 5) is on two and so on an edge, while (5, 0, 5) is on one and so inside a face.
        int onSides = (MathF.Abs(d.X - half.X) < 1e-3f ? 1 : 0) + (MathF.Abs(d.Y - half.Y) < 1e-3f ? 1 : 0) + (MathF.Abs(d.Z - half.Z) < 1e-3f ? 1 : 0);
        // The upper limits reject points that lie on two of the extended planes but beyond the
        // box.
        return onSides >= 2 && d.X <= half.X + 1e-3f && d.Y <= half.Y + 1e-3f && d.Z <= half.Z + 1e-3f;
    }

    /// <summary>
    /// Neighbouring triangles can walk a shared edge in opposite directions. Sorting the ends by X,
    /// then Y, then Z gives both the same key.
    /// </summary>
    private static (Vector3, Vector3) Order(Vector3 p, Vector3 q) =>
        (p.X, p.Y, p.Z).CompareTo((q.X, q.Y, q.Z)) <= 0 ? (p, q) : (q, p);

    [Fact]
    public void A_slab_with_nothing_on_it_is_left_whole_and_lit_everywhere()
    {
        var batches = LightBakeYard.Batches(roof: false, crate: false);
        var baked = Bake(batches).Single();
        Assert.Equal(batches[0].VertexCount, baked.VertexCount);
        // Only upward faces are checked, since the underside gets no sun.
        Assert.All(baked.Factors.Where((_, i) => baked.Normals[i].Y > 0.9f), f => Assert.Equal(LightFactors.Open, f));
    }

    [Fact]
    public void The_bake_is_the_same_on_one_thread_as_on_many()
    {
        var batches = LightBakeYard.Batches();
        var one = Bake(batches, threads: 1);
        var many = Bake(batches, threads: 8);
        for (int i = 0; i < one.Length; i++)
        {
            // The comparison is exact, so neither the splits nor their order may depend on how the
            // threads were scheduled.
            Assert.Equal(one[i].Positions, many[i].Positions);
            Assert.Equal(one[i].Indices, many[i].Indices);
            Assert.Equal(one[i].Factors, many[i].Factors);
        }
    }

    [Fact]
    public void The_ground_under_the_roof_comes_out_darker_than_in_the_open()
    {
        var batches = LightBakeYard.Batches();
        var baked = Bake(batches)[batches.IndexOf(LightBakeYard.Ground(batches))];
        var light = new SceneLight(LightBakeYard.ToSun, new Vector3(0.9f), new Vector3(0.4f));
        var colours = baked.ColoursFor(light);
        // The roof is part of this batch and its top passes both filters, so only distance keeps
        // it out. Its corners are about 5.3 m from the origin, and a ground vertex must be nearer.
        int Nearest(Vector3 at) => Enumerable.Range(0, baked.VertexCount).Where(i => baked.Normals[i].Y > 0.9f && baked.Positions[i].Y > -0.01f)
            .MinBy(i => Vector3.DistanceSquared(baked.Positions[i], at));
        var under = colours[Nearest(Vector3.Zero)];
        var open = colours[Nearest(new Vector3(18, 0, 18))];
        Assert.True(under.X < open.X * 0.5f, $"under the roof {under}, in the open {open}");
        Assert.All(colours, c => Assert.InRange(c.X, 0f, 1f));
    }
}
