namespace Strikeline.Platform;

/// <summary>The static renderers of one square of the map and the batches merged from them.</summary>
internal sealed class StaticBatchCell
{
    public readonly List<MeshRenderer> Members = new();
    public readonly List<StaticSnapshot> Snapshots = new();
    public List<StaticBatch> Batches = new();
    public bool Dirty;

    public void Add(MeshRenderer r)
    {
        Members.Add(r);
        Snapshots.Add(StaticSnapshot.Of(r));
        r.StaticMember = true;
        r.Transform.StaticWatchers++;
        Dirty = true;
    }

    /// <summary>Marks the cell dirty when a member changed; drops members that left (destroyed, no longer static, or moved).</summary>
    public void Check()
    {
        for (int i = Members.Count - 1; i >= 0; i--)
        {
            var r = Members[i];
            var s = Snapshots[i];
            if (r.IsDestroyed || !r.IsStatic || (r.Transform.Version != s.TransformVersion && s.Visible))
            {
                // A static that moved while shown is drawn on its own from now on.
                if (!r.IsDestroyed && r.IsStatic) r.StaticBatchingBroken = true;
                Leave(i);
            }
            else if (!s.Matches(r)) Dirty = true;
        }
    }

    private void Leave(int i)
    {
        var r = Members[i];
        r.StaticMember = false;
        r.InStaticBatch = false;
        r.Transform.StaticWatchers--;
        Members.RemoveAt(i);
        Snapshots.RemoveAt(i);
        Dirty = true;
    }

    /// <summary>Merges the cell again; the batches it had are added to <paramref name="dropped"/>.</summary>
    public void Rebuild(List<StaticBatch> dropped, float cellSize) => Install(StaticBatcher.Merge(Gather(), cellSize), dropped);

    /// <summary>
    /// Reads what a merge of the cell needs as its members are now, and counts the cell clean: a
    /// change from here on makes it dirty again, even while the merge of what was read still runs.
    /// </summary>
    public StaticPart[] Gather()
    {
        int merged = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            var r = Members[i];
            Snapshots[i] = StaticSnapshot.Of(r);
            r.InStaticBatch = StaticBatcher.CanMerge(r);
            if (r.InStaticBatch) merged++;
        }
        var parts = new StaticPart[merged];
        merged = 0;
        foreach (var r in Members)
            if (r.InStaticBatch) parts[merged++] = StaticPart.Of(r);
        Dirty = false;
        return parts;
    }

    /// <summary>Takes the batches merged from <see cref="Gather"/>'s parts; the batches it had are added to <paramref name="dropped"/>.</summary>
    public void Install(List<StaticBatch> batches, List<StaticBatch> dropped)
    {
        dropped.AddRange(Batches);
        Batches = batches;
    }
}
