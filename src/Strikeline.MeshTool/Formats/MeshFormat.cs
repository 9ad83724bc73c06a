namespace Strikeline.MeshTool.Formats;

/// <summary>The file formats the tool reads and writes, chosen by file extension.</summary>
internal enum MeshFormat
{
    Obj,
    Gltf,
    Glb,
}

internal static class MeshFormats
{
    /// <summary>The format of <paramref name="path"/> by its extension.</summary>
    /// <exception cref="BadInputException">For any other extension.</exception>
    public static MeshFormat FromPath(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".obj" => MeshFormat.Obj,
        ".gltf" => MeshFormat.Gltf,
        ".glb" => MeshFormat.Glb,
        _ => throw BadInputException.InFile(path, "unknown file type; use .obj, .gltf or .glb"),
    };
}
