using System.Reflection;

namespace Strikeline.Desktop.Tests.Architecture;

/// <summary>
/// Keeps the layers apart: the mesh types know nothing, the engine knows no game and no window
/// library, the kits sit on the engine, the game on both, and the mesh library and its tool stand alone.
/// Every reference outside the .NET shared framework must be listed here.
/// </summary>
public class AssemblyBoundaryTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Strikeline.Mesh", [] },
        { "VistaMeshDecimation", ["Strikeline.Mesh"] },
        { "Strikeline.Platform", ["Strikeline.Mesh", "Microsoft.Data.Sqlite"] },
        { "Strikeline.Kits", ["Strikeline.Mesh", "Strikeline.Platform"] },
        { "Strikeline.Game", ["Strikeline.Mesh", "Strikeline.Platform", "Strikeline.Kits"] },
        // The executable opens the store (and tells its failures apart) and may make lower-detail
        // copies of map meshes at load time, hence SQLite and the mesh library.
        { "Strikeline", ["Raylib-cs", "Strikeline.Game", "Strikeline.Kits", "Strikeline.Mesh", "Strikeline.Platform", "VistaMeshDecimation", "Microsoft.Data.Sqlite"] },
        { "meshsimplify", ["VistaMeshDecimation", "Strikeline.Mesh", "SharpGLTF.Core"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_assembly_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var loaded = Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
        var extra = ReferencesOutsideTheFramework(loaded).Except(allowed).ToArray();
        Assert.True(extra.Length == 0, $"{assembly} references {string.Join(", ", extra)}");
    }

    [Fact]
    public void The_table_names_every_assembly_of_the_solution()
    {
        var own = Directory.GetFiles(AppContext.BaseDirectory, "*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n!.StartsWith("Strikeline", StringComparison.Ordinal) && !n.EndsWith(".Tests", StringComparison.Ordinal)
                || n == "VistaMeshDecimation" || n == "meshsimplify")
            .ToHashSet();
        var listed = Layers.Select(row => (string)row[0]).ToHashSet();
        Assert.True(own.SetEquals(listed), $"built: {string.Join(", ", own.Order())}; listed: {string.Join(", ", listed.Order())}");
    }

    private static readonly string FrameworkDirectory = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    private static IEnumerable<string> ReferencesOutsideTheFramework(Assembly a) =>
        a.GetReferencedAssemblies().Select(r => r.Name!)
            .Where(n => !File.Exists(Path.Combine(FrameworkDirectory, n + ".dll")));
}
