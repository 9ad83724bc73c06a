namespace Strikeline.MeshTool;

/// <summary>Process exit codes of the tool; listed in the help text.</summary>
internal static class ExitCodes
{
    /// <summary>The mesh was simplified and written.</summary>
    public const int Ok = 0;

    /// <summary>The simplifier, or the tool itself, failed on an input it accepted.</summary>
    public const int SimplifierFailed = 1;

    /// <summary>Bad input file, bad option, or an output that could not be written.</summary>
    public const int BadInput = 2;
}
