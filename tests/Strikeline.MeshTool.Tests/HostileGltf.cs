using System.Text;

namespace Strikeline.MeshTool.Tests;

/// <summary>Small glb files that ask the reader for huge work: deep node chains, many instances, many primitives.</summary>
internal static class HostileGltf
{
    private static readonly ushort[] OneTriangle = [0, 1, 2];

    /// <summary>A chain of <paramref name="depth"/> nodes, each the only child of the one before; the last holds the mesh.</summary>
    public static byte[] NodeChain(int depth)
    {
        var nodes = new StringBuilder("[");
        for (int i = 0; i < depth - 1; i++)
            nodes.Append("{\"children\":[").Append(i + 1).Append("]},");
        nodes.Append("{\"mesh\":0}]");
        return Pack(MeshWithPrimitives(1), nodes.ToString(), "[0]");
    }

    /// <summary><paramref name="count"/> root nodes, each placing the same one-triangle mesh.</summary>
    public static byte[] Instances(int count)
    {
        string nodes = "[" + string.Join(",", Enumerable.Repeat("{\"mesh\":0}", count)) + "]";
        return Pack(MeshWithPrimitives(1), nodes, "[" + string.Join(",", Enumerable.Range(0, count)) + "]");
    }

    /// <summary>One node placing one mesh of <paramref name="count"/> one-triangle primitives.</summary>
    public static byte[] Primitives(int count) => Pack(MeshWithPrimitives(count), "[{\"mesh\":0}]", "[0]");

    private static string MeshWithPrimitives(int count) =>
        "[{\"primitives\":[" + string.Join(",", Enumerable.Repeat("{\"attributes\":{\"POSITION\":0},\"indices\":1}", count)) + "]}]";

    private static byte[] Pack(string meshes, string nodes, string sceneNodes) =>
        TinyGltf.Glb(TinyGltf.Document(null, TinyGltf.UnitTriangle, OneTriangle.Length, meshes, nodes, sceneNodes),
            TinyGltf.Buffer(TinyGltf.UnitTriangle, OneTriangle));
}
