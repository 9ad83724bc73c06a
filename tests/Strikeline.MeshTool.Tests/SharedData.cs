namespace Strikeline.MeshTool.Tests;

/// <summary>
/// The benchmark meshes in <c>&lt;repo&gt;/../shared/data/meshes</c>. A fresh clone may not have
/// them next to it; tests that need them are skipped then.
/// </summary>
internal static class SharedData
{
    public static string? RepoRoot { get; } = FindRepoRoot();

    public static string? MeshDirectory { get; } = FindMeshDirectory();

    public static string Mesh(string name) =>
        Path.Combine(MeshDirectory ?? throw new InvalidOperationException("SharedData.Mesh: no shared mesh directory; guard the test with [SharedMeshFact]."), name);

    private static string? FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Strikeline.slnx")))
                return dir.FullName;
        }
        return null;
    }

    private static string? FindMeshDirectory()
    {
        if (RepoRoot == null)
            return null;
        string dir = Path.GetFullPath(Path.Combine(RepoRoot, "..", "shared", "data", "meshes"));
        return Directory.Exists(dir) ? dir : null;
    }
}

/// <summary>A fact that is skipped, saying why, when the shared meshes are not beside the repo.</summary>
public sealed class SharedMeshFactAttribute : FactAttribute
{
    public SharedMeshFactAttribute()
    {
        if (SharedData.MeshDirectory == null)
            Skip = "needs <repo>/../shared/data/meshes, which is not present next to this clone";
    }
}
