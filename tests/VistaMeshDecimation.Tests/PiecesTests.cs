/*
 * Checks the pass that cuts a large mesh into pieces, at two levels. Some tests call the internal
 * split, join and applicability check directly, while others run the whole decimator through
 * Execute and then read ToMesh or GetProgress. All of them read one static grid, so a test that
 * changed it would upset the others. Seams are judged by OpenEdges, which finds the edges used by
 * a single triangle.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Tests;

/// <summary>Large meshes are simplified piece by piece in parallel first, then as a whole.</summary>
public class PiecesTests
{
    private static float Height(float x, float y) => 0.05f * MathF.Sin(9 * x) * MathF.Cos(7 * y);

    // 260 × 260 quads: 135,200 faces, above the size where the pieces pass starts.
    private static readonly EngineMesh Large = Fixtures.Grid(260, Height);

    /// <summary>
    /// Edges are keyed by corner positions, not by vertex indices, so two copies of a vertex on
    /// either side of a cut still count as one. An edge that two triangles share gets a count of 2
    /// and drops out; a count of 1 means open.
    /// </summary>
    private static List<(Vector3 a, Vector3 b)> OpenEdges(EngineMesh mesh)
    {
        var uses = new Dictionary<(Vector3, Vector3), int>();
        int[] t = mesh.GetIndices(0);
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int z = 0; z < 3; z++)
            {
                Vector3 a = mesh.Positions[t[i + z]], b = mesh.Positions[t[i + (z + 1) % 3]];
                // Neighbouring triangles walk their shared edge in opposite directions, so the
                // ends are sorted by X, then Y: (1,0)-(0,0) and (0,0)-(1,0) both land on the key
                // that starts at (0,0).
                var key = a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }
        return uses.Where(e => e.Value == 1).Select(e => e.Key).ToList();
    }

    [Fact]
    public void Split_and_join_keep_every_triangle_and_attribute()
    {
        EngineMesh[] pieces = MeshPieces.Split(Large, ClusterPass.PieceCount, out int[] cuts);
        EngineMesh joined = MeshPieces.Join(pieces);

        Assert.Equal(Large.TriangleCount, pieces.Sum(p => p.TriangleCount));
        Assert.All(cuts, c => Assert.InRange(c, 1, Large.VertexCount / 4));
        // Sets ignore repeats, so this shows only that no corner value was lost or invented; the
        // triangle count above covers the quantity.
        var source = new HashSet<(Vector3, Vector4)>(Fixtures.Corners(Large));
        Assert.True(source.SetEquals(Fixtures.Corners(joined)));
        Assert.Equal(OpenEdges(Large).Count, OpenEdges(joined).Count);
    }

    [Fact]
    public void A_large_mesh_comes_out_whole_and_close_to_its_surface()
    {
        // Without this check the test could pass on a run that never used the pieces. The target
        // of 1352 is 1% of the input's faces.
        Assert.True(ClusterPass.Applies(Large, new EdgeCollapseParameter(), new TargetConditions { faceCount = 1352 }));
        var d = new Decimator();
        d.Execute(Large, new EdgeCollapseParameter { UsedProperty = VertexProperty.None }, new TargetConditions { faceCount = 1352 });
        EngineMesh output = d.ToMesh()!;

        Assert.InRange(output.TriangleCount, 1340, 1352);
        // The only open edges are on the grid's outline: the pieces' cuts welded shut.
        static bool OnOutline(Vector3 p) => MathF.Min(MathF.Min(p.X, 1 - p.X), MathF.Min(p.Y, 1 - p.Y)) < 1e-3f;
        List<(Vector3 a, Vector3 b)> open = OpenEdges(output);
        // Assert.All passes on an empty list, so the outline check below needs at least one open
        // edge to mean anything.
        Assert.NotEmpty(open);
        Assert.All(open, e => Assert.True(OnOutline(e.a) && OnOutline(e.b), $"open edge {e.a} {e.b} inside the grid"));
        Assert.All(output.Positions, p => Assert.Equal(Height(p.X, p.Y), p.Z, 0.005f));
    }

    [Fact]
    public void Runs_on_several_threads_at_once_give_the_same_output()
    {
        var targets = new TargetConditions { faceCount = 2000 };
        EngineMesh[] outputs = new EngineMesh[3];
        Parallel.For(0, outputs.Length, i =>
        {
            var d = new Decimator();
            d.Execute(Large, new EdgeCollapseParameter(), targets);
            outputs[i] = d.ToMesh()!;
        });
        Assert.All(outputs, o => Assert.Equal(outputs[0].Positions, o.Positions));
        Assert.All(outputs, o => Assert.Equal(outputs[0].GetIndices(0), o.GetIndices(0)));
    }

    [Fact]
    public async Task Progress_rises_steadily_through_the_pieces_and_the_closing_run()
    {
        var d = new Decimator();
        var seen = new List<float>();
        // Execute runs on a pool thread so that this one can poll the progress while it works.
        Task run = Task.Run(() => d.Execute(Large, new EdgeCollapseParameter(), new TargetConditions { faceCount = 1352 }));
        while (!run.IsCompleted)
        {
            seen.Add(d.GetProgress());
            await Task.Delay(1);
        }
        // Awaiting the finished task rethrows any exception from Execute, and the reading taken
        // after it must be the final one.
        await run;
        seen.Add(d.GetProgress());

        Assert.All(seen, p => Assert.InRange(p, 0f, 1f));
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i] >= seen[i - 1] - 1e-6f, $"progress fell from {seen[i - 1]} to {seen[i]}");
        Assert.Equal(1f, seen[^1], 3);
    }

    [Theory]
    [InlineData(0, 0f, false)]     // a cost target depends on the order of all collapses
    [InlineData(1352, 0f, true)]   // the intersection test needs the whole mesh
    [InlineData(60000, 0f, false)] // too close to the input for the pieces to pay off
    public void The_pieces_pass_stays_out_where_it_would_change_the_meaning(int faces, float maxMetrix, bool prevent)
    {
        // A face count of 0 marks the row for the cost target, which gets 1e-3 here; the other
        // rows keep their own maxMetrix of 0.
        var targets = new TargetConditions { faceCount = faces, maxMetrix = faces == 0 ? 1e-3f : maxMetrix };
        Assert.False(ClusterPass.Applies(Large, new EdgeCollapseParameter { PreventIntersection = prevent }, targets));
    }
}
