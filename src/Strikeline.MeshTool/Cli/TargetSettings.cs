namespace Strikeline.MeshTool.Cli;

/// <summary>
/// The stop conditions asked for on the command line. Any that is set can end the run; the first
/// one reached does.
/// </summary>
internal sealed record TargetSettings
{
    /// <summary>Fraction (0, 1] of the input's triangles to keep.</summary>
    public double? Ratio { get; init; }
    public int? Triangles { get; init; }
    public int? Vertices { get; init; }

    /// <summary>Largest collapse cost to accept, in the simplifier's own error units.</summary>
    public double? MaxError { get; init; }
    public double? MaxSeconds { get; init; }

    public bool Any => Ratio != null || Triangles != null || Vertices != null || MaxError != null || MaxSeconds != null;

    /// <summary>The triangle count to stop at for an input of <paramref name="inputTriangles"/>, or 0 for none.</summary>
    public int TriangleTarget(int inputTriangles)
    {
        if (Triangles is int n)
            return n;
        // At least one: a face target of 0 would switch the condition off altogether.
        return Ratio is double r ? Math.Max(1, (int)Math.Round(r * inputTriangles)) : 0;
    }
}
