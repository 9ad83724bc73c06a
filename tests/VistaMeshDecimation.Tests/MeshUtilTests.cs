/*
 * Checks the geometric helpers and the topology steps behind an edge collapse. The first half
 * tests segments, points and barycentric weights against one fixed triangle, and segments against
 * a unit box. The second half builds small working meshes, calls BuildVertexFace on them because
 * the checks depend on the faces around a vertex, then asks whether an edge may collapse or
 * performs the collapse and inspects the result.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class MeshUtilTests
{
    /// <summary>
    /// A right triangle in the plane z = 0 with legs of length 2; its long side is the line x + y =
    /// 2.
    /// </summary>
    private static readonly Vector3 P1 = new(0, 0, 0), P2 = new(2, 0, 0), P3 = new(0, 2, 0);

    /// <summary>
    /// Only a crossing strictly inside the triangle counts. Touching an edge or a corner, lying in
    /// the plane, or having no length is a miss.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Segments => new()
    {
        { "through the interior", new(0.5f, 0.5f, 1), new(0.5f, 0.5f, -1), true },
        { "through an edge", new(1, 0, 1), new(1, 0, -1), false },
        { "through a corner", new(0, 0, 1), new(0, 0, -1), false },
        { "beside the triangle", new(3, 3, 1), new(3, 3, -1), false },
        { "ending above it", new(0.5f, 0.5f, 2), new(0.5f, 0.5f, 1), false },
        { "lying in its plane", new(-1, 0.5f, 0), new(3, 0.5f, 0), false },
        { "of zero length inside it", new(0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), false },
        { "of zero length above it", new(0.5f, 0.5f, 1), new(0.5f, 0.5f, 1), false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Segment_against_triangle(string _, Vector3 q1, Vector3 q2, bool hit)
    {
        // On a miss the point is zero, which is also the position of P1, so callers have to go by
        // the return value and not by the point.
        Assert.Equal(hit, MeshUtil.IsLineIntersectTriangle(q1, q2, P1, P2, P3, out Vector3 at));
        if (hit)
            Assert.Equal(new Vector3(0.5f, 0.5f, 0), at);
        else
            Assert.Equal(Vector3.Zero, at);
    }

    /// <summary>
    /// Unlike the triangle test, touching counts here: the grazing segment runs along x + y = 1 at
    /// z = 0 and is a hit. The corner case runs along x + y = 2.5, while the box reaches only 2.
    /// Its extent overlaps the box on each axis, so comparing axis ranges alone would wrongly
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData(-2, 0.5f, 0.5f, 2, 0.5f, 0.5f, true)]   // straight through
    [InlineData(-2, 2, 0.5f, 2, 2, 0.5f, false)]        // passes above
    [InlineData(0.5f, 0.5f, 0.5f, 0.6f, 0.6f, 0.6f, true)] // inside
    [InlineData(3.5f, -1, 0.5f, -1, 3.5f, 0.5f, false)]  // passes the corner diagonally
    [InlineData(2, -1, 0, -1, 2, 0, true)]              // grazes the bottom face along its diagonal
    [InlineData(1.5f, 0.5f, 0.5f, 1.5f, 0.5f, 0.5f, false)] // a point outside
    public void Segment_against_box(float ax, float ay, float az, float bx, float by, float bz, bool overlaps)
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        Assert.Equal(overlaps, MeshUtil.IsLineInBox(new(ax, ay, az), new(bx, by, bz), box));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1, 0.5f, 0.5f, 1f)]   // above the interior
    [InlineData(-1, -1, 0, 0, 0, 2f)]             // past corner a
    [InlineData(1, -1, 0, 1, 0, 1f)]              // below edge ab
    [InlineData(3, 3, 0, 1, 1, 8f)]               // beyond edge bc
    public void Closest_point_on_a_triangle(float px, float py, float pz, float qx, float qy, float sqr)
    {
        // The result is the nearest point, its weights and the squared distance. For (3, 3, 0) the
        // nearest point is (1, 1, 0), with 2² + 2² = 8.
        var (q, w, d) = MeshUtil.PointToTriangle(P1, P2, P3, new(px, py, pz));
        Assert.Equal(new Vector3(qx, qy, 0), q);
        Assert.Equal(sqr, d, 5);
        // The weights describe the nearest point on the triangle, not the query point, so they
        // must rebuild q even when the query lies outside.
        Assert.Equal(q, P1 * w.X + P2 * w.Y + P3 * w.Z);
    }

    [Fact]
    public void Barycentric_weights_project_and_go_negative_outside()
    {
        // The height of 7 is ignored: 0.25 × 2 gives 0.5 in both x and y, and the remaining 0.5
        // goes to P1.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0.25f), MeshUtil.BarycentricCoords(new(0.5f, 0.5f, 7), P1, P2, P3));
        // Nothing is clamped: the point (-1, 0, 0) gets weights 1.5, -0.5 and 0, which still add
        // up to 1.
        Vector3 outside = MeshUtil.BarycentricCoords(new(-1, 0, 0), P1, P2, P3);
        Assert.True(outside.Y < 0);
        Assert.Equal(1f, outside.X + outside.Y + outside.Z, 5);
    }

    [Fact]
    public void Link_condition_refuses_every_edge_of_a_tetrahedron_and_accepts_an_octahedron()
    {
        // One instance serves both meshes and many edges, so marks left by one query must not
        // affect the next.
        var link = new LinkCondition();
        var tetra = new Mesh(Fixtures.Tetrahedron());
        tetra.BuildVertexFace();
        var octa = new Mesh(Fixtures.Octahedron());
        octa.BuildVertexFace();
        for (int a = 0; a < 4; a++)
        {
            // The ends of a tetrahedron edge share the other two vertices and also the edge
            // between them, which is more than the edge's own link holds. In the octahedron the
            // ends share just the two third corners of the edge's faces.
            for (int b = a + 1; b < 4; b++)
                Assert.False(link.LinkConditions(tetra, new VertexPair(a, b)), $"tetrahedron edge {a}-{b}");
        }
        foreach (VertexPair edge in Edges(octa))
            Assert.True(link.LinkConditions(octa, edge), $"octahedron edge {edge}");
    }

    //  3 ---- 2          an open fan of three faces around 4 (the side 3-0 is open, so 4 is on
    //    \  / |          the border too): border edges may collapse; the inner edge 1-4 joins two
    //     4   |          border vertices and would pinch the surface into a non-manifold vertex
    //    /  \ |
    //  0 ---- 1
    [Fact]
    public void Link_condition_closes_border_fans_through_the_outside()
    {
        var fan = new Mesh(Fixtures.Make([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0), new(1, 1, 0)],
            [0, 1, 4, 1, 2, 4, 2, 3, 4]));
        fan.BuildVertexFace();
        var link = new LinkCondition();
        int v0 = Id(fan, new(0, 0, 0)), v1 = Id(fan, new(2, 0, 0)), v4 = Id(fan, new(1, 1, 0));
        Assert.True(link.LinkConditions(fan, new VertexPair(v0, v4)));
        Assert.Equal(2, link.LkEdge.Count); // the one face's third corner, and the outside
        Assert.True(link.LinkConditions(fan, new VertexPair(v0, v1)));
        // Vertices 1 and 4 both touch the outside, yet their edge has a face on each side, so the
        // outside is a shared neighbour that does not belong to the edge's link.
        Assert.False(link.LinkConditions(fan, new VertexPair(v1, v4)));
    }

    private static int Id(Mesh m, Vector3 p) => m.verts.First(v => v.pos == p).Id;

    private static IEnumerable<VertexPair> Edges(Mesh m)
    {
        var seen = new HashSet<(int, int)>();
        for (int f = 0; f < m.FacesLength; f++)
        {
            for (int i = 0; i < 3; i++)
            {
                int a = m.FaceAt(f).Vertex(i), b = m.FaceAt(f).Vertex((i + 1) % 3);
                // Neighbouring faces may run along an edge in opposite directions, so the key is
                // ordered by id while the returned pair keeps the direction met first.
                if (seen.Add((Math.Min(a, b), Math.Max(a, b))))
                    yield return new VertexPair(a, b);
            }
        }
    }

    [Fact]
    public void Collapse_moves_the_faces_of_v0_to_v1_and_deletes_the_edge_faces()
    {
        var octa = new Mesh(Fixtures.Octahedron());
        octa.BuildVertexFace();
        int top = octa.verts.First(v => v.pos == Vector3.UnitZ).Id, side = octa.verts.First(v => v.pos == Vector3.UnitX).Id;
        var deleted = new List<int>();
        // The first vertex of the pair disappears and the second survives at the given position.
        // An inner edge has two faces, so 8 faces become 6 and 6 vertices become 5.
        MeshUtil.DoCollapse(octa, new VertexPair(top, side), new Vector3(0.5f, 0, 0.5f), deleted, []);
        Assert.Equal(2, deleted.Count);
        Assert.Equal(6, octa.faceCount);
        Assert.Equal(5, octa.vertexCount);
        Assert.True(octa.Vert(top).IsDeleted());
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), octa.Vert(side).pos);
        for (int f = 0; f < octa.FacesLength; f++)
        {
            if (!octa.FaceAt(f).IsDeleted())
                Assert.DoesNotContain(top, new[] { octa.FaceAt(f).Vertex(0), octa.FaceAt(f).Vertex(1), octa.FaceAt(f).Vertex(2) });
        }
        // The lists are not rebuilt after the collapse, so this walk shows that the collapse
        // itself relinked the moved faces.
        var walk = new VFIterator(octa, side);
        int around = 0;
        while (walk.MoveNext())
            around++;
        Assert.Equal(4, around); // two of its own left, two moved over from the top
    }
}
