/*
 * Runs the whole decimation through its driver and checks when it stops, what it reports and what
 * mesh it hands back. Execute takes a source mesh, the parameters and the targets; afterwards the
 * counters, status line, working mesh and ToMesh describe that run until the next Execute. Run
 * wraps this in a new driver for tests that need just one run, and the reuse tests compare a
 * driver that has run before with such a fresh one. Most meshes come from Fixtures, whose face
 * counts the expected numbers depend on.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Tests;

public class DriverTests
{
    // 22 × 22 quads, bumpy so costs differ: 968 faces.
    private static EngineMesh Bumpy() => Fixtures.Grid(22, static (x, y) => 0.05f * MathF.Sin(9 * x) * MathF.Cos(7 * y));

    /// <summary>
    /// Shared by many tests, some of which compare with its triangle count after a run, so no test
    /// may change it.
    /// </summary>
    private static readonly EngineMesh Sphere = Fixtures.UVSphere(32, 17); // 1024 faces

    /// <summary>
    /// Uses a new driver each time, so no state passes from one call to the next; a null param
    /// means the defaults.
    /// </summary>
    private static Decimator Run(EngineMesh mesh, TargetConditions targets, EdgeCollapseParameter? param = null)
    {
        var d = new Decimator();
        d.Execute(mesh, param ?? new EdgeCollapseParameter(), targets);
        return d;
    }

    [Fact]
    public void Face_target_stops_at_or_just_below_it()
    {
        Decimator d = Run(Sphere, new TargetConditions { faceCount = 500 });
        int faces = d.ToMesh()!.TriangleCount;
        // A collapse usually takes two faces at once, so a run can step over its target; the range
        // allows for a few faces.
        Assert.InRange(faces, 497, 500);
        Assert.Equal(1f, d.GetProgress(), 2);
    }

    [Fact]
    public void Vertex_target_stops_at_or_below_it()
    {
        Decimator d = Run(Sphere, new TargetConditions { vertexCount = 100 });
        Assert.InRange(d.WorkingMesh!.vertexCount, 95, 100);
    }

    [Fact]
    public void MaxOperations_10_makes_11_collapses()
    {
        Decimator d = Run(Sphere, new TargetConditions { maxOperations = 10 });
        // The limit lets one collapse more than its value through. Each takes two faces here, so
        // 11 collapses leave 1024 - 22 = 1002.
        Assert.Equal(11, d.OperationCount);
        Assert.Equal(Sphere.TriangleCount - 22, d.ToMesh()!.TriangleCount);
    }

    [Fact]
    public void MaxMetrix_stops_after_the_first_candidate_above_it()
    {
        // The threshold sits at the tenth cheapest initial cost, so the run makes a few collapses
        // and stops on the first candidate it takes that costs more.
        EngineMesh bumpy = Bumpy();
        var probe = new Mesh(bumpy);
        var queue = new CandidateQueue();
        // Fills the queue from the same mesh and default parameters as the run below, so its
        // priorities are the costs that run starts with.
        EdgeCollapser.Init(probe, queue, null, new EdgeCollapseParameter());
        // ElementAt counts from zero, so ten of the initial costs sort ahead of this one.
        float threshold = queue.Slots.Select(c => c.priority).Order().ElementAt(10);

        var log = new List<string>();
        var d = new Decimator { Log = log.Add };
        d.Execute(bumpy, new EdgeCollapseParameter(), new TargetConditions { maxMetrix = threshold });
        // The last status line in the log belongs to the candidate that ended the run; its error
        // is whatever follows the final space, so "... heap size: 70 error: 0.002" gives 0.002.
        string last = log.Last(l => l.StartsWith("vert:"));
        float error = float.Parse(last[(last.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(error > threshold, last);
        // Kept wide because collapses change the costs of edges around them, so the number done
        // need not be ten.
        Assert.InRange(d.OperationCount, 1, 60);
    }

    [Fact]
    public void MaxMetrix_below_the_cheapest_cost_stops_before_any_collapse()
    {
        Decimator d = Run(Bumpy(), new TargetConditions { maxMetrix = 1e-30f });
        // The dequeue count, not just the operation count, is 0: the cost is checked before a
        // candidate counts as taken.
        Assert.Equal(0, d.DequeueCount);
    }

    [Fact]
    public void MaxTime_stops_a_run_that_would_go_on()
    {
        // A microsecond is over after the first few candidates; the whole run would make hundreds.
        Decimator d = Run(Sphere, new TargetConditions { maxTime = 1e-6f });
        // The bound is loose, and 0 is allowed, because the number of collapses depends on the
        // speed of the machine.
        Assert.InRange(d.OperationCount, 0, 50);
    }

    [Fact]
    public void Without_targets_the_run_ends_when_no_candidate_is_left()
    {
        Decimator d = Run(Fixtures.Octahedron(), new TargetConditions());
        // With no target there is nothing to measure progress against, so it stays 0 even at the
        // end.
        Assert.Equal(0, d.GetProgress());
        Assert.Contains("heap size: 0", d.GetCurrentStatus());
        // The octahedron starts with 8 faces, so at least one collapse must have happened.
        Assert.True(d.ToMesh()!.TriangleCount < 8);
    }

    public static TheoryData<string, EngineMesh, EdgeCollapseParameter> Uncollapsible => new()
    {
        { "no triangles at all", Fixtures.Make([Vector3.Zero], []), new EdgeCollapseParameter() },
        { "a lone triangle with its borders locked", Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [0, 1, 2]), new EdgeCollapseParameter { PreserveBoundary = true } },
    };

    /// <summary>
    /// The first argument only names the case in the test report.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uncollapsible))]
    public void An_input_without_candidates_finishes_at_once_unchanged(string _, EngineMesh mesh, EdgeCollapseParameter param)
    {
        Decimator d = Run(mesh, new TargetConditions { faceCount = 1 }, param);
        EngineMesh result = d.ToMesh()!;
        Assert.Equal(0, d.OperationCount);
        Assert.Equal(0, d.DequeueCount);
        Assert.Equal(Fixtures.Corners(mesh), Fixtures.Corners(result));
    }

    [Fact]
    public void Non_finite_and_repeated_corners_do_not_break_a_run()
    {
        // A grid with one corner at NaN and one triangle using a vertex twice: the run must finish
        // and write back; bad data is the caller's to reject, not a crash here.
        EngineMesh grid = Fixtures.Grid(5);
        Vector3[] p = grid.Positions;
        // This spoils a vertex that the grid's triangles use, so costs around it are computed from
        // NaN.
        p[7] = new Vector3(float.NaN, 0.5f, 0);
        // The appended triangle names vertex 3 twice and so has no area.
        int[] tris = [.. grid.GetIndices(0), 3, 3, 9];
        EngineMesh bad = Fixtures.Make(p, tris, grid.GetUVArray(0).Select(v => new Vector2(v.X, v.Y)).ToArray());
        Decimator d = Run(bad, new TargetConditions { faceCount = 10 });
        Assert.NotNull(d.ToMesh());
        // The grid has 50 faces and the extra triangle makes 51, so at least one must have gone.
        Assert.True(d.WorkingMesh!.faceCount < 51);
    }

    [Fact]
    public void A_tetrahedron_stays_whole_and_the_run_still_reports()
    {
        // Every edge of a tetrahedron fails the link condition, so each candidate is skipped.
        var log = new List<string>();
        var d = new Decimator { Log = log.Add };
        d.Execute(Fixtures.Tetrahedron(), new EdgeCollapseParameter(), new TargetConditions { faceCount = 1 });
        Assert.Equal(0, d.OperationCount);
        // A tetrahedron has six edges, and each is counted once as infeasible.
        Assert.Equal(6, d.InfeasibleCount);
        Assert.Contains(log, l => l.StartsWith("Initialization time: "));
        Assert.Contains("Original Face: 4, Final Face: 4, Ratio: 100%", log);
        Assert.DoesNotContain(log, l => l.Contains('<'));
    }

    [Fact]
    public void Status_line_and_progress_report_the_run()
    {
        // A driver that has run nothing answers with null and 0 and does not throw.
        Decimator before = new();
        Assert.Null(before.ToMesh());
        Assert.Equal(0, before.GetProgress());
        // The face target needs about (1024 - 512) / 2 = 256 collapses, far below the limit of
        // 1000, so it is the one that ends the run.
        Decimator d = Run(Sphere, new TargetConditions { faceCount = 512, maxOperations = 1000 });
        Assert.Matches(@"^vert: \d+ face: \d+ bvh size: 1 heap size: \d+ error: [-0-9.eE+]+$", d.GetCurrentStatus());
        Assert.Equal(1f, d.GetProgress(), 2);
    }

    [Fact]
    public void ToMesh_writes_into_a_given_mesh_and_a_rerun_replaces_the_result()
    {
        var d = new Decimator();
        d.Execute(Sphere, new EdgeCollapseParameter(), 300, 0f);
        // Starts with a vertex and three submeshes of its own, which the result must replace and
        // not add to.
        var target = new EngineMesh { Positions = [Vector3.One], SubMeshCount = 3 };
        d.ToMesh(target);
        Assert.InRange(target.TriangleCount, 297, 300);
        Assert.Equal(1, target.SubMeshCount);
        // The second target is higher than the first result, so 600 faces can come only from
        // starting again at the source.
        d.Execute(Sphere, new EdgeCollapseParameter(), 600, 0f);
        Assert.InRange(d.ToMesh()!.TriangleCount, 597, 600);
    }

    [Fact]
    public void Runs_are_deterministic()
    {
        EngineMesh a = Run(Bumpy(), new TargetConditions { faceCount = 100 }).ToMesh()!;
        EngineMesh b = Run(Bumpy(), new TargetConditions { faceCount = 100 }).ToMesh()!;
        // The corners are compared exactly: equal input must give equal output, not just a similar
        // mesh.
        Assert.Equal(Fixtures.Corners(a), Fixtures.Corners(b));
    }

    [Fact]
    public void A_driver_reused_for_other_meshes_and_parameters_gives_what_a_fresh_one_gives()
    {
        // A later run takes over the last run's queue, quadric store and stamps; left-over data in
        // them (the same mesh again, a bigger mesh before a smaller, other wedge sizes) must not
        // leak into the result.
        EngineMesh big = Fixtures.UVSphere(40, 21);
        var uvChecked = new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, NormalCheck = true };
        // The order matters: each run starts from what the one before it left in the reused
        // driver.
        var runs = new (EngineMesh mesh, EdgeCollapseParameter param, int faces)[]
        {
            (big, uvChecked, 200),
            (big, uvChecked, 200),
            (Bumpy(), new EdgeCollapseParameter { UsedProperty = VertexProperty.None }, 100),
            (Bumpy(), new EdgeCollapseParameter { UsedProperty = VertexProperty.None }, 100),
            (Sphere, new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0 }, 300),
            (Bumpy(), new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, PreserveBoundary = true }, 150),
        };
        var reused = new Decimator();
        foreach (var (mesh, param, faces) in runs)
        {
            var targets = new TargetConditions { faceCount = faces };
            reused.Execute(mesh, param, targets);
            // The fresh driver gets the same mesh, targets and parameters, so any difference comes
            // from left-over state.
            Assert.Equal(Fixtures.Corners(Run(mesh, targets, param).ToMesh()!), Fixtures.Corners(reused.ToMesh()!));
        }
    }

    /// <summary>
    /// Writes into the mesh it is given and returns that same mesh, so hand it a new one and not
    /// the shared Sphere. Normalized positions are the normals of a sphere around the origin.
    /// </summary>
    private static EngineMesh WithNormals(EngineMesh mesh)
    {
        mesh.Normals = Array.ConvertAll(mesh.Positions, Vector3.Normalize);
        return mesh;
    }

    [Fact]
    public void A_reused_driver_takes_over_the_working_meshs_arrays_and_keeps_nothing_else_of_the_last_run()
    {
        // The normals are not in the quadrics, so each collapse re-samples them into the corners:
        // a corner left over from the last run would show in them.
        EngineMesh big = WithNormals(Fixtures.UVSphere(40, 21)), small = WithNormals(Fixtures.UVSphere(24, 13));
        var param = new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0, NormalCheck = true };
        var targets = new TargetConditions { faceCount = 200 };
        var reused = new Decimator();
        reused.Execute(big, param, targets);
        // References to the first run's arrays, kept to show at the end that later runs wrote into
        // the same ones. The biggest mesh goes first so that these arrays are long enough for the
        // rest.
        Vector3[] positions = reused.WorkingMesh!.vPos;
        Corner[] corners = reused.WorkingMesh.fC;
        foreach (EngineMesh mesh in new[] { big, Bumpy(), small })
        {
            reused.Execute(mesh, param, targets);
            EngineMesh fresh = Run(mesh, targets, param).ToMesh()!, again = reused.ToMesh()!;
            Assert.Equal(Fixtures.Corners(fresh), Fixtures.Corners(again));
            Assert.Equal(fresh.Normals, again.Normals);
        }
        // Each run needed no more than the first one's arrays held, so it wrote into them.
        Assert.Same(positions, reused.WorkingMesh!.vPos);
        Assert.Same(corners, reused.WorkingMesh.fC);
    }

    [Fact]
    public void Face_picking_finds_the_face_nearest_the_start_when_intersections_are_tracked()
    {
        EngineMesh grid = Fixtures.Grid(4);
        // Without PreventIntersection picking finds nothing and answers -1.
        var plain = Run(grid, new TargetConditions { maxOperations = 1 });
        Assert.Equal(-1, plain.GetSelectedFace(new(0.3f, 0.4f, 1), new(0.3f, 0.4f, -1)));

        var tracked = new Decimator();
        // The target of 1000 is far above the small grid's face count, so the run has no need to
        // remove any face.
        tracked.Execute(grid, new EdgeCollapseParameter { PreventIntersection = true }, new TargetConditions { faceCount = 1000 });
        int face = tracked.GetSelectedFace(new(0.3f, 0.4f, 1), new(0.3f, 0.4f, -1));
        Assert.True(face >= 0, tracked.GetCurrentStatus());
        var m = tracked.WorkingMesh!;
        Vector3 centre = (m.CornerPos(face, 0) + m.CornerPos(face, 1) + m.CornerPos(face, 2)) / 3;
        // Only x and y are compared, as the picking line runs straight down z.
        Assert.True(Vector2.Distance(new(centre.X, centre.Y), new(0.3f, 0.3f)) < 0.25f);
        var candidates = tracked.GetFaceCollapse(face);
        // A face has three edges, so it can have at most three collapse candidates.
        Assert.InRange(candidates.Length, 1, 3);
    }

    [SharedMeshFact]
    public void Sphere_uv_keeps_its_seam_and_stays_within_the_error_bar()
    {
        EngineMesh source = ObjFile.Read(SharedMeshes.PathOf("sphere-uv.obj")!);
        // The target is a hundredth of the source's triangles; the range below fits a source of
        // about 80,000.
        Decimator d = Run(source, new TargetConditions { faceCount = source.TriangleCount / 100 },
            new EdgeCollapseParameter { UsedProperty = VertexProperty.UV0 });
        EngineMesh result = d.ToMesh()!;
        Assert.InRange(result.TriangleCount, 790, 800);
        // The seam stays split: some positions are shared by vertices with different UVs.
        Assert.True(result.VertexCount > result.Positions.Distinct().Count());
        // Every output vertex stays within 1e-2 of the diagonal (2√3) of the unit sphere: a cheap
        // one-sided stand-in for the Hausdorff bar.
        float tolerance = 0.01f * 2 * MathF.Sqrt(3);
        // The tolerance comes to about 0.0346, so lengths from 0.9654 to 1.0346 pass. Only
        // vertices are measured, not the insides of faces.
        Assert.All(result.Positions, p => Assert.InRange(p.Length(), 1 - tolerance, 1 + tolerance));
    }
}
