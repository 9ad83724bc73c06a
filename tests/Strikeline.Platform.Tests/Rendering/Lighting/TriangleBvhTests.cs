/*
 * Checks TriangleBvh against a plain search through every triangle. Soup makes a repeatable set of
 * random triangles, BruteNearest gives the true distance, and the tree's Nearest and Occluded must
 * agree with it for 600 rays. A second test uses a tiny hand-made scene for the empty tree and for
 * AnyInFront.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

public class TriangleBvhTests
{
    /// <summary>Random triangles up to 20 m long (so some are cut into pieces) in a 60 m box, fixed seed.</summary>
    private static Vector3[] Soup(int triangles, int seed)
    {
        var rnd = new Random(seed);
        // Each coordinate falls within half the spread either side of zero, so 60 gives -30 to 30.
        Vector3 Point(float spread) => new((float)(rnd.NextDouble() - 0.5) * spread, (float)(rnd.NextDouble() - 0.5) * spread, (float)(rnd.NextDouble() - 0.5) * spread);
        var soup = new Vector3[triangles * 3];
        for (int t = 0; t < triangles; t++)
        {
            var centre = Point(60f);
            for (int c = 0; c < 3; c++) soup[3 * t + c] = centre + Point(t % 10 == 0 ? 20f : 3f);
        }
        return soup;
    }

    /// <summary>
    /// Solves for the hit on each triangle in turn by the Möller–Trumbore method. It returns max
    /// when nothing is hit, so a result below max means a hit.
    /// </summary>
    private static float BruteNearest(Vector3[] soup, Vector3 o, Vector3 d, float max)
    {
        float best = max;
        for (int t = 0; t < soup.Length; t += 3)
        {
            var (a, e1, e2) = (soup[t], soup[t + 1] - soup[t], soup[t + 2] - soup[t]);
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area, and the divisions below would blow up.
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = o - a;
            float u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) / det;
            float dist = Vector3.Dot(e2, q) / det;
            // u and v are the hit's weights along the two edges, and the point is inside when
            // neither is negative and their sum is at most 1. The sign of det is not tested, so
            // both sides of a triangle count.
            if (u >= 0 && v >= 0 && u + v <= 1 && dist > 0 && dist < best) best = dist;
        }
        return best;
    }

    [Fact]
    public void Rays_meet_the_same_nearest_triangle_as_testing_every_one()
    {
        var soup = Soup(400, seed: 7);
        var bvh = TriangleBvh.Build(soup);
        Assert.True(bvh.TriangleCount > 400, "the 20 m triangles are cut into pieces");
        var rnd = new Random(11);
        int hits = 0;
        for (int i = 0; i < 600; i++)
        {
            // Origins reach 40 m from the centre on each axis, past the range of the triangle
            // centres, so rays start both among the triangles and outside them.
            var o = new Vector3((float)rnd.NextDouble() * 80 - 40, (float)rnd.NextDouble() * 80 - 40, (float)rnd.NextDouble() * 80 - 40);
            var d = Vector3.Normalize(new Vector3((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f));
            // Every third ray is short, so that some triangles lie on its line but beyond its
            // reach.
            float max = i % 3 == 0 ? 10f : 200f;
            float want = BruteNearest(soup, o, d, max);
            Assert.Equal(want, bvh.Nearest(o, d, max), 2);
            Assert.Equal(want < max, bvh.Occluded(o, d, max));
            if (want < max) hits++;
        }
        Assert.InRange(hits, 30, 570); // both answers were tried often
    }

    [Fact]
    public void An_empty_tree_blocks_nothing_and_a_surface_counts_only_what_stands_in_front()
    {
        var empty = TriangleBvh.Build([]);
        Assert.False(empty.Occluded(Vector3.Zero, Vector3.UnitY, 100f));
        // A miss returns the given maximum, here 100.
        Assert.Equal(100f, empty.Nearest(Vector3.Zero, Vector3.UnitY, 100f));

        // A floor triangle and a post of one triangle standing 2 m over it at x = 5.
        Vector3[] soup = [new(-10, 0, -10), new(10, 0, -10), new(0, 0, 10), new(5, 0.5f, 0), new(5, 2, 0), new(5.2f, 0.5f, 0.2f)];
        var bvh = TriangleBvh.Build(soup);
        var box = (min: new Vector3(3, -1, -2), max: new Vector3(7, 3, 2));
        // The post stands 0.5 to 2 m above the plane through the origin, more than the 0.1 margin.
        Assert.True(bvh.AnyInFront(box.min, box.max, Vector3.Zero, Vector3.UnitY, 0.1f));
        Assert.False(bvh.AnyInFront(box.min, box.max, Vector3.Zero, -Vector3.UnitY, 0.1f)); // below the floor: nothing
        // Moved 8 m, the box spans x from -5 to -1 and no longer holds the post. The floor lies in
        // the plane itself, at height 0, and does not count.
        Assert.False(bvh.AnyInFront(box.min - new Vector3(8, 0, 0), box.max - new Vector3(8, 0, 0), Vector3.Zero, Vector3.UnitY, 0.1f)); // the floor alone
    }
}
