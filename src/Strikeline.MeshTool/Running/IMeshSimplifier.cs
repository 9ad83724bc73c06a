using Strikeline.Mesh;
using Strikeline.MeshTool.Cli;

namespace Strikeline.MeshTool.Running;

/// <summary>What one simplification run is asked to do.</summary>
internal sealed record SimplifyRequest(
    EngineMesh Input,
    TargetSettings Targets,
    ParameterOverrides Parameters,
    ProfileKind Profile = ProfileKind.Default,
    string? BaseTexture = null,
    string? MaskTexture = null);

/// <summary>The simplified mesh and the simplifier's own time, in milliseconds, without any file IO.</summary>
internal sealed record SimplifyResult(EngineMesh Output, double InitializeMs, double OptimizeMs, double TotalMs);

/// <summary>The simplifier as the tool sees it, so reading, writing and options can be tested alone.</summary>
internal interface IMeshSimplifier
{
    /// <summary>How far the current <see cref="Simplify"/> call is, in [0, 1]; read from another thread while it runs.</summary>
    double Progress { get; }

    /// <exception cref="BadInputException">When the request cannot be run as asked (for example an unreadable texture).</exception>
    SimplifyResult Simplify(SimplifyRequest request);
}
