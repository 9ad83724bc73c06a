/*
 * Parses short OBJ texts in memory and checks the mesh that ObjReader and ObjMeshBuilder make of
 * them. The tests cover when corners share a vertex, how indices and polygons resolve, how groups
 * and materials split the mesh, and how loosely formatted text is read. Most go through the index
 * lists, because vertex numbering is not part of what they require.
 */
using System.Numerics;
using System.Text;
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Formats.Obj;

namespace Strikeline.MeshTool.Tests;

public sealed class ObjReaderTests
{
    /// <summary>
    /// Four corners with a matching vt each, plus a fifth vt that lets a test give one position a
    /// second texture coordinate.
    /// </summary>
    private const string Square = "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nvt 0 0\nvt 1 0\nvt 1 1\nvt 0 1\nvt 0.5 0.5\nvn 0 0 1\n";

    private static MeshDocument Read(string text) =>
        ObjMeshBuilder.Build(ObjReader.Parse(Encoding.UTF8.GetBytes(text), "test.obj"), "test.obj");

    /// <summary>
    /// The expected number is the count of distinct v/vt/vn triples. In the second row 3/3/1 and
    /// 3/5/1 differ, which makes five; in the last, 1//1 and plain 1 differ, so the two faces share
    /// nothing and make six.
    /// </summary>
    [Theory]
    [InlineData("f 1/1/1 2/2/1 3/3/1\nf 1/1/1 3/3/1 4/4/1\n", 4)]   // shared triples share vertices
    [InlineData("f 1/1/1 2/2/1 3/3/1\nf 1/1/1 3/5/1 4/4/1\n", 5)]   // same v, other vt: a seam, kept apart
    [InlineData("f 1 2 3\nf 1 3 4\n", 4)]
    [InlineData("f 1//1 2//1 3//1\nf 1 3 4\n", 6)]                 // with and without a normal differ
    public void Corners_share_a_vertex_only_when_v_vt_vn_all_match(string faces, int expectedVertices)
    {
        EngineMesh mesh = Read(Square + faces).Mesh;

        Assert.Equal(expectedVertices, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void Seam_vertices_keep_their_own_texture_coordinates()
    {
        EngineMesh mesh = Read(Square + "f 1/1/1 2/2/1 3/3/1\nf 1/1/1 3/5/1 4/4/1\n").Mesh;
        int[] tri = mesh.GetIndices(0);

        // tri[2] is the last corner of the first triangle, 3/3/1, and tri[4] the middle corner of
        // the second, 3/5/1: one position, two vertices.
        Assert.Equal(mesh.Positions[tri[2]], mesh.Positions[tri[4]]);
        Assert.Equal(new Vector4(1, 1, 0, 0), mesh.GetUVArray(0)[tri[2]]);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), mesh.GetUVArray(0)[tri[4]]);
        Assert.Equal(Vector3.UnitZ, mesh.Normals[tri[4]]);
    }

    /// <summary>
    /// At the first face three vertices are known, so -3 is vertex 1. At the second there are four,
    /// so -1 is (5, 5, 5) and -4 is vertex 1. Resolving indices only at the end of the text would
    /// shift the first face by one.
    /// </summary>
    [Fact]
    public void Negative_indices_count_back_from_the_last_element_read_so_far()
    {
        EngineMesh mesh = Read("v 0 0 0\nv 1 0 0\nv 0 1 0\nf -3 -2 -1\nv 5 5 5\nf -1 -3 -4\n").Mesh;

        Assert.Equal(
            new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(5, 5, 5), new Vector3(1, 0, 0), new Vector3(0, 0, 0) },
            CornerPositions(mesh, 0));
    }

    [Fact]
    public void Polygons_are_fanned_from_their_first_corner()
    {
        EngineMesh mesh = Read("v 0 0 0\nv 1 0 0\nv 2 1 0\nv 1 2 0\nv 0 1 0\nf 1 2 3 4 5\n").Mesh;

        Assert.Equal(3, mesh.TriangleCount);
        // X + 10 * Y gives each corner a number of its own, (2, 1) being 12. The expected list
        // reads as the triangles 1 2 3, 1 3 4 and 1 4 5. ObjLimitTests expects a strip instead for
        // polygons of 1000 corners, so the fan holds for small ones.
        float[] xs = [.. CornerPositions(mesh, 0).Select(p => p.X + p.Y * 10)];
        Assert.Equal(new float[] { 0, 1, 12, 0, 12, 21, 0, 21, 10 }, xs);
    }

    [Fact]
    public void Groups_objects_and_materials_become_sub_meshes_in_first_use_order()
    {
        const string text = "mtllib scene.mtl\nv 0 0 0\nv 1 0 0\nv 0 1 0\n" +
            "f 1 2 3\n" +                          // before any group: "default"
            "o crate\nusemtl wood\nf 1 2 3\n" +
            "g lid\nf 1 2 3\n" +                   // same material, other group
            "g crate\nusemtl wood\nf 3 2 1\n" +   // back to an earlier pair: same sub-mesh
            "g empty\nusemtl none\n";              // no faces: no sub-mesh
        MeshDocument document = Read(text);

        Assert.Equal(
            new[] { new SubMeshInfo("default", ""), new SubMeshInfo("crate", "wood"), new SubMeshInfo("lid", "wood") },
            document.SubMeshes);
        // The pair crate and wood collects two faces, so six indices. "o" and "g" set the same
        // name, and the material stays in force when the group changes.
        Assert.Equal(new[] { 3, 6, 3 }, Enumerable.Range(0, 3).Select(s => document.Mesh.GetIndices(s).Length));
        Assert.Equal("scene.mtl", document.MaterialLibrary);
    }

    [Fact]
    public void Tolerates_tabs_extra_spaces_crlf_comments_and_unused_statements()
    {
        const string text = "# comment\r\n\tv  0 0 0 \r\nv 1\t0 0 1.0\r\nv 0 1 0\r\ns off\r\nl 1 2\r\nvp 0.5\r\nvt 0.25\r\nf 1/1 2/1   3/1 # trailing\r\n";
        EngineMesh mesh = Read(text.Replace("# trailing", "")).Mesh;

        Assert.Equal(1, mesh.TriangleCount);
        // A vt with one component gets 0 for the second, and the channel still counts as having
        // two.
        Assert.Equal(new Vector4(0.25f, 0, 0, 0), mesh.GetUVArray(0)[0]);
        Assert.Equal(2, mesh.GetUVComponentCount(0));
    }

    [Fact]
    public void A_third_texture_component_makes_three_component_uvs()
    {
        EngineMesh mesh = Read("v 0 0 0\nv 1 0 0\nv 0 1 0\nvt 0 0 0.5\nvt 1 0\nf 1/1 2/2 3/2\n").Mesh;

        // One vt with three components is enough to widen the channel for the whole mesh, though
        // the other has two.
        Assert.Equal(3, mesh.GetUVComponentCount(0));
        Assert.Equal(0.5f, mesh.GetUVArray(0)[0].Z);
    }

    /// <summary>
    /// Positions in index order, which makes a comparison independent of how vertices are numbered.
    /// </summary>
    private static Vector3[] CornerPositions(EngineMesh mesh, int subMesh) =>
        [.. mesh.GetIndices(subMesh).Select(i => mesh.Positions[i])];
}
