/*
 * Exercises the bounding volume hierarchy over spheres and over mesh faces: building, adding,
 * removing, querying and optimizing. The tree keeps the nodes and boxes, while its adapter maps
 * each object to its leaf and supplies position and radius, so several tests hold on to the
 * adapter to look leaves up. Objects that move must be reported with MarkForUpdate before Optimize
 * refits boxes and considers rotations. The recurring check climbs from a leaf through Parent to
 * the root and asks that each box on the way contain the object's sphere.
 */
using System.Numerics;
using VistaMeshDecimation.DataStructures;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class BVHTests
{
    private sealed record Ball(Vector3 Position, float Radius) : ISphere;

    /// <summary>
    /// The last argument is the most objects a leaf may hold; Optimize accepts only 1.
    /// </summary>
    private static BVH<ISphere> Tree(params Ball[] balls) => new(new BVHParticleDataAdapter(), balls, 1);

    /// <summary>
    /// Centres 3 apart with radius 1 leave a gap of 1 between neighbours: the first ball spans -1
    /// to 1 in x, the second 2 to 4.
    /// </summary>
    private static Ball[] Row(int n) => Enumerable.Range(0, n).Select(i => new Ball(new(i * 3, 0, 0), 1)).ToArray();

    [Fact]
    public void An_empty_tree_is_one_empty_leaf()
    {
        BVH<ISphere> tree = Tree();
        List<BVHNode<ISphere>> all = tree.Traverse(_ => true);
        Assert.Single(all);
        Assert.True(all[0].IsLeaf);
        Assert.Empty(all[0].GObjects!);
        // CountBVHNodes counts leaves, as the next test shows, so even an empty tree counts 1.
        Assert.Equal(1, tree.CountBVHNodes());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(64)]
    public void N_objects_make_n_leaves_and_2n_minus_1_nodes(int n)
    {
        BVH<ISphere> tree = Tree(Row(n));
        Assert.Equal(n, tree.CountBVHNodes());
        // A binary tree with one object per leaf has one inner node fewer than leaves: 7 balls
        // give 7 leaves, 6 inner nodes and 13 in all.
        Assert.Equal(2 * n - 1, tree.nodeCount);
        Assert.Equal(2 * n - 1, tree.Traverse(_ => true).Count);
        // Inner nodes have a null object list, not an empty one.
        Assert.All(tree.Traverse(_ => true), node => Assert.Equal(node.IsLeaf, node.GObjects != null));
    }

    [Fact]
    public void Removing_an_object_merges_its_sibling_into_the_parent()
    {
        Ball[] balls = Row(4);
        var adapter = new BVHParticleDataAdapter();
        var tree = new BVH<ISphere>(adapter, balls, 1);
        // Leaf, parent, sibling and the sibling's box are read before the removal, which
        // rearranges these very nodes.
        BVHNode<ISphere> leaf = adapter.GetLeaf(balls[3])!;
        BVHNode<ISphere> parent = leaf.Parent!;
        BVHNode<ISphere> sibling = parent.Left == leaf ? parent.Right! : parent.Left!;
        Bounds siblingBox = sibling.Box;

        tree.Remove(balls[3]);
        Assert.Equal(3, tree.CountBVHNodes());
        // The parent node stays and takes over the sibling's content, so its box shrinks to the
        // sibling's.
        Assert.Equal(siblingBox, parent.Box);
        Assert.Null(adapter.GetLeaf(balls[3]));
        // Balls that stay must still map to a leaf, including any whose leaf was merged into the
        // parent.
        Assert.All(balls[..3], b => Assert.NotNull(adapter.GetLeaf(b)));
        Assert.True(BoxMath.Contains(tree.rootBVH.Box, BVH<ISphere>.BoundsFromSphere(balls[0].Position, 1)));
    }

    [Fact]
    public void Removing_the_last_object_leaves_an_empty_root_leaf()
    {
        Ball[] balls = Row(1);
        BVH<ISphere> tree = Tree(balls);
        tree.Remove(balls[0]);
        Assert.True(tree.rootBVH.IsLeaf);
        Assert.Empty(tree.rootBVH.GObjects!);
    }

    [Fact]
    public void Added_objects_are_found_and_boxes_contain_them()
    {
        var adapter = new BVHParticleDataAdapter();
        var tree = new BVH<ISphere>(adapter, Row(8), 1);
        // The fixed seed gives the same 40 positions on each run of the same runtime.
        var random = new Random(5);
        var added = new List<Ball>();
        for (int i = 0; i < 40; i++)
        {
            var b = new Ball(new((float)random.NextDouble() * 30, (float)random.NextDouble() * 30, 0), 0.5f);
            tree.Add(b);
            added.Add(b);
        }
        Assert.Equal(48, tree.CountBVHNodes());
        foreach (Ball b in added)
        {
            Bounds box = BVH<ISphere>.BoundsFromSphere(b.Position, b.Radius);
            for (BVHNode<ISphere>? n = adapter.GetLeaf(b); n != null; n = n.Parent)
                Assert.True(BoxMath.Contains(n.Box, box), $"{n} does not contain {b}");
        }
    }

    [Fact]
    public void Radial_test_with_radius_zero_never_passes()
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        // The point is inside the box, yet radius 0 fails. In the two cases below the nearest box
        // point is (1, 0.5, 0.5), a distance of 0.5: radius 0.6 passes and 0.5 does not, so
        // touching is not enough.
        Assert.False(BVHHelper.RadialNodeTraversalTest(new(0.5f, 0.5f, 0.5f), 0)(box));
        Assert.True(BVHHelper.RadialNodeTraversalTest(new(1.5f, 0.5f, 0.5f), 0.6f)(box));
        Assert.False(BVHHelper.RadialNodeTraversalTest(new(1.5f, 0.5f, 0.5f), 0.5f)(box));
    }

    [Fact]
    public void Overlap_queries_collect_the_leaves_near_a_sphere()
    {
        BVH<ISphere> tree = Tree(Row(10));
        var found = new List<BVHNode<ISphere>>();
        // The query reaches from 8.5 to 9.5 in x. The ball at 9 spans 8 to 10, while its
        // neighbours end at 7 and begin at 11, so one leaf is found.
        tree.rootBVH.FindOverlappingLeaves(tree.nAda, new Vector3(9, 0, 0), 0.5f, found);
        Assert.Single(found);
        Assert.Equal(new Vector3(9, 0, 0), found[0].GObjects![0].Position);
    }

    /// <summary>
    /// Unlike Ball, its position can change after the tree is built, which leaves the stored boxes
    /// out of date until the tree is told.
    /// </summary>
    private sealed class Movable(float x) : ISphere
    {
        public Vector3 Position { get; set; } = new(x, 0, 0);
        public float Radius => 1;
    }

    private static (BVH<ISphere> tree, List<string> log, Movable[] m) Grouped(params float[] xs)
    {
        Movable[] m = xs.Select(x => new Movable(x)).ToArray();
        var tree = new BVH<ISphere>(new BVHParticleDataAdapter(), m, 1);
        var log = new List<string>();
        // Attached after the build, so the log holds only what later calls write.
        tree.Log = log.Add;
        return (tree, log, m);
    }

    [Fact]
    public void A_rotation_that_saves_much_is_applied()
    {
        // Built as {0, 1} and {100, 101}; then 1 and 100 trade places, so each child spans the gap.
        var (tree, log, m) = Grouped(0, 1, 100, 101);
        m[1].Position = new(100.5f, 0, 0);
        m[2].Position = new(0.5f, 0, 0);
        tree.MarkForUpdate(m[1]);
        tree.MarkForUpdate(m[2]);
        // Measured once both moves are marked and before Optimize, so the two costs differ by what
        // Optimize does.
        float before = tree.rootBVH.RotationCost(BVHNode<ISphere>.Rot.NONE);
        tree.Optimize();
        float after = tree.rootBVH.RotationCost(BVHNode<ISphere>.Rot.NONE);
        Assert.Contains(log, l => l.StartsWith("BVH swap LL_"));
        // The cost must fall by more than 30 percent, the saving below which the next test expects
        // no swap.
        Assert.True(after < before * 0.7f, $"{before} -> {after}");
        Assert.All(m, o => Assert.True(BoxMath.Contains(tree.rootBVH.Box, BVH<ISphere>.BoundsFromSphere(o.Position, 1))));
    }

    [Fact]
    public void A_rotation_that_saves_under_30_percent_is_not_applied()
    {
        // Built as {0, 1} and {2, 3}; moving 1 to 2.2 makes a swap 4 % cheaper: not worth it.
        var (tree, log, m) = Grouped(0, 1, 2, 3);
        // Kept so that the assertions can tell the same child nodes from equal-looking new ones.
        BVHNode<ISphere> left = tree.rootBVH.Left!, right = tree.rootBVH.Right!;
        m[1].Position = new(2.2f, 0, 0);
        tree.MarkForUpdate(m[1]);
        tree.Optimize();
        Assert.Empty(log);
        Assert.Same(left, tree.rootBVH.Left);
        Assert.Same(right, tree.rootBVH.Right);
        // The box must be refitted even without a rotation: the moved sphere spans 1.2 to 3.2,
        // while the left box ended at 2 before.
        Assert.True(BoxMath.Contains(left.Box, BVH<ISphere>.BoundsFromSphere(m[1].Position, 1)));
    }

    [Fact]
    public void Faces_stay_inside_their_boxes_after_collapses_with_updates()
    {
        var mesh = new Mesh(Fixtures.Grid(6, static (x, y) => 0.2f * x * y));
        var adapter = new BVHFaceAdapter(mesh);
        // The objects here are face indices; the adapter works out each face's sphere from the
        // mesh.
        var tree = new BVH<int>(adapter, Enumerable.Range(0, mesh.FacesLength).ToList(), 1);
        // Move a few vertices by hand, then tell the tree about every face around them.
        mesh.BuildVertexFace();
        for (int v = 0; v < mesh.VertsLength; v += 5)
        {
            mesh.Vert(v).pos += new Vector3(0.05f, -0.03f, 0.4f);
            var it = new VFIterator(mesh, v);
            // A moved vertex changes the sphere of each face that uses it, so all of them are
            // marked, not just one.
            while (it.MoveNext())
                tree.MarkForUpdate(it.f);
        }
        tree.Optimize();
        for (int f = 0; f < mesh.FacesLength; f++)
        {
            Bounds box = BVH<int>.BoundsFromSphere(adapter.GetObjectPos(f), adapter.GetRadius(f));
            for (BVHNode<int>? n = adapter.GetLeaf(f); n != null; n = n.Parent)
                Assert.True(BoxMath.Contains(n.Box, box), $"face {f} outside {n}");
            // The sphere must also hold the face's own corners; the small factor and offset allow
            // for float rounding.
            for (int z = 0; z < 3; z++)
                Assert.True(Vector3.Distance(mesh.CornerPos(f, z), adapter.GetObjectPos(f)) <= adapter.GetRadius(f) * 1.0001f + 1e-6f);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 4, 0, 0, 1, 1, 0, 2, 0, 0, 2)]         // obtuse: on the longest edge
    [InlineData(0, 0, 0, 2, 0, 0, 1, 1.7320508f, 0, 1, 0.57735f, 0, 1.1547f)] // equilateral: circumsphere
    public void Face_spheres_are_minimal(float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz,
        float ox, float oy, float oz, float r)
    {
        // In the obtuse case the longest edge runs from 0 to 4, giving centre 2 and radius 2, and
        // the third corner lies inside. In the equilateral case with side 2 the radius is 2/√3,
        // about 1.1547.
        var (centre, radius) = BVHFaceAdapter.MakeMinimumBoundingSphere(new(ax, ay, az), new(bx, by, bz), new(cx, cy, cz));
        Assert.Equal(ox, centre.X, 4);
        Assert.Equal(oy, centre.Y, 4);
        Assert.Equal(oz, centre.Z, 4);
        Assert.Equal(r, radius, 4);
    }

    [Fact]
    public void Structural_faults_raise_the_documented_errors()
    {
        var adapter = new BVHParticleDataAdapter();
        // A leaf size of 2 is what makes Optimize refuse.
        var tree = new BVH<ISphere>(adapter, Row(3), 2);
        Assert.Equal("In order to use optimize, you must set LEAF_OBJ_MAX=1",
            Assert.Throws<InvalidOperationException>(() => tree.Optimize()).Message);
        // As a record, this ball equals the row's first one by value, but it is another object.
        // Both this error and the next expect it to be unknown, so the lookup must go by identity.
        Assert.Equal("missing map for shuffled child",
            Assert.Throws<InvalidOperationException>(() => adapter.CheckMap(new Ball(Vector3.Zero, 1))).Message);
        Assert.Equal("removeObject() called on nonLeaf!",
            Assert.Throws<InvalidOperationException>(() => tree.Remove(new Ball(Vector3.Zero, 1))).Message);
        Assert.Matches(@"^BVHNode<ISphere>:\d+$", tree.rootBVH.ToString());
    }
}
