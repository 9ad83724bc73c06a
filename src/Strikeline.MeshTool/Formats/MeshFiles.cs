using Strikeline.MeshTool.Formats.Gltf;
using Strikeline.MeshTool.Formats.Obj;

namespace Strikeline.MeshTool.Formats;

/// <summary>Reads and writes mesh files, turning file-system failures into one-line reports.</summary>
internal static class MeshFiles
{
    /// <exception cref="BadInputException">Missing or unreadable file, bad content, or content past a limit.</exception>
    public static MeshDocument Read(string path, InputLimits? limits = null)
    {
        limits ??= InputLimits.Default;
        MeshFormat format = MeshFormats.FromPath(path);
        if (!File.Exists(path))
            throw BadInputException.InFile(path, "file not found");
        try
        {
            return format == MeshFormat.Obj
                ? ObjMeshBuilder.Build(ObjReader.Parse(File.ReadAllBytes(path), path, limits), path)
                : GltfReader.Read(path, limits);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw BadInputException.InFile(path, $"cannot read: {e.Message}");
        }
    }

    /// <summary>Writes the whole file, or nothing: see <see cref="CompleteFile"/>.</summary>
    /// <exception cref="BadInputException">When the file cannot be written.</exception>
    public static void Write(MeshDocument document, string path)
    {
        MeshFormat format = MeshFormats.FromPath(path);
        try
        {
            if (format == MeshFormat.Obj)
                CompleteFile.Write(path, stream => ObjWriter.Write(document, stream));
            else
                GltfWriter.Write(document, path, format == MeshFormat.Glb);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw BadInputException.InFile(path, $"cannot write: {e.Message}");
        }
    }
}
