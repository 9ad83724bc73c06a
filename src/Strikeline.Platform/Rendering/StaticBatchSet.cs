namespace Strikeline.Platform;

/// <summary>
/// The merged static geometry of one world, kept in step with it, square cell by square cell.
/// Each frame <see cref="Refresh"/> compares every static renderer with what was merged
/// (transform, visibility, mesh, material list) and merges again only the cells that changed, so
/// switching a crate off costs its cell, not the map. A merged renderer that moves leaves merging
/// for good and is drawn on its own, so a "static" door that opens does not rebuild every frame.
/// A refresh may leave the merging to a pool thread (a new scene's whole map is too much for one
/// frame); its cells' renderers are then neither merged nor to be drawn alone until a later
/// refresh takes the result in.
/// </summary>
public sealed class StaticBatchSet
{
    private readonly record struct CellKey(int X, int Z);

    private readonly Dictionary<CellKey, StaticBatchCell> cells = new();
    private readonly List<StaticBatchCell> dirty = new();
    private readonly List<CellKey> emptied = new();
    private int seenSetVersion = -1, seenEdits = -1;
    private StaticBatchCell[] mergingCells = [];
    private Task<List<StaticBatch>[]>? merging;

    public StaticBatchSet(float cellSize = StaticBatcher.DefaultCellSize) => CellSize = cellSize;

    /// <summary>Side of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Every current batch.</summary>
    public List<StaticBatch> Batches { get; } = new();

    /// <summary>Batches the last <see cref="Refresh"/> replaced or dropped; whoever uploaded them frees them.</summary>
    public List<StaticBatch> Removed { get; } = new();

    /// <summary>Cells merged again by the last <see cref="Refresh"/>.</summary>
    public int CellsRebuilt { get; private set; }

    /// <summary>True while a merge started by <see cref="Refresh"/> runs on a pool thread.</summary>
    public bool Merging => merging is not null;

    /// <summary>
    /// Brings the batches up to date; true when any cell was merged again. With
    /// <paramref name="inBackground"/> the cells that need merging are merged on a pool thread
    /// instead, and the refresh that finds that merge done takes it in (and returns true). While
    /// it runs, refreshes change nothing. A merge that failed throws from the refresh that finds it.
    /// </summary>
    public bool Refresh(RenderWorld world, bool inBackground = false)
    {
        Removed.Clear();
        CellsRebuilt = 0;
        if (merging is not null)
        {
            if (!merging.IsCompleted) return false;
            TakeMerged();
        }
        // PERF: thousands of statics are compared only after the world reported a change to one.
        bool joinedOrLeft = world.StaticSetVersion != seenSetVersion;
        if (joinedOrLeft) Adopt(world);
        if (joinedOrLeft || world.StaticEdits != seenEdits)
        {
            seenEdits = world.StaticEdits;
            foreach (var cell in cells.Values) cell.Check();
        }
        dirty.Clear();
        foreach (var cell in cells.Values)
            if (cell.Dirty) dirty.Add(cell);
        if (inBackground && dirty.Count > 0) StartMerge();
        else
            foreach (var cell in dirty)
            {
                cell.Rebuild(Removed, CellSize);
                CellsRebuilt++;
            }
        if (CellsRebuilt == 0) return false;
        DropEmptyCells();
        Batches.Clear();
        foreach (var cell in cells.Values) Batches.AddRange(cell.Batches);
        return true;
    }

    private void StartMerge()
    {
        mergingCells = [.. dirty];
        var parts = new StaticPart[mergingCells.Length][];
        for (int i = 0; i < parts.Length; i++) parts[i] = mergingCells[i].Gather();
        float cellSize = CellSize;
        merging = Task.Run(() =>
        {
            var merged = new List<StaticBatch>[parts.Length];
            for (int i = 0; i < parts.Length; i++) merged[i] = StaticBatcher.Merge(parts[i], cellSize);
            return merged;
        });
    }

    private void TakeMerged()
    {
        var task = merging!;
        var taken = mergingCells;
        (merging, mergingCells) = (null, []);
        var merged = task.GetAwaiter().GetResult();
        for (int i = 0; i < taken.Length; i++) taken[i].Install(merged[i], Removed);
        CellsRebuilt += taken.Length;
    }

    /// <summary>Waits for a merge running on a pool thread, so the next <see cref="Refresh"/> takes it in.</summary>
    public void WaitForMerge() => merging?.Wait();

    /// <summary>Takes in static renderers that joined since the last look.</summary>
    private void Adopt(RenderWorld world)
    {
        seenSetVersion = world.StaticSetVersion;
        var all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsStatic || r.StaticBatchingBroken || r.StaticMember) continue;
            var c = r.WorldBounds.Center;
            var key = new CellKey((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
            if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = new StaticBatchCell();
            cell.Add(r);
        }
    }

    private void DropEmptyCells()
    {
        emptied.Clear();
        foreach (var (key, cell) in cells)
            if (cell.Members.Count == 0) emptied.Add(key);
        foreach (var key in emptied) cells.Remove(key);
    }
}
