using System.Numerics;
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Formats.Gltf;
using Strikeline.MeshTool.Formats.Obj;
using Strikeline.MeshTool.Running;
using VistaMeshDecimation;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>
/// What every reader must do with any bytes: give a mesh (or texture) that is sound and within the
/// limits, or refuse with one short printable line. Any other exception, or a crash, is a fault.
/// Each returns true when the input was refused.
/// </summary>
internal static class ReaderProperties
{
    public static bool Obj(byte[] text) => ReadsOrRefuses(() =>
    {
        MeshDocument document = ObjMeshBuilder.Build(ObjReader.Parse(text, "fuzz.obj"), "fuzz.obj");
        SoundMesh(document);
    });

    /// <param name="path">Where the file would be: its folder is where URIs resolve.</param>
    public static bool Gltf(byte[] file, string path) => ReadsOrRefuses(() =>
    {
        MeshDocument document = GltfReader.Read(file, path, InputLimits.Default);
        SoundMesh(document);
        foreach (Vector3 p in document.Mesh.Positions)
            Assert.False(p.X == FuzzCorpus.SecretValue || p.Y == FuzzCorpus.SecretValue, "a position came from a file outside the input's folder");
        ObjKeepsItsLines(document);
    });

    public static bool Png(byte[] file) => ReadsOrRefuses(() =>
    {
        ArrayTexture texture = PngTexture.Decode(file, "fuzz.png");
        Assert.InRange((long)texture.Width * texture.Height, 1, InputLimits.MaxTexturePixels);
        Assert.True(float.IsFinite(texture.GetPixel(texture.Width - 1, texture.Height - 1).W));
    });

    private static bool ReadsOrRefuses(Action read)
    {
        try
        {
            read();
            return false;
        }
        catch (BadInputException e)
        {
            Assert.True(e.Message.Length <= Printable.LineLength, $"error line of {e.Message.Length} characters");
            Assert.True(Printable.Text(e.Message, Printable.LineLength) == e.Message, $"unprintable error line: {e.Message}");
            return true;
        }
    }

    private static void SoundMesh(MeshDocument document)
    {
        EngineMesh mesh = document.Mesh;
        Assert.Equal(mesh.SubMeshCount, document.SubMeshes.Count);
        Assert.InRange(mesh.TriangleCount, 1, InputLimits.DefaultTriangles);
        foreach (Vector3 p in mesh.Positions)
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}");
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            foreach (int i in mesh.GetIndices(s))
                Assert.InRange(i, 0, mesh.VertexCount - 1);
        }
    }

    /// <summary>Written as OBJ and read back, the mesh has the same triangles on the same positions: no name added a line.</summary>
    private static void ObjKeepsItsLines(MeshDocument document)
    {
        using var stream = new MemoryStream();
        ObjWriter.Write(document, stream);
        EngineMesh back = ObjMeshBuilder.Build(ObjReader.Parse(stream.ToArray(), "back.obj"), "back.obj").Mesh;
        Assert.Equal(SortedCorners(document.Mesh), SortedCorners(back));
    }

    /// <summary>Every triangle corner's position, sorted: sub-meshes whose names came out alike merge, which reorders triangles.</summary>
    private static Vector3[] SortedCorners(EngineMesh mesh) =>
        [.. Enumerable.Range(0, mesh.SubMeshCount).SelectMany(mesh.GetIndices).Select(i => mesh.Positions[i])
            .OrderBy(static p => p.X).ThenBy(static p => p.Y).ThenBy(static p => p.Z)];
}
