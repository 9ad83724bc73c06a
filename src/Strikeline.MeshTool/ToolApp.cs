using Strikeline.MeshTool.Cli;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Reporting;
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool;

/// <summary>
/// One invocation of the tool: options, read, simplify with progress, write, report. Every
/// failure ends as one line on stderr and an exit code; nothing escapes as a stack trace.
/// </summary>
internal sealed class ToolApp(IMeshSimplifier simplifier, TextWriter stdout, TextWriter stderr, bool progressAllowed)
{
    /// <summary>The parameters the tool uses before profile-independent user overrides.</summary>
    // Flipped faces are almost never wanted from a command-line run, so the tool turns the
    // normal check on where the library leaves it off; --no-normal-check restores that.
    private static readonly ParameterOverrides ToolDefaults = new() { NormalCheck = true };

    public int Run(IReadOnlyList<string> args)
    {
        try
        {
            ToolOptions options = OptionsParser.Parse(args);
            if (options.Help)
            {
                stdout.Write(HelpText.Text);
                return ExitCodes.Ok;
            }
            return Execute(options);
        }
        catch (BadInputException e)
        {
            Error(e.Message);
            return ExitCodes.BadInput;
        }
        catch (Exception e)
        {
            // A fault of the tool itself: still one line, so scripts that parse stderr keep working.
            Error($"meshsimplify: internal error: {e.GetType().Name}: {FirstLine(e.Message)}");
            return ExitCodes.SimplifierFailed;
        }
    }

    private int Execute(ToolOptions options)
    {
        ParameterOverrides parameters = ResolveParameters(options);
        MeshFormats.FromPath(options.OutputPath);
        MeshDocument input = MeshFiles.Read(options.InputPath, options.Limits);
        if (!options.Quiet)
            input.Warnings.ForEach(Error);
        var request = new SimplifyRequest(input.Mesh, options.Targets, parameters, options.Profile, options.BaseTexture, options.MaskTexture);
        if (!TrySimplify(request, options, out SimplifyResult? result))
            return ExitCodes.SimplifierFailed;
        MeshFiles.Write(input.WithMesh(result.Output), options.OutputPath);
        Report(options, new RunSummary(
            input.Mesh.TriangleCount, result.Output.TriangleCount, input.Mesh.VertexCount, result.Output.VertexCount,
            result.InitializeMs, result.OptimizeMs, result.TotalMs));
        return ExitCodes.Ok;
    }

    private static ParameterOverrides ResolveParameters(ToolOptions options)
    {
        ParameterOverrides fromFile = options.ParametersFile == null ? new() : ParameterFileReader.Read(options.ParametersFile);
        return ToolDefaults.OverlaidWith(fromFile).OverlaidWith(options.Flags);
    }

    private bool TrySimplify(SimplifyRequest request, ToolOptions options, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SimplifyResult? result)
    {
        ProgressBar? bar = progressAllowed && !options.Quiet ? new ProgressBar(stderr) : null;
        try
        {
            result = ProgressLoop.Run(() => simplifier.Simplify(request), () => simplifier.Progress, bar);
            return true;
        }
        catch (Exception e) when (e is not BadInputException)
        {
            Error($"{options.InputPath}: the simplifier failed: {e.GetType().Name}: {FirstLine(e.Message)}");
            result = null;
            return false;
        }
    }

    private void Report(ToolOptions options, RunSummary summary)
    {
        if (options.Json)
            stdout.WriteLine(summary.ToJson());
        if (!options.Quiet)
            (options.Json ? stderr : stdout).WriteLine(summary.ToLine(options.InputPath, options.OutputPath));
    }

    /// <summary>One line on stderr, printable and of bounded length whatever the input files held.</summary>
    private void Error(string line) => stderr.WriteLine(Printable.Text(line, Printable.LineLength));

    private static string FirstLine(string text)
    {
        int newline = text.IndexOfAny(['\r', '\n']);
        return newline < 0 ? text : text[..newline];
    }
}
