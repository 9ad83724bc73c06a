using System.Buffers.Binary;

namespace Strikeline.MeshTool.Formats.Gltf;

/// <summary>Finds the JSON of a glTF file: the whole of a <c>.gltf</c>, the first chunk of a <c>.glb</c>.</summary>
internal static class GltfJson
{
    private const uint GlbMagic = 0x46546C67;      // "glTF"
    private const uint JsonChunkType = 0x4E4F534A; // "JSON"
    private const int GlbHeaderLength = 12, ChunkHeaderLength = 8;

    /// <exception cref="BadInputException">A glb whose first chunk is not JSON or runs past the file.</exception>
    public static ReadOnlyMemory<byte> Of(byte[] file, string path)
    {
        if (file.Length < 4 || BinaryPrimitives.ReadUInt32LittleEndian(file) != GlbMagic)
            return file;
        const int start = GlbHeaderLength + ChunkHeaderLength;
        if (file.Length < start)
            throw BadInputException.InFile(path, "damaged glb: the file ends inside its header");
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(GlbHeaderLength));
        uint type = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(GlbHeaderLength + 4));
        if (type != JsonChunkType || length > (uint)(file.Length - start))
            throw BadInputException.InFile(path, "damaged glb: the first chunk is not JSON that fits in the file");
        return file.AsMemory(start, (int)length);
    }
}
