/*
 * Guards the library's public surface by reflecting over the assembly that holds Decimator, so a
 * type or member made public by accident fails a test.
 */
using System.Reflection;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Tests;

/// <summary>What callers of the library can see.</summary>
public class SurfaceTests
{
    private static readonly Assembly Library = typeof(Decimator).Assembly;

    [Fact]
    public void Public_types_live_in_the_two_public_namespaces()
    {
        string[] allowed = ["VistaMeshDecimation", "VistaMeshDecimation.DataStructures"];
        Assert.All(Library.GetExportedTypes(), t => Assert.Contains(t.Namespace, allowed));
        // The check above would also pass if this namespace exported nothing, so its presence is
        // asserted separately.
        Assert.Contains(Library.GetExportedTypes(), t => t.Namespace == "VistaMeshDecimation.DataStructures");
    }

    [Fact]
    public void The_working_model_and_the_run_state_are_not_public()
    {
        Type[] exported = Library.GetExportedTypes();
        Assert.DoesNotContain(exported, t => t.Namespace == "VistaMeshDecimation.Internal");
        // The flags restrict the lookup to public instance properties, so a non-public WorkingMesh
        // still gives null.
        Assert.Null(typeof(Decimator).GetProperty("WorkingMesh", BindingFlags.Public | BindingFlags.Instance));
        Assert.All(typeof(Decimator).GetMethods().Where(m => m.Name == "Execute"),
            m => Assert.DoesNotContain(m.GetParameters(), p => p.Name == "showProgress"));
    }
}
