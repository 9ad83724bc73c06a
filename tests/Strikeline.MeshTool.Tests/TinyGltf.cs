using System.Globalization;
using System.Text;

namespace Strikeline.MeshTool.Tests;

/// <summary>Hand-made one-primitive glTF text with an embedded buffer, for inputs the writer would never make.</summary>
internal static class TinyGltf
{
    public static readonly float[] UnitTriangle = [0, 0, 0, 1, 0, 0, 0, 1, 0];

    /// <param name="bufferUri">The buffer's uri; by default the data itself, base64 in a data URI.</param>
    public static string Triangle(float[] positions, ushort[] indices, string node = "", string extraPrimitive = "", string? bufferUri = null)
    {
        byte[] bytes = Buffer(positions, indices);
        string uri = bufferUri ?? "data:application/octet-stream;base64," + Convert.ToBase64String(bytes);
        return Document(uri, positions, indices.Length,
            meshes: $$"""[{"primitives": [{"attributes": {"POSITION": 0}, "indices": 1}{{extraPrimitive}}]}]""",
            nodes: $$"""[{"mesh": 0{{node}}}]""",
            sceneNodes: "[0]");
    }

    /// <summary>Positions as floats, then the indices as 16-bit integers, padded to four bytes.</summary>
    public static byte[] Buffer(float[] positions, ushort[] indices)
    {
        var bytes = new List<byte>();
        foreach (float f in positions)
            bytes.AddRange(BitConverter.GetBytes(f));
        foreach (ushort i in indices)
            bytes.AddRange(BitConverter.GetBytes(i));
        while (bytes.Count % 4 != 0)
            bytes.Add(0);
        return [.. bytes];
    }

    /// <summary>
    /// A document over one buffer laid out as <see cref="Buffer"/> makes it (accessor 0 the
    /// positions, accessor 1 the indices), with the given meshes, nodes and scene roots; a null
    /// uri leaves the buffer to a glb's binary chunk.
    /// </summary>
    public static string Document(string? bufferUri, float[] positions, int indexCount, string meshes, string nodes, string sceneNodes)
    {
        int indexOffset = positions.Length * 4;
        int byteLength = Buffer(positions, new ushort[indexCount]).Length;
        string uri = bufferUri == null ? "" : $", \"uri\": \"{bufferUri}\"";
        string min = string.Join(",", Enumerable.Range(0, 3).Select(c => Bound(positions, c, Math.Min)));
        string max = string.Join(",", Enumerable.Range(0, 3).Select(c => Bound(positions, c, Math.Max)));
        return $$"""
            {"asset": {"version": "2.0"},
             "buffers": [{"byteLength": {{byteLength}}{{uri}}}],
             "bufferViews": [{"buffer": 0, "byteOffset": 0, "byteLength": {{indexOffset}}},
                             {"buffer": 0, "byteOffset": {{indexOffset}}, "byteLength": {{indexCount * 2}}}],
             "accessors": [{"bufferView": 0, "componentType": 5126, "count": {{positions.Length / 3}}, "type": "VEC3", "min": [{{min}}], "max": [{{max}}]},
                           {"bufferView": 1, "componentType": 5123, "count": {{indexCount}}, "type": "SCALAR"}],
             "meshes": {{meshes}},
             "nodes": {{nodes}}, "scenes": [{"nodes": {{sceneNodes}}}], "scene": 0}
            """;
    }

    /// <summary>A binary glTF: header, the JSON chunk and the binary chunk, each padded to four bytes.</summary>
    public static byte[] Glb(string json, byte[] bin)
    {
        byte[] text = Encoding.UTF8.GetBytes(json);
        int textLength = (text.Length + 3) & ~3, binLength = (bin.Length + 3) & ~3;
        using var glb = new MemoryStream();
        var writer = new BinaryWriter(glb);
        writer.Write(0x46546C67);   // "glTF"
        writer.Write(2);
        writer.Write(12 + 8 + textLength + 8 + binLength);
        writer.Write(textLength);
        writer.Write(0x4E4F534A);   // "JSON"
        writer.Write(text);
        writer.Write(Enumerable.Repeat((byte)' ', textLength - text.Length).ToArray());
        writer.Write(binLength);
        writer.Write(0x004E4942);   // "BIN\0"
        writer.Write(bin);
        writer.Write(new byte[binLength - bin.Length]);
        writer.Flush();
        return glb.ToArray();
    }

    private static string Bound(float[] positions, int component, Func<float, float, float> pick)
    {
        float value = positions[component];
        for (int i = component; i < positions.Length; i += 3)
            value = pick(value, positions[i]);
        return float.IsFinite(value) ? value.ToString(CultureInfo.InvariantCulture) : "0";
    }
}
