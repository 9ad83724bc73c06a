namespace Strikeline.MeshTool.Cli;

/// <summary>Which parameter set the run starts from before the user's overrides.</summary>
internal enum ProfileKind
{
    /// <summary>The simplifier's default parameters.</summary>
    Default,

    /// <summary>Base colour texture weighed by a mask texture's alpha; borders and UV0 kept hard.</summary>
    Rozo,
}

/// <summary>Everything the command line asked for.</summary>
internal sealed record ToolOptions
{
    public string InputPath { get; init; } = "";
    public string OutputPath { get; init; } = "";
    public TargetSettings Targets { get; init; } = new();

    /// <summary>How much the input may read as; <c>--triangle-limit</c> raises the triangle limit.</summary>
    public Formats.InputLimits Limits { get; init; } = Formats.InputLimits.Default;

    /// <summary>Overrides from flags; they win over the parameters file.</summary>
    public ParameterOverrides Flags { get; init; } = new();
    public string? ParametersFile { get; init; }
    public ProfileKind Profile { get; init; } = ProfileKind.Default;
    public string? BaseTexture { get; init; }
    public string? MaskTexture { get; init; }
    public bool Quiet { get; init; }
    public bool Json { get; init; }
    public bool Help { get; init; }
}
