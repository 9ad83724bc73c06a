using System.Reflection;

namespace Strikeline.Desktop.Tests.Architecture;

/// <summary>Keeps the layers apart: the engine knows no game, the game knows no window library.</summary>
public class AssemblyBoundaryTests
{
    private static string[] OwnReferences(Assembly a) =>
        a.GetReferencedAssemblies().Select(r => r.Name!)
            .Where(n => n.StartsWith("Strikeline", StringComparison.Ordinal) || n.StartsWith("Vista", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal))
            .OrderBy(n => n).ToArray();

    [Theory]
    [InlineData("Strikeline.Platform", new[] { "Strikeline.Mesh" })]
    [InlineData("Strikeline.Game", new[] { "Strikeline.Mesh", "Strikeline.Platform" })]
    [InlineData("Strikeline", new[] { "Raylib-cs", "Strikeline.Game", "Strikeline.Mesh", "Strikeline.Platform" })]
    public void Each_assembly_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var loaded = Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
        var extra = OwnReferences(loaded).Except(allowed).ToArray();
        Assert.True(extra.Length == 0, $"{assembly} references {string.Join(", ", extra)}");
    }
}
