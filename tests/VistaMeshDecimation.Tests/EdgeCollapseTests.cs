using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Tests;

public class EdgeCollapseTests
{
    private static (Mesh mesh, CandidateQueue queue, EdgeCollapser run) Init(EngineMesh source, EdgeCollapseParameter? param = null)
    {
        var mesh = new Mesh(source);
        var queue = new CandidateQueue();
        mesh.InitIMark();
        return (mesh, queue, EdgeCollapser.Init(mesh, queue, null, param ?? new EdgeCollapseParameter()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(465_570, true)]
    [InlineData((1 << 30) - 1, true)]
    [InlineData(-1, false)]
    public void A_candidate_keeps_its_mark_and_bound_flag_apart(int mark, bool bounded)
    {
        // The flag shares a word with the mark; neither may leak into the other.
        var c = new EdgeCollapse(new VertexPair(3, 7), 0.25f, mark, bounded);
        Assert.Equal(mark, c.locakMark);
        Assert.Equal(bounded, c.bounded);
        Assert.Equal(new VertexPair(3, 7), c.pair);
        Assert.Equal(0.25f, c.priority);
    }

    [Fact]
    public void A_closed_mesh_gets_one_candidate_per_edge()
    {
        var (_, queue, _) = Init(Fixtures.Octahedron());
        Assert.Equal(12, queue.Count);
        Assert.Equal(12, queue.Slots.Select(c => (Math.Min(c.v0, c.v1), Math.Max(c.v0, c.v1))).Distinct().Count());

        var (_, sphereQueue, _) = Init(Fixtures.UVSphere(8, 5));
        // Welded, the sphere has 8 × 4 + 2 = 34 vertices and 64 faces: 96 edges.
        Assert.Equal(96, sphereQueue.Count);
    }

    [Fact]
    public void No_cost_on_a_flat_grid_falls_below_the_quadric_floor()
    {
        var (_, queue, _) = Init(Fixtures.Grid(6), new EdgeCollapseParameter { UsedProperty = VertexProperty.None });
        float floor = (float)(1e-15 / 0.1);
        Assert.All(queue.Slots.ToArray(), c => Assert.True(c.priority >= floor, $"cost {c.priority}"));
        Assert.Equal(floor, queue.First.priority);
    }

    [Theory]
    [InlineData(1.01, 1000.0)]  // every surviving face turns by more than "nothing": all costs ×1000
    [InlineData(-2.0, 1.0)]     // no cosine is below -2: no cost changes
    public void Normal_check_multiplies_the_cost_of_turning_faces_by_1000(double threshold, double factor)
    {
        EngineMesh bumpy = Fixtures.Grid(5, static (x, y) => 0.2f * MathF.Sin(5 * x) * MathF.Cos(4 * y));
        var plain = Init(bumpy, new EdgeCollapseParameter { NormalCheck = false });
        var check = Init(bumpy, new EdgeCollapseParameter { NormalCheck = true, NormalCosineThr = threshold });
        // Queued costs are bounds without the faces; the full cost is the one checked.
        var costs = plain.queue.Slots.ToArray().ToDictionary(c => c.pair, c => plain.run.Reprice(c).priority);
        foreach (EdgeCollapse c in check.queue.Slots.ToArray())
        {
            float full = check.run.Reprice(c).priority;
            Assert.Equal(costs[c.pair] * factor, full, costs[c.pair] * factor * 1e-5);
        }
    }

    public static TheoryData<string, EngineMesh, EdgeCollapseParameter, bool> DeferredCases
    {
        get
        {
            EngineMesh bumpy = Fixtures.Grid(8, static (x, y) => 0.3f * MathF.Sin(7 * x) * MathF.Cos(5 * y));
            // Slivers at the poles fall below the quality cap; the u seam gives edges two wedge pairs.
            EngineMesh sphere = Fixtures.UVSphere(12, 8);
            var weighted = new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, NormalCheck = true };
            weighted.GetPropertySetting(VertexProperty.UV0).ExtraWeight = 10;
            return new()
            {
                { "positions", bumpy, new EdgeCollapseParameter { UsedProperty = VertexProperty.None }, false },
                { "positions, normal check", bumpy, new EdgeCollapseParameter { UsedProperty = VertexProperty.None, NormalCheck = true }, false },
                { "uv0 over a grid", bumpy, new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, NormalCheck = true }, false },
                { "uv0 across seams", sphere, new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, NormalCheck = true }, true },
                { "uv0 with a seam weight", sphere, weighted, true },
            };
        }
    }

    [Theory]
    [MemberData(nameof(DeferredCases))]
    public void Deferred_costs_are_lower_bounds_of_the_full_cost(string _, EngineMesh source, EdgeCollapseParameter param, bool hasSeams)
    {
        // Candidates are queued by a bound and priced in full at the front; the queue order is only
        // right if the bound never exceeds the full cost, on attribute seams too.
        var (_, queue, run) = Init(source, param);
        int tighter = 0, seams = 0;
        var s = new CollapseScratch(run.PropertySize, run.QuadricSize);
        foreach (EdgeCollapse c in queue.Slots.ToArray())
        {
            Assert.True(c.bounded);
            EdgeCollapse full = run.Reprice(c);
            Assert.False(full.bounded);
            Assert.True(full.priority >= c.priority, $"{c.pair}: bound {c.priority} above cost {full.priority}");
            if (full.priority > c.priority)
                tighter++;
            if (run.GetProperties(c.v0, c.v1, s) == 2)
                seams++;
        }
        Assert.True(tighter > 0, "the fixture should have candidates whose faces fall below the quality cap");
        Assert.Equal(hasSeams, seams > 0);
    }

    [Fact]
    public void PreserveBoundary_never_moves_a_border_vertex()
    {
        EngineMesh grid = Fixtures.Grid(8, static (x, y) => 0.1f * x * y);
        var border = grid.Positions.Where(p => p.X is 0 or 1 || p.Y is 0 or 1).ToHashSet();
        var decimator = new Decimator();
        decimator.Execute(grid, new EdgeCollapseParameter { PreserveBoundary = true }, new TargetConditions { faceCount = 40 });
        EngineMesh result = decimator.ToMesh()!;
        Assert.True(result.TriangleCount < 128);
        Assert.All(border, p => Assert.Contains(p, result.Positions));
        foreach (Vector3 p in result.Positions)
        {
            bool onBorder = p.X is 0 or 1 || p.Y is 0 or 1;
            Assert.True(!onBorder || border.Contains(p), $"{p} lies on the border but is not an original border vertex");
        }
    }

    [Fact]
    public void A_seam_edge_keeps_two_wedges_at_one_position()
    {
        // The sphere's u seam: positions on it carry u = 0 on one side and u = 1 on the other.
        EngineMesh sphere = Fixtures.UVSphere(12, 8);
        var decimator = new Decimator();
        decimator.Execute(sphere, new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0 }, new TargetConditions { faceCount = 60 });
        Mesh mesh = decimator.WorkingMesh!;
        int split = 0;
        for (int v = 0; v < mesh.VertsLength; v++)
        {
            if (mesh.Vert(v).IsDeleted() || mesh.Vert(v).pos.Z is 1 or -1)
                continue;
            var us = new HashSet<float>();
            for (int f = 0; f < mesh.FacesLength; f++)
            {
                Face face = mesh.FaceAt(f);
                for (int i = 0; i < 3 && !face.IsDeleted(); i++)
                {
                    if (face.Vertex(i) == v)
                        us.Add(face.UV(0, i).x);
                }
            }
            // Placement moves the UVs too, so a seam shows as a jump of more than half the texture.
            if (us.Count >= 2 && us.Max() - us.Min() > 0.5f)
                split++;
        }
        Assert.True(split >= 2, $"only {split} seam vertices left split");
        EngineMesh result = decimator.ToMesh()!;
        Assert.True(result.VertexCount > result.Positions.Distinct().Count());
    }

    [Fact]
    public void An_intersecting_collapse_is_refused_and_changes_nothing()
    {
        // A bumpy grid with a small plate floating just above it: with intersections prevented, any
        // candidate whose new edges would pass through the plate must be refused untouched.
        EngineMesh grid = Fixtures.Grid(6, static (x, y) => 0.3f * MathF.Sin(6 * x) * MathF.Sin(6 * y));
        var positions = grid.Positions.ToList();
        var indices = grid.GetIndices(0).ToList();
        int b = positions.Count;
        positions.AddRange([new(0.2f, 0.2f, 0.05f), new(0.8f, 0.2f, 0.05f), new(0.8f, 0.8f, 0.05f), new(0.2f, 0.8f, 0.05f)]);
        indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        EngineMesh source = Fixtures.Make(positions.ToArray(), indices.ToArray());
        var param = new EdgeCollapseParameter { PreventIntersection = true, UsedProperty = VertexProperty.None };
        var mesh = new Mesh(source);
        var queue = new CandidateQueue();
        var all = Enumerable.Range(0, mesh.FacesLength).ToList();
        var bvh = new global::VistaMeshDecimation.DataStructures.BVH<int>(new BVHFaceAdapter(mesh), all, 1);
        mesh.InitIMark();
        EdgeCollapser run = EdgeCollapser.Init(mesh, queue, bvh, param);
        int refused = 0;
        foreach (EdgeCollapse c in queue.Slots.ToArray())
        {
            var s = new CollapseScratch(run.PropertySize, run.QuadricSize);
            run.ComputeMinimalsAndPriority(c.pair, s);
            var at = new Vector3((float)s.Min1[0], (float)s.Min1[1], (float)s.Min1[2]);
            if (run.GetIntersectionCount(c.v0, c.v1, at) == 0)
                continue;
            Vector3[] before = (Vector3[])mesh.vPos.Clone();
            int faces = mesh.faceCount;
            Assert.False(run.Execute(c));
            Assert.Equal(before, mesh.vPos);
            Assert.Equal(faces, mesh.faceCount);
            refused++;
        }
        Assert.True(refused > 0, "the fixture should hold at least one piercing candidate");
    }
}

public class FanPrefetchTests
{
    public static TheoryData<int, int> Pairs => new()
    {
        { 0, 1 },            // an edge
        { 4, 4 },            // both ends the same vertex
        { -1, 2 },           // an end before the first vertex
        { 3, int.MaxValue }, // an end past the last vertex
        { -2, -2 },          // the prefetcher's own "not started" marker as a vertex id
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Prefetching_any_pair_past_its_fans_reads_only(int v0, int v1)
    {
        // The front's guess may be out of date or collapsed away by the time it is followed; the
        // prefetch must neither throw nor change the mesh, even after a collapse unlinked faces.
        var mesh = new Mesh(Fixtures.Octahedron());
        var queue = new CandidateQueue();
        mesh.InitIMark();
        EdgeCollapser run = EdgeCollapser.Init(mesh, queue, null, new EdgeCollapseParameter { UsedProperty = VertexProperty.None });
        EdgeCollapse first = queue.Dequeue();
        Assert.True(run.Execute(first));
        Corner[] corners = (Corner[])mesh.fC.Clone();
        int[] heads = (int[])mesh.vHead.Clone();
        foreach (VertexPair pair in new[] { new VertexPair(v0, v1), first.pair })
        {
            run.Prefetch(new EdgeCollapse(pair, 0f, 0));
            for (int i = 0; i < 3 * mesh.FacesLength; i++)
                run.AdvancePrefetch();
        }
        Assert.Equal(corners, mesh.fC);
        Assert.Equal(heads, mesh.vHead);
    }
}
