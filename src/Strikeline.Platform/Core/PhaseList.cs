using System.Runtime.InteropServices;

namespace Strikeline.Platform;

/// <summary>
/// The behaviours whose type overrides one frame call, kept in execution order and then creation
/// order. Joins and leaves are held back while a walk may be running and applied by
/// <see cref="Settle"/>: a join is inserted at its place (a binary search, no re-sort), and leavers,
/// already marked destroyed, go in one pass.
/// </summary>
internal sealed class PhaseList(Phase phase)
{
    private readonly List<Behaviour> members = new();
    private readonly List<Behaviour> joining = new();
    private int leaving;

    public void Join(Behaviour b)
    {
        if ((LifecyclePhases.Of(b.GetType()).phases & phase) != 0) joining.Add(b);
    }

    public void Leave(Behaviour b)
    {
        if ((LifecyclePhases.Of(b.GetType()).phases & phase) != 0) leaving++;
    }

    /// <summary>Applies the joins and leaves since the last call and returns the members in call order.</summary>
    public ReadOnlySpan<Behaviour> Settle()
    {
        if (leaving > 0)
        {
            members.RemoveAll(static b => b.IsDestroyed);
            joining.RemoveAll(static b => b.IsDestroyed);
            leaving = 0;
        }
        foreach (var b in joining) members.Insert(InsertionPoint(b), b);
        joining.Clear();
        return CollectionsMarshal.AsSpan(members);
    }

    /// <summary>The index of the first member that runs after <paramref name="b"/>; no two members compare equal.</summary>
    private int InsertionPoint(Behaviour b)
    {
        int lo = 0, hi = members.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (CompareOrder(members[mid], b) <= 0) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public static int CompareOrder(Behaviour a, Behaviour b)
    {
        int oa = LifecyclePhases.Of(a.GetType()).order, ob = LifecyclePhases.Of(b.GetType()).order;
        return oa != ob ? oa.CompareTo(ob) : a.Sequence.CompareTo(b.Sequence);
    }
}
