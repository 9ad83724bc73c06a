using System.Globalization;

namespace Strikeline.MeshTool.Tests;

/// <summary>Hand-made one-primitive glTF text with an embedded buffer, for inputs the writer would never make.</summary>
internal static class TinyGltf
{
    public static string Triangle(float[] positions, ushort[] indices, string node = "", string extraPrimitive = "")
    {
        var bytes = new List<byte>();
        foreach (float f in positions)
            bytes.AddRange(BitConverter.GetBytes(f));
        int indexOffset = bytes.Count;
        foreach (ushort i in indices)
            bytes.AddRange(BitConverter.GetBytes(i));
        while (bytes.Count % 4 != 0)
            bytes.Add(0);
        string data = Convert.ToBase64String(bytes.ToArray());
        int vertexCount = positions.Length / 3;
        string min = string.Join(",", Enumerable.Range(0, 3).Select(c => Bound(positions, c, Math.Min)));
        string max = string.Join(",", Enumerable.Range(0, 3).Select(c => Bound(positions, c, Math.Max)));
        return $$"""
            {"asset": {"version": "2.0"},
             "buffers": [{"byteLength": {{bytes.Count}}, "uri": "data:application/octet-stream;base64,{{data}}"}],
             "bufferViews": [{"buffer": 0, "byteOffset": 0, "byteLength": {{indexOffset}}},
                             {"buffer": 0, "byteOffset": {{indexOffset}}, "byteLength": {{indices.Length * 2}}}],
             "accessors": [{"bufferView": 0, "componentType": 5126, "count": {{vertexCount}}, "type": "VEC3", "min": [{{min}}], "max": [{{max}}]},
                           {"bufferView": 1, "componentType": 5123, "count": {{indices.Length}}, "type": "SCALAR"}],
             "meshes": [{"primitives": [{"attributes": {"POSITION": 0}, "indices": 1}{{extraPrimitive}}]}],
             "nodes": [{"mesh": 0{{node}}}], "scenes": [{"nodes": [0]}], "scene": 0}
            """;
    }

    private static string Bound(float[] positions, int component, Func<float, float, float> pick)
    {
        float value = positions[component];
        for (int i = component; i < positions.Length; i += 3)
            value = pick(value, positions[i]);
        return float.IsFinite(value) ? value.ToString(CultureInfo.InvariantCulture) : "0";
    }
}
