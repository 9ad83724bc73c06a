/*
 * Runs ToolApp with string writers in place of the console and progress turned off, so a test can
 * check the exit code and the two streams separately; the shorter overload supplies a default
 * FakeSimplifier.
 */
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool.Tests;

/// <summary>Runs the tool in-process and captures what it printed.</summary>
internal sealed record ToolRun(int ExitCode, string Stdout, string Stderr)
{
    public static ToolRun Of(IMeshSimplifier simplifier, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = new ToolApp(simplifier, stdout, stderr, progressAllowed: false).Run(args);
        return new ToolRun(code, stdout.ToString(), stderr.ToString());
    }

    public static ToolRun Of(params string[] args) => Of(new FakeSimplifier(), args);
}
