using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class QuadricTests
{
    private static Quadric Plane(params double[][] points)
    {
        var q = new Quadric(points[0].Length);
        QuadricHelper.FacePlane(q.Data, q.Size, points[0], points[1], points[2]);
        return q;
    }

    [Fact]
    public void Right_triangle_in_z0_gives_the_squared_height()
    {
        Quadric q = Plane([0, 0, 0], [1, 0, 0], [0, 1, 0]);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                Assert.Equal(i == 2 && j == 2 ? 1.0 : 0.0, q.A(i, j), 12);
            Assert.Equal(0.0, q.B(i), 12);
        }
        Assert.Equal(0.0, q.c, 12);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(-2.0)]
    [InlineData(10.0)]
    public void Plane_error_is_the_squared_distance_from_a_tilted_plane(double distance)
    {
        // The plane x + y + z = 3 through three points; a point at the given signed distance.
        Quadric q = Plane([3, 0, 0], [0, 3, 0], [0, 0, 3]);
        double s = distance / Math.Sqrt(3);
        double[] p = [1 + s, 1 + s, 1 + s];
        Assert.Equal(distance * distance, q.Apply(p), 9);
    }

    [Fact]
    public void Plane_constant_never_comes_out_negative()
    {
        // Rounding can push c below zero; the corner-order retries must catch it every time.
        var random = new Random(7);
        for (int n = 0; n < 2000; n++)
        {
            double[] R() => [random.NextDouble() * 1e3, random.NextDouble() * 1e3, random.NextDouble() * 1e-3, random.NextDouble()];
            Quadric q = Plane(R(), R(), R());
            Assert.True(q.IsValid(), $"c = {q.c} at case {n}");
        }
    }

    [Fact]
    public void Singular_matrices_report_a_zero_determinant_and_no_minimum()
    {
        Quadric q = Plane([0, 0, 0], [1, 0, 0], [0, 1, 0]); // a = diag(0, 0, 1)
        Assert.Equal(0.0, q.Determinant());
        Assert.False(q.Minimum(new double[3]));

        var regular = new Quadric(3);
        regular.Zero();
        regular.A(0, 0) = 2; regular.A(1, 1) = 4; regular.A(2, 2) = 8;
        regular.B(0) = -2; regular.B(1) = -4; regular.B(2) = 8;
        var x = new double[3];
        Assert.Equal(64.0, regular.Determinant(), 9);
        Assert.True(regular.Minimum(x));
        Assert.Equal([1.0, 1.0, -1.0], x);
    }

    // A random symmetric positive semi-definite n × n matrix of the given rank (a sum of rank
    // outer products, as a quadric's matrix is a sum of plane projections).
    private static double[] SemiDefinite(Random random, int n, int rank)
    {
        var a = new double[n * n];
        for (int r = 0; r < rank; r++)
        {
            double[] v = Enumerable.Range(0, n).Select(_ => random.NextDouble() * 2 - 1).ToArray();
            for (int i = 0; i < n; i++)
            {
                for (int j = 0; j < n; j++)
                    a[i * n + j] += v[i] * v[j];
            }
        }
        return a;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void Symmetric_solve_meets_its_right_hand_side(int n)
    {
        var random = new Random(11 + n);
        for (int trial = 0; trial < 200; trial++)
        {
            double[] a = SemiDefinite(random, n, n + 2);
            double[] rhs = Enumerable.Range(0, n).Select(_ => random.NextDouble() * 10 - 5).ToArray();
            double[] x = (double[])rhs.Clone();
            Assert.True(QuadricMath.Solve(a, x, n, 1e-9), $"trial {trial}");
            for (int i = 0; i < n; i++)
            {
                double row = 0;
                for (int j = 0; j < n; j++)
                    row += a[i * n + j] * x[j];
                Assert.Equal(rhs[i], row, 6);
            }
        }
    }

    [Fact]
    public void Unrolled_five_by_five_solve_gives_the_general_solve_to_the_last_bit()
    {
        var random = new Random(5);
        int refused = 0;
        for (int trial = 0; trial < 500; trial++)
        {
            // Every fifth matrix short of full rank, so the refusals are compared too.
            double[] a = SemiDefinite(random, 5, trial % 5 == 0 ? 4 : 6);
            double[] rhs = Enumerable.Range(0, 5).Select(_ => random.NextDouble() * 2 - 1).ToArray();
            double[] general = (double[])rhs.Clone(), unrolled = (double[])rhs.Clone();
            bool solved = QuadricMath.Solve(a, general, 5, 1e-9);
            Assert.Equal(solved, QuadricMath.Solve5(a, unrolled, 1e-9));
            if (solved)
                Assert.Equal(general, unrolled);
            else
                refused++;
        }
        Assert.Equal(100, refused); // exactly the rank-deficient ones
    }

    [Theory]
    [InlineData(5, 4, 1e-9)] // rank 4 of 5: a pivot falls to rounding level
    [InlineData(5, 0, 0.0)]  // all zero: the first pivot is exactly 0
    [InlineData(3, 2, 1e-9)]
    public void Symmetric_solve_refuses_singular_matrices_and_leaves_the_minimum_untouched(int n, int rank, double tolerance)
    {
        double[] a = SemiDefinite(new Random(3), n, rank);
        var q = new double[QuadricMath.Stride(n)];
        a.CopyTo(q, 0);
        for (int i = 0; i < n; i++)
            q[n * n + i] = i + 1;
        double[] x = Enumerable.Repeat(42.0, n).ToArray();
        Assert.False(QuadricMath.Minimum(q, n, x, tolerance));
        Assert.All(x, value => Assert.Equal(42.0, value));
    }

    [Fact]
    public void Without_a_tolerance_any_matrix_with_a_nonzero_determinant_is_solved()
    {
        // Symmetric but indefinite, with a zero first pivot: no quadric is like this, and the
        // factorisation used with a tolerance refuses it, but the exact minimum exists.
        var q = new double[QuadricMath.Stride(5)];
        double[] diagonal = [0, 0, 2, 3, 4];
        for (int i = 0; i < 5; i++)
            q[i * 5 + i] = diagonal[i];
        q[1] = q[5] = 1;
        double[] expected = [1, 2, 3, 4, 5];
        double[] product = [2, 1, 6, 12, 20]; // a · expected
        for (int i = 0; i < 5; i++)
            q[25 + i] = -product[i];
        var x = new double[5];
        Assert.True(QuadricMath.Minimum(q, 5, x));
        Assert.Equal(expected, x);
        Assert.False(QuadricMath.Minimum(q, 5, new double[5], 1e-9));
    }

    [Fact]
    public void Five_dimensional_minimum_is_where_the_error_is_least()
    {
        // Positions and one UV channel, as the tool's default quadrics: the minimum's error is below
        // that of every nearby point.
        var random = new Random(9);
        double[] a = SemiDefinite(random, 5, 7);
        var q = new double[QuadricMath.Stride(5)];
        a.CopyTo(q, 0);
        for (int i = 0; i < 5; i++)
            q[25 + i] = random.NextDouble() - 0.5;
        q[30] = 3;
        var x = new double[5];
        Assert.True(QuadricMath.Minimum(q, 5, x, 1e-9));
        double least = QuadricMath.Apply(q, 5, x);
        for (int d = 0; d < 5; d++)
        {
            foreach (double step in new[] { -1e-3, 1e-3 })
            {
                double[] moved = (double[])x.Clone();
                moved[d] += step;
                Assert.True(QuadricMath.Apply(q, 5, moved) > least, $"axis {d}, step {step}");
            }
        }
    }

    [Fact]
    public void Constrained_minimum_fixes_the_position_and_solves_the_attributes()
    {
        // Error = (u - 0.25)^2 + (v - 0.75)^2 + position terms, written through Sum3 from a zero geometry.
        var q3 = new Quadric(3);
        q3.Zero();
        var q = new Quadric(5);
        q.Zero();
        q.Sum3(q3, [0.25, 0.75]);
        // Couple u to the x coordinate: a[3,0] = a[0,3] = 1 shifts the best u by -x.
        q.A(3, 0) = 1; q.A(0, 3) = 1;
        var x = new double[5];
        Assert.True(q.MinimumWithGeoContraints(x, [2, 0, 0]));
        Assert.Equal([2, 0, 0, 0.25 - 2, 0.75], x);

        var flat = new Quadric(5);
        flat.Zero();
        Assert.False(flat.MinimumWithGeoContraints(x, [1, 2, 3]));
        Assert.Equal(1, x[0]);
        Assert.Equal(3, x[2]);
    }

    [Fact]
    public void Sum3_adds_the_geometry_and_the_distance_to_the_attributes()
    {
        var q3 = new Quadric(3);
        q3.Zero();
        q3.A(2, 2) = 1; // squared height
        var q = new Quadric(5);
        q.Zero();
        q.Sum3(q3, [0.5, 0.5]);
        Assert.Equal(4 + 0.25 + 0.25, q.Apply([0, 0, 2, 0, 0]), 12);
        Assert.Equal(0.0, q.Apply([7, -3, 0, 0.5, 0.5]), 12);
    }

    //   2 ---- 3
    //   |  \   |      two faces on the plane z = 0; every outer edge is a border
    //   0 ---- 1
    private static (Mesh mesh, QuadricHelper helper) Square(bool qualityQuadric = false, double borderWeight = 0.5)
    {
        var mesh = new Mesh(Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)], [0, 1, 2, 1, 3, 2]));
        mesh.BuildVertexFace();
        mesh.BuildFaceBorder();
        var helper = new QuadricHelper(mesh, 0);
        helper.InitFromFaces(qualityQuadric, borderWeight, mesh.Layout(VertexProperty.Position), mesh.Layout(VertexProperty.None));
        return (mesh, helper);
    }

    [Theory]
    [InlineData(VertexProperty.None)] // one thread reads a table of face quadrics; all cores compute them per vertex
    [InlineData(VertexProperty.UV0)]
    public void Set_up_on_one_thread_gives_the_quadrics_of_set_up_on_all_cores(VertexProperty used)
    {
        // A wavy surface with a border all round, and a collinear triangle along the first row
        // (height 0 at y = 0), which has a quadric but no plane.
        EngineMesh grid = Fixtures.Grid(60, static (x, y) => 0.1f * MathF.Sin(7 * x) * MathF.Sin(5 * y));
        grid.SetIndices(0, [.. grid.GetIndices(0), 0, 1, 2], MeshTopology.Triangles);
        double[][] Quadrics(bool oneThread)
        {
            var mesh = new Mesh(grid);
            mesh.BuildVertexFace();
            mesh.BuildFaceBorder();
            var helper = new QuadricHelper(mesh, mesh.Layout(used).Size);
            helper.InitFromFaces(false, 0.5, mesh.Layout(used | VertexProperty.Position), mesh.Layout(used), oneThread);
            var all = new double[mesh.vertsLength][];
            for (int v = 0; v < all.Length; v++)
            {
                var values = new List<double>(helper.Qd3(v).ToArray());
                for (int w = helper.FirstWedge(v); w >= 0; w = helper.NextWedge(w))
                    values.AddRange(helper.WedgeQuad(w).ToArray());
                all[v] = [.. values];
            }
            return all;
        }

        double[][] one = Quadrics(oneThread: true), cores = Quadrics(oneThread: false);
        Assert.Contains(one, q => q.Length > 13 && q.Skip(13).Any(x => x != 0));
        for (int v = 0; v < one.Length; v++)
            Assert.True(one[v].AsSpan().SequenceEqual(cores[v]), $"vertex {v}: the quadrics differ");
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(2.0)]
    public void Border_edges_add_a_constraint_plane_scaled_by_the_boundary_weight(double weight)
    {
        var (mesh, helper) = Square(borderWeight: weight);
        var q = new double[13];
        helper.ByFace(0, q, false, weight, mesh.Layout(VertexProperty.Position));
        // Face 0 has the border edges 0-1 (on y = 0) and 2-0 (on x = 0); each adds the weighted
        // squared distance from the plane through the edge at right angles to the face. Corner 0
        // lies on both, so it costs nothing; inside the face's plane every other point pays.
        Assert.Equal(0.0, QuadricMath.Apply(q, 3, [0, 0, 0]), 9);
        Assert.Equal(weight * 0.25, QuadricMath.Apply(q, 3, [0.5, 0, 0]), 6);
        Assert.Equal(weight * (1 + 0.25), QuadricMath.Apply(q, 3, [0.5, -1, 0]), 6);
        // The inner edge 1-2 adds nothing without QualityQuadric: corner 1 pays only for x = 0.
        Assert.Equal(weight * 1, QuadricMath.Apply(q, 3, [1, 0, 0]), 6);
    }

    [Fact]
    public void Inner_edges_add_a_weak_plane_with_QualityQuadric()
    {
        var (mesh, helper) = Square(qualityQuadric: true);
        var with = new double[13];
        helper.ByFace(0, with, true, 0.5, mesh.Layout(VertexProperty.Position));
        var without = new double[13];
        helper.ByFace(0, without, false, 0.5, mesh.Layout(VertexProperty.Position));
        double extra = QuadricMath.Apply(with, 3, [1, 1, 0]) - QuadricMath.Apply(without, 3, [1, 1, 0]);
        // (1, 1) is 1/√2 from the inner edge's line: 0.05 × 0.5.
        Assert.Equal(0.05 * 0.5, extra, 6);
    }

    [Fact]
    public void Face_with_coincident_corners_gives_its_uv_plane_and_no_geometry()
    {
        // All three corners at one position with three UVs: a degenerate face in space.
        var mesh = new Mesh(Fixtures.Make([new(1, 1, 1), new(1, 1, 1), new(1, 1, 1)], [0, 1, 2], [new(0, 0), new(1, 0), new(0, 1)]));
        mesh.BuildVertexFace();
        mesh.BuildFaceBorder();
        var helper = new QuadricHelper(mesh, 2);
        helper.Init();
        var q = new double[QuadricMath.Stride(5)];
        helper.ByFace(0, q, false, 0.5, mesh.Layout(VertexProperty.Position | VertexProperty.UV0));
        Assert.All(helper.Qd3(mesh.FaceAt(0).Vertex(0)).ToArray(), value => Assert.Equal(0.0, value));
        // The plane spans the UV directions; a point off in position is measured, one moved in UV is not.
        Assert.Equal(0.0, QuadricMath.Apply(q, 5, [1, 1, 1, 0.3, 0.3]), 9);
        Assert.Equal(3.0, QuadricMath.Apply(q, 5, [2, 2, 2, 0.3, 0.3]), 6);
    }

    [Fact]
    public void Qd_for_unseen_attributes_returns_the_first_wedge()
    {
        var mesh = new Mesh(Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [0, 1, 2], [new(0, 0), new(1, 0), new(0, 1)]));
        var helper = new QuadricHelper(mesh, 2);
        helper.Init();
        int first = helper.Alloc(0, [0.0, 0.0]);
        int second = helper.Alloc(0, [1.0, 1.0]);
        Assert.Equal(second, helper.Qd(0, [1.0, 1.0]));
        Assert.Equal(first, helper.Qd(0, [0.5, 0.5]));
        Assert.Equal(-1, helper.Contains(0, [0.5, 0.5]));
    }

    [Fact]
    public void Emptied_wedge_lists_give_their_slots_to_the_next_wedges_without_touching_other_vertices()
    {
        var mesh = new Mesh(Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [0, 1, 2], [new(0, 0), new(1, 0), new(0, 1)]));
        var helper = new QuadricHelper(mesh, 2);
        helper.Init();
        helper.Alloc(0, [0.0, 0.0]);
        helper.Alloc(0, [1.0, 0.0]);
        int kept = helper.Alloc(1, [0.5, 0.5]);
        double[] keptQuad = helper.WedgeQuad(kept).ToArray();
        int slots = helper.WedgeCount;

        helper.ResetList(0);
        Assert.Equal(-1, helper.FirstWedge(0));
        double[] quad = Enumerable.Range(0, QuadricMath.Stride(5)).Select(i => (double)i).ToArray();
        int a = helper.AppendWedge(2, [0.25, 0.75], quad);
        int b = helper.AppendWedge(2, [0.75, 0.25], default);
        int c = helper.AppendWedge(2, [0.1, 0.9], quad);

        // The two freed slots are taken first; only the third wedge needs a new one.
        Assert.Equal(slots + 1, helper.WedgeCount);
        Assert.Equal([a, b, c], WedgesOf(helper, 2));
        Assert.Equal(quad, helper.WedgeQuad(a).ToArray());
        Assert.False(helper.HasQuad(b));
        Assert.Equal([0.75, 0.25], helper.WedgeAttr(b).ToArray());
        Assert.Equal([kept], WedgesOf(helper, 1));
        Assert.Equal(keptQuad, helper.WedgeQuad(kept).ToArray());
        Assert.Equal([0.5, 0.5], helper.WedgeAttr(kept).ToArray());
    }

    private static int[] WedgesOf(QuadricHelper helper, int v)
    {
        var list = new List<int>();
        for (int w = helper.FirstWedge(v); w >= 0; w = helper.NextWedge(w))
            list.Add(w);
        return [.. list];
    }
}
