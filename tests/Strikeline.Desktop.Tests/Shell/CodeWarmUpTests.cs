using System.Reflection;

namespace Strikeline.Desktop.Tests.Shell;

public class CodeWarmUpTests
{
    [Fact]
    public void Every_assembly_of_the_game_is_found_and_its_methods_compile_without_a_failure()
    {
        // A misspelt name would be skipped quietly and leave that assembly compiling on the main thread.
        Assert.All(CodeWarmUp.Assemblies, name => Assert.NotNull(Assembly.Load(name)));
        int expected = CodeWarmUp.Assemblies.Sum(name => Assembly.Load(name).GetTypes().Length);

        int compiled = CodeWarmUp.CompileAssemblies();

        Assert.True(compiled > expected, $"{compiled} methods compiled for {expected} types");
    }
}
