using Strikeline.Mesh;

namespace Strikeline.MeshTool.Formats;

/// <summary>Name and material of one sub-mesh, kept so the output can carry them again.</summary>
internal readonly record struct SubMeshInfo(string Name, string Material);

/// <summary>
/// A mesh as read from a file: the engine mesh plus what the file said about its sub-meshes,
/// which the engine mesh has no place for.
/// </summary>
internal sealed class MeshDocument(EngineMesh mesh, IReadOnlyList<SubMeshInfo> subMeshes, string materialLibrary = "")
{
    public EngineMesh Mesh { get; } = mesh;

    /// <summary>One entry per sub-mesh of <see cref="Mesh"/>, in the same order.</summary>
    public IReadOnlyList<SubMeshInfo> SubMeshes { get; } = subMeshes;

    /// <summary>The OBJ <c>mtllib</c> reference, or empty.</summary>
    public string MaterialLibrary { get; } = materialLibrary;

    /// <summary>Things the reader skipped that the user should hear about (one line each).</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>The same file information around another mesh with the same sub-meshes (the simplified one).</summary>
    public MeshDocument WithMesh(EngineMesh other) => new(other, SubMeshes, MaterialLibrary);

    /// <summary>Sub-mesh info for <paramref name="index"/>, with a made-up name when the file had none.</summary>
    public SubMeshInfo InfoOf(int index) =>
        index < SubMeshes.Count ? SubMeshes[index] : new SubMeshInfo($"part{index}", "");
}
