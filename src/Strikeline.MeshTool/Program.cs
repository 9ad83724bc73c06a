/*
 * Hands the arguments to the tool, allowing progress only when standard error is not redirected.
 */
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool;

public static class Program
{
    public static int Main(string[] args)
    {
        var app = new ToolApp(new DecimationSimplifier(), Console.Out, Console.Error, progressAllowed: !Console.IsErrorRedirected);
        return app.Run(args);
    }
}
