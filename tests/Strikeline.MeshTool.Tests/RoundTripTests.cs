/*
 * Every test sends a MeshDocument through WriteAndRead and compares the result with the document
 * it started from. Generated seamed grids cover OBJ, glTF and GLB without outside data, while the
 * torus test needs the shared meshes and is skipped without them. Corners are compared through
 * MeshAssert, and vertex counts are checked separately where they must survive too.
 */
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

/// <summary>Writing a mesh and reading it back keeps every triangle and every corner's attributes.</summary>
public sealed class RoundTripTests
{
    [Theory]
    [InlineData("out.obj")]
    [InlineData("out.gltf")]
    [InlineData("out.glb")]
    public void Seamed_grid_survives_a_round_trip(string fileName)
    {
        using var dir = new TempDir();
        MeshDocument original = Fixtures.SeamedGrid();

        MeshDocument back = WriteAndRead(original, dir.File(fileName));

        MeshAssert.SameCorners(original.Mesh, back.Mesh);
        // Equal corners alone would not show that vertices had been split or merged on the way, so
        // the count is compared as well.
        Assert.Equal(original.Mesh.VertexCount, back.Mesh.VertexCount);
        Assert.Equal(original.SubMeshes.Select(s => s.Material), back.SubMeshes.Select(s => s.Material));
    }

    [Fact]
    public void Obj_keeps_sub_mesh_names_and_welds_positions_across_the_seam()
    {
        using var dir = new TempDir();
        MeshDocument original = Fixtures.SeamedGrid(6);

        MeshDocument back = WriteAndRead(original, dir.File("out.obj"));

        // Compares whole sub-meshes, where the test over all three formats compares only their
        // materials.
        Assert.Equal(original.SubMeshes, back.SubMeshes);
        // 7×7 distinct positions although the seam column is stored twice.
        Assert.Equal(49, File.ReadLines(dir.File("out.obj")).Count(l => l.StartsWith("v ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Obj_to_glb_to_obj_keeps_the_mesh()
    {
        using var dir = new TempDir();
        MeshDocument original = Fixtures.SeamedGrid();

        // Each step starts from the document just read, not from the original, so a loss in any
        // conversion carries through to the final comparison.
        MeshDocument viaGlb = WriteAndRead(WriteAndRead(original, dir.File("a.obj")), dir.File("b.glb"));
        MeshDocument back = WriteAndRead(viaGlb, dir.File("c.obj"));

        MeshAssert.SameCorners(original.Mesh, back.Mesh);
    }

    [SharedMeshFact]
    public void Torus_with_both_seams_survives_every_format()
    {
        using var dir = new TempDir();
        MeshDocument original = MeshFiles.Read(SharedData.Mesh("torus.obj"));
        Assert.Equal(16384, original.Mesh.TriangleCount);

        foreach (string name in new[] { "t.obj", "t.gltf", "t.glb" })
        {
            MeshDocument back = WriteAndRead(original, dir.File(name));
            MeshAssert.SameCorners(original.Mesh, back.Mesh);
            Assert.Equal(original.Mesh.VertexCount, back.Mesh.VertexCount);
        }
    }

    /// <summary>
    /// The path is all that tells MeshFiles which format to use, so callers choose it by the file
    /// name.
    /// </summary>
    private static MeshDocument WriteAndRead(MeshDocument document, string path)
    {
        MeshFiles.Write(document, path);
        return MeshFiles.Read(path);
    }
}
