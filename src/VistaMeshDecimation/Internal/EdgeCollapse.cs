namespace VistaMeshDecimation.Internal;

/// <summary>
/// One queued candidate: merge <see cref="v0"/> into <see cref="v1"/>, with its cost
/// <see cref="priority"/> and the global mark <see cref="locakMark"/> of the moment it was made.
/// The operations on it live in <see cref="EdgeCollapser"/>, the state of one run.
/// </summary>
public readonly struct EdgeCollapse
{
    /// <summary>The edge.</summary>
    public readonly VertexPair pair;
    /// <summary>The cost when made.</summary>
    public readonly float priority;
    /// <summary>The global mark when made; older than an end's mark means out of date.</summary>
    public readonly int locakMark;

    /// <summary>
    /// True when <see cref="priority"/> is only a lower bound of the cost (the quadric error over
    /// the quality cap); the full cost is computed when the candidate reaches the front.
    /// </summary>
    public readonly bool bounded;

    /// <summary>A candidate for <paramref name="pair"/> with its cost (or a lower bound of it) and mark.</summary>
    public EdgeCollapse(VertexPair pair, float priority, int mark, bool bounded = false)
    {
        this.pair = pair;
        this.priority = priority;
        locakMark = mark;
        this.bounded = bounded;
    }

    /// <summary>The end that is removed.</summary>
    public int v0 => pair.v0;
    /// <summary>The end that survives.</summary>
    public int v1 => pair.v1;
    /// <summary>The cost.</summary>
    public float Priority() => priority;

    /// <summary>True when neither end is deleted and no end has changed since the candidate was made.</summary>
    public bool IsUpToDate(Mesh mesh) =>
        !mesh.IsVertexDeleted(v0) && !mesh.IsVertexDeleted(v1) &&
        locakMark >= mesh.vState[v0].Mark && locakMark >= mesh.vState[v1].Mark;
}
