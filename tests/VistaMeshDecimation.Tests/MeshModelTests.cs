/*
 * Checks the conversion of a source mesh into the working mesh and back, and the per-face and
 * per-vertex data that edge collapsing relies on. The working mesh welds source vertices by
 * position and keeps the other attributes per face corner, so round trips are compared corner by
 * corner instead of by vertex number. The adjacency tests call BuildVertexFace first, then compute
 * border flags or walk the faces around a vertex. The rest cover blended bone weights, triangle
 * quality, attribute vectors, numbering of large meshes, and the sort of distinct long keys.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class MeshModelTests
{
    //  2,4 ---- 3        corners 2 and 4 share a position but not a UV:
    //   |  \    |        one working vertex, two wedges, two output vertices again
    //   0 ---- 1
    private static EngineMesh SeamQuad() => Fixtures.Make(
        [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(0, 1, 0)],
        [0, 1, 2, 1, 3, 4],
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0.5f, 1)]);

    [Fact]
    public void Coincident_positions_with_different_uvs_become_one_vertex_and_two_output_vertices()
    {
        var mesh = new Mesh(SeamQuad());
        Assert.Equal(4, mesh.vertexCount);
        // Face 1 is built from source vertices 1, 3, 4, so its corner 2 is source vertex 4, while
        // corner 2 of face 0 is source vertex 2. Equal ids here prove the weld; the unequal UVs on
        // the next line prove that it did not merge the attributes.
        Assert.Equal(mesh.FaceAt(0).Vertex(2), mesh.FaceAt(1).Vertex(2));
        Assert.NotEqual(mesh.FaceAt(0).UV(0, 2), mesh.FaceAt(1).UV(0, 2));

        EngineMesh back = mesh.ToMesh();
        // Four welded positions, one of them with two different UVs, give 4 + 1 = 5 output
        // vertices.
        Assert.Equal(5, back.VertexCount);
        Assert.Equal(Fixtures.Corners(SeamQuad()), Fixtures.Corners(back));
    }

    [Fact]
    public void Equal_corners_share_one_output_vertex()
    {
        // The same quad with the seam UV made equal: the duplicate collapses into one output vertex.
        EngineMesh quad = SeamQuad();
        quad.SetUVs(0, new List<Vector2> { new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0, 1) });
        Assert.Equal(4, new Mesh(quad).ToMesh().VertexCount);
    }

    [Theory]
    [InlineData(MeshTopology.Quads)]
    [InlineData(MeshTopology.Lines)]
    [InlineData(MeshTopology.Points)]
    public void Non_triangle_sub_meshes_come_back_empty(MeshTopology topology)
    {
        EngineMesh source = SeamQuad();
        // The second slot has to exist before its indices can be set. Sub mesh 0 keeps the two
        // triangles of the quad, hence the six indices expected below.
        source.SubMeshCount = 2;
        source.SetIndices(1, [0, 1, 3, 2], topology);
        EngineMesh back = new Mesh(source).ToMesh();
        // The sub mesh that is not made of triangles loses its indices but keeps its slot, so the
        // numbers of the other sub meshes do not shift.
        Assert.Equal(2, back.SubMeshCount);
        Assert.Equal(6, back.GetIndices(0).Length);
        Assert.Empty(back.GetIndices(1));
    }

    //   3 ---- 2         faces 0 (0,1,2) and 1 (0,2,3) share the edge 0-2; face 2 (0,2,4)
    //   |    / |         is a third face on it (non-manifold), so 0-2 counts as border again.
    //   |  /   |
    //   0 ---- 1    4 sits above the edge's midpoint
    [Fact]
    public void Border_flags_mark_open_edges_and_odd_shared_edges()
    {
        // Flag i of a face belongs to the edge from corner i to corner (i + 1) % 3. The shared
        // edge is therefore slot 2 in face 0 (0,1,2), running 2-0, but slot 0 in face 1 (0,2,3).
        var two = new Mesh(Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], [0, 1, 2, 0, 2, 3]));
        two.BuildVertexFace();
        two.BuildFaceBorder();
        // Face 0: edges 0-1 (open), 1-2 (open), 2-0 (shared). Face 1: 0-2 (shared), 2-3, 3-0 (open).
        Assert.Equal([true, true, false], BorderBits(two, 0));
        Assert.Equal([false, true, true], BorderBits(two, 1));

        var three = new Mesh(Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0.5f, 0.5f, 1)],
            [0, 1, 2, 0, 2, 3, 0, 2, 4]));
        three.BuildVertexFace();
        three.BuildFaceBorder();
        // With three faces on edge 0-2 the flag must appear on all of them: slot 2 in face 0, slot
        // 0 in faces 1 and 2. Flagging just the odd face out would leave the other two looking
        // like a regular pair.
        Assert.True(three.FaceAt(0).IsBorder(2));
        Assert.True(three.FaceAt(1).IsBorder(0));
        Assert.True(three.FaceAt(2).IsBorder(0));
    }

    private static bool[] BorderBits(Mesh m, int f) => [m.FaceAt(f).IsBorder(0), m.FaceAt(f).IsBorder(1), m.FaceAt(f).IsBorder(2)];

    [Fact]
    public void Vertex_face_lists_walk_every_face_once_and_detach_unlinks()
    {
        var mesh = new Mesh(Fixtures.Octahedron());
        mesh.BuildVertexFace();
        // The apex is looked up by position because working ids come from welding and need not
        // match the source numbering.
        int top = mesh.verts.First(v => v.pos == Vector3.UnitZ).Id; // the apex of faces 0 to 3
        var it = new VFIterator(mesh, top);
        var faces = new List<int>();
        while (it.MoveNext())
        {
            Assert.Equal(top, it.V0);
            faces.Add(it.f);
        }
        // The order in which the list yields faces is not part of the contract, so the ids are
        // sorted before comparing. A face met twice would still show up as a duplicate.
        Assert.Equal([0, 1, 2, 3], faces.Order());

        Face.VFDetach(mesh.FaceAt(2), 0); // corner 0 of face 2 is the apex
        // The detach may have changed the links the finished walk followed, so the iterator is
        // rewound to start again from the vertex's list. Only the link of face 2 at this vertex is
        // gone; faces 0, 1 and 3 must remain reachable past the gap.
        it.Reset();
        faces.Clear();
        while (it.MoveNext())
            faces.Add(it.f);
        Assert.Equal([0, 1, 3], faces.Order());
    }

    [Fact]
    public void Five_bone_weights_keep_the_heaviest_four_renormalised()
    {
        // Corner 0 carries bones 1..4, corner 1 bone 5 alone; blending at (0.5, 0.5, 0):
        // totals 0.2, 0.15, 0.1, 0.05 for bones 1..4 and 0.5 for bone 5; bone 4 is dropped.
        EngineMesh source = Fixtures.Make([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [0, 1, 2]);
        source.BoneWeights =
        [
            new BoneWeight { BoneIndex0 = 1, Weight0 = 0.4f, BoneIndex1 = 2, Weight1 = 0.3f, BoneIndex2 = 3, Weight2 = 0.2f, BoneIndex3 = 4, Weight3 = 0.1f },
            new BoneWeight { BoneIndex0 = 5, Weight0 = 1f },
            new BoneWeight { BoneIndex0 = 6, Weight0 = 1f },
        ];
        // Bone 1 gets 0.5 × 0.4 = 0.2 and bone 5 gets 0.5 × 1 = 0.5. Corner 2 has weight 0, so
        // bone 6 contributes nothing.
        BoneWeight w = new Mesh(source).FaceAt(0).InterpolateBoneWeight(0.5f, 0.5f, 0f);
        // The four kept weights add up to 0.95, so each is divided by that: bone 5 ends at about
        // 0.526 and bone 3 at about 0.105. The slots are expected in order of falling weight,
        // which puts bone 5 first.
        float sum = 0.5f + 0.2f + 0.15f + 0.1f;
        Assert.Equal([5, 1, 2, 3], new[] { w.BoneIndex0, w.BoneIndex1, w.BoneIndex2, w.BoneIndex3 });
        Assert.Equal(0.5f / sum, w.Weight0, 5);
        Assert.Equal(0.1f / sum, w.Weight3, 5);
        Assert.Equal(1f, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 5);
    }

    /// <summary>
    /// The score is |cross| of two edges over the longest squared edge. Unit equilateral sides give
    /// 0.866 / 1, the highest value possible, so the scale does not run up to 1. Zero area gives 0,
    /// also when two corners coincide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0.5f, 0.8660254f, 0.8660254f)]   // equilateral
    [InlineData(0, 0, 1, 0, 2, 0, 0)]                        // collinear
    [InlineData(0, 0, 0, 0, 1, 1, 0)]                        // first edge of zero length
    [InlineData(0, 0, 1, 0, 0, 1, 0.5f)]                     // right isosceles: |cross| 1 over longest² 2
    public void Quality_scores_shape(float ax, float ay, float bx, float by, float cx, float cy, float expected)
    {
        Assert.Equal(expected, Mesh.Quality(new(ax, ay, 0), new(bx, by, 0), new(cx, cy, 0)), 5);
    }

    [Fact]
    public void Attribute_vectors_follow_the_fixed_order_and_write_back()
    {
        EngineMesh source = SeamQuad();
        source.Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        var mesh = new Mesh(source);
        var face = mesh.FaceAt(1);
        VertexProperty all = VertexProperty.Position | VertexProperty.Normal | VertexProperty.UV0;
        // The size is 3 + 3 + 2 = 8: position in slots 0 to 2, normal in 3 to 5, UV0 in 6 and 7.
        // Corner 2 of face 1 is source vertex 4, at (0, 1, 0) with UV (0.5, 1).
        Assert.Equal(8, Face.GetPropertySize(all, mesh));
        Assert.Equal([0, 1, 0, 0, 0, 1, 0.5, 1], face.GetPropertyD(all, 2));

        // The position goes to the welded vertex, so it also moves corner 2 of face 0, whereas the
        // UV is read back from this face's own corner. 0.25 and 0.75 are exact in single
        // precision, which allows the exact comparison after narrowing from double.
        face.SetPropertyD(all, 2, [0, 2, 0, 1, 0, 0, 0.25, 0.75]);
        Assert.Equal(new Vector3(0, 2, 0), mesh.Vert(face.Vertex(2)).pos);
        Assert.Equal(new Vector2(0.25f, 0.75f), face.UV(0, 2).ToVector2());
    }

    [Fact]
    public void Every_attribute_kind_survives_a_round_trip()
    {
        EngineMesh source = SeamQuad();
        int n = source.VertexCount;
        // Setting sub mesh 0 again replaces the quad's six indices, leaving one triangle in each
        // sub mesh.
        source.SubMeshCount = 2;
        source.SetIndices(0, [0, 1, 2], MeshTopology.Triangles);
        source.SetIndices(1, [1, 3, 4], MeshTopology.Triangles);
        // Source vertices 2 and 4 share a position but get different normals, colours and bones
        // here, so a conversion that stored these per welded vertex would lose one of the two
        // sets.
        source.Normals = Enumerable.Range(0, n).Select(i => Vector3.Normalize(new Vector3(i, 1, 2))).ToArray();
        source.Tangents = Enumerable.Range(0, n).Select(i => new Vector4(1, 0, 0, i % 2 == 0 ? 1 : -1)).ToArray();
        source.Colors = Enumerable.Range(0, n).Select(i => new Vector4(i / 5f, 0.5f, 1, 0.25f)).ToArray();
        source.BoneWeights = Enumerable.Range(0, n).Select(i => new BoneWeight { BoneIndex0 = i, Weight0 = 0.75f, BoneIndex1 = 9, Weight1 = 0.25f }).ToArray();
        source.SetUVs(1, Enumerable.Range(0, n).Select(i => new Vector3(i, 2 * i, 3 * i)).ToList());
        source.SetUVs(7, Enumerable.Range(0, n).Select(i => new Vector4(i, 0, 0, 1)).ToList());
        source.BindPoses = [Matrix4x4.CreateTranslation(1, 2, 3)];

        var mesh = new Mesh(source);
        // One entry per UV channel holds its component count: two from the quad, three and four
        // from the channels set above, and 0 for channels without data.
        Assert.Equal([2, 3, 0, 0, 0, 0, 0, 4], mesh.uvSizes);
        EngineMesh back = mesh.ToMesh();

        Assert.Equal(2, back.SubMeshCount);
        Assert.Equal(source.BindPoses, back.BindPoses);
        Assert.Equal(3, back.GetUVComponentCount(1));
        Assert.Equal(4, back.GetUVComponentCount(7));
        for (int s = 0; s < 2; s++)
        {
            int[] a = source.GetIndices(s), b = back.GetIndices(s);
            Assert.Equal(a.Length, b.Length);
            for (int i = 0; i < a.Length; i++)
            {
                // The same corner is followed in both meshes: x is its source vertex and y its
                // output vertex. The two numbers may differ, but the order of faces and corners
                // within a sub mesh must not.
                int x = a[i], y = b[i];
                Assert.Equal(source.Positions[x], back.Positions[y]);
                Assert.Equal(source.Normals[x], back.Normals[y]);
                Assert.Equal(source.Tangents[x], back.Tangents[y]);
                Assert.Equal(source.Colors[x], back.Colors[y]);
                Assert.Equal(source.BoneWeights[x], back.BoneWeights[y]);
                for (int k = 0; k < 8; k++)
                {
                    if (source.GetUVComponentCount(k) > 0)
                        Assert.Equal(source.GetUVArray(k)[x], back.GetUVArray(k)[y]);
                }
            }
        }
    }

    [Fact]
    public void Blend_shapes_are_dropped_with_a_warning()
    {
        EngineMesh source = SeamQuad();
        source.AddBlendShape("smile");
        var log = new List<string>();
        // The warning arrives through the callback handed to the constructor. Construction must
        // still succeed, so an unsupported blend shape does not stop the mesh from being used.
        _ = new Mesh(source, log.Add);
        Assert.Contains("Blending shape is not supported yet", log);
    }

    public static TheoryData<string> SharedMeshNames => new() { "teapot.obj", "bunny.obj", "torus.obj", "grid.obj", "sphere-uv.obj" };

    [SharedMeshTheory]
    [MemberData(nameof(SharedMeshNames))]
    public void Shared_meshes_round_trip_with_every_corner(string name)
    {
        string path = SharedMeshes.PathOf(name) ?? throw new FileNotFoundException(name);
        EngineMesh source = ObjFile.Read(path);
        EngineMesh back = new Mesh(source).ToMesh();
        Assert.Equal(source.TriangleCount, back.TriangleCount);
        Assert.Equal(Fixtures.Corners(source), Fixtures.Corners(back));
        // Without source normals the array is empty and CornerNormals would fail on its first
        // index.
        if (source.Normals.Length > 0)
            Assert.Equal(CornerNormals(source), CornerNormals(back));
    }

    private static List<Vector3> CornerNormals(EngineMesh m) => m.GetIndices(0).Select(i => m.Normals[i]).ToList();

    [Theory]
    [InlineData(6)]   // kept in source order
    [InlineData(190)] // 72,200 faces: stored in spatial order
    public void Vertices_are_welded_and_numbered_in_the_order_the_corners_first_reach_them(int n)
    {
        // Every triangle gets three source vertices of its own, so welding has to join them all.
        EngineMesh grid = Fixtures.Grid(n);
        // Each index becomes a vertex of its own, so source face f owns vertices 3f to 3f + 2.
        // That makes the expected position of a corner computable from its source face alone.
        int[] indices = grid.GetIndices(0);
        Vector3[] split = indices.Select(i => grid.Positions[i]).ToArray();
        EngineMesh source = Fixtures.Make(split, Enumerable.Range(0, split.Length).ToArray());
        var mesh = new Mesh(source);

        Assert.Equal(grid.Positions.Length, mesh.VertsLength);
        int seen = 0;
        for (int f = 0; f < mesh.FacesLength; f++)
        {
            // sourceFace maps a stored face to its source face and is null when the faces were
            // kept in source order, in which case the number is used as it is.
            int src = mesh.sourceFace?[f] ?? f;
            for (int i = 0; i < 3; i++)
            {
                int v = mesh.fC[f * 3 + i].V;
                Assert.Equal(split[src * 3 + i], mesh.vPos[v]);
                // seen is the next id not met yet. A corner may reuse a smaller id or introduce
                // exactly this one; for example, the first triangle must bring 0, 1, 2 and the
                // next new vertex must be 3.
                Assert.True(v <= seen, $"vertex {v} is reached before vertex {seen}");
                if (v == seen)
                    seen++;
            }
        }
        // Ending at the vertex count shows that no id was left without a corner.
        Assert.Equal(mesh.VertsLength, seen);
    }
}

/// <summary>
/// Compares the in-place sort with Array.Sort on the same keys, from an empty array up to sizes and
/// value ranges that spread the keys very differently.
/// </summary>
public class ParallelSortTests
{
    [Theory]
    [InlineData(0, 1L << 40)]
    [InlineData(1_000, 1L << 40)]
    [InlineData(40_000, 1_000_000)]    // small values: few buckets in use
    [InlineData(300_000, 1L << 62)]
    [InlineData(300_000, long.MaxValue)]
    public void Sorts_distinct_keys_like_a_sequential_sort(int count, long range)
    {
        // Seeding with the count makes a failing case repeatable.
        var random = new Random(count);
        var unique = new HashSet<long>();
        // The set drops repeated draws, since SortDistinct is given distinct keys only, and the
        // loop goes on until enough are found. The range must therefore hold at least count
        // values. Keys are never negative, as they are drawn from 0 up to but excluding range.
        while (unique.Count < count)
            unique.Add(random.NextInt64(range));
        long[] keys = unique.ToArray();
        long[] expected = (long[])keys.Clone();
        Array.Sort(expected);
        ParallelSort.SortDistinct(keys);
        Assert.Equal(expected, keys);
    }
}
