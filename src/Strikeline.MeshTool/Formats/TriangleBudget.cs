namespace Strikeline.MeshTool.Formats;

/// <summary>Counts what a reader has built so far against <see cref="InputLimits"/>, so it stops before building too much.</summary>
internal sealed class TriangleBudget(InputLimits limits)
{
    private long _triangles, _vertices;

    /// <summary>Adds to the counts; false, with the reason, when the total passes a limit.</summary>
    public bool TryAdd(long triangles, long vertices, out string problem)
    {
        _triangles += triangles;
        _vertices += vertices;
        problem = _triangles > limits.Triangles ? $"more than {limits.Triangles} triangles in all; raise --triangle-limit to read them"
            : _vertices > limits.Vertices ? $"more than {limits.Vertices} vertices in all; raise --triangle-limit to read them"
            : "";
        return problem.Length == 0;
    }
}
