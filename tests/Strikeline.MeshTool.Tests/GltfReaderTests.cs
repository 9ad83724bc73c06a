/*
 * Checks how glTF scene content reaches the mesh: node transforms are applied to the vertex
 * positions, and primitives that are not triangles are left out with a warning instead of failing
 * the run.
 */
using System.Numerics;
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

public sealed class GltfReaderTests
{
    private static readonly float[] Triangle = [0, 0, 0, 1, 0, 0, 0, 1, 0];

    [Fact]
    public void Node_transforms_are_baked_into_positions()
    {
        using var dir = new TempDir();
        string input = dir.Write("moved.gltf", TinyGltf.Triangle(Triangle, [0, 1, 2],
            node: ", \"translation\": [10, 0, 0], \"scale\": [2, 2, 2]"));

        MeshDocument document = MeshFiles.Read(input);

        // Scale comes before translation: x = 1 becomes 1 * 2 + 10 = 12, where the other order
        // would give 22.
        Assert.Equal(new[] { new Vector3(10, 0, 0), new Vector3(12, 0, 0), new Vector3(10, 2, 0) }, document.Mesh.Positions);
    }

    [Fact]
    public void Line_primitives_are_skipped_with_a_warning()
    {
        using var dir = new TempDir();
        // Mode 1 is LINES in glTF. It is the second primitive, so the warning names primitives[1].
        string input = dir.Write("mixed.gltf", TinyGltf.Triangle(Triangle, [0, 1, 2],
            extraPrimitive: ", {\"attributes\": {\"POSITION\": 0}, \"mode\": 1}"));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Equal($"{input}: meshes[0].primitives[1]: LINES primitive skipped, only triangles are simplified", run.Stderr.TrimEnd());
        // Reading the output back shows that the skipped primitive left no sub-mesh behind.
        Assert.Equal(1, MeshFiles.Read(dir.File("out.obj")).Mesh.SubMeshCount);
    }
}
