using VistaMeshDecimation.Internal;

namespace VistaMeshDecimation;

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
    // The mark in the low 31 bits (sign-extended when read) and the bounded flag in the top bit.
    // PERF: keeps a candidate at 16 bytes; the queue moves millions of them.
    private readonly int _markAndBound;

    /// <summary>The global mark when made (31 bits, sign-extended); older than an end's mark means out of date.</summary>
    public int locakMark => (_markAndBound << 1) >> 1;

    /// <summary>
    /// True when <see cref="priority"/> is only a lower bound of the cost (the quadric error over
    /// the quality cap); the full cost is computed when the candidate reaches the front.
    /// </summary>
    public bool bounded => _markAndBound < 0;

    /// <summary>A candidate for <paramref name="pair"/> with its cost (or a lower bound of it) and mark.</summary>
    internal EdgeCollapse(VertexPair pair, float priority, int mark, bool bounded = false)
    {
        this.pair = pair;
        this.priority = priority;
        _markAndBound = (mark & int.MaxValue) | (bounded ? int.MinValue : 0);
    }

    /// <summary>The end that is removed.</summary>
    public int v0 => pair.v0;
    /// <summary>The end that survives.</summary>
    public int v1 => pair.v1;
    /// <summary>The cost.</summary>
    public float Priority() => priority;

    /// <summary>True when neither end is deleted and no end has changed since the candidate was made.</summary>
    internal bool IsUpToDate(Mesh mesh)
    {
        int mark = locakMark;
        return !mesh.IsVertexDeleted(v0) && !mesh.IsVertexDeleted(v1) &&
            mark >= mesh.vState[v0].Mark && mark >= mesh.vState[v1].Mark;
    }
}
