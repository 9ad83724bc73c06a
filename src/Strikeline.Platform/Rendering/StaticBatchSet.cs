namespace Strikeline.Platform;

/// <summary>
/// The merged static geometry of one world, kept in step with it, square cell by square cell.
/// Each frame <see cref="Refresh"/> compares every static renderer with what was merged
/// (transform, visibility, mesh, material list) and merges again only the cells that changed, so
/// switching a crate off costs its cell, not the map. A merged renderer that moves leaves merging
/// for good and is drawn on its own, so a "static" door that opens does not rebuild every frame.
/// </summary>
public sealed class StaticBatchSet
{
    private readonly record struct CellKey(int X, int Z);

    private readonly Dictionary<CellKey, StaticBatchCell> cells = new();
    private readonly List<MeshRenderer> scratch = new();
    private readonly List<CellKey> emptied = new();
    private int seenSetVersion = -1;

    public StaticBatchSet(float cellSize = StaticBatcher.DefaultCellSize) => CellSize = cellSize;

    /// <summary>Side of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Every current batch.</summary>
    public List<StaticBatch> Batches { get; } = new();

    /// <summary>Batches the last <see cref="Refresh"/> replaced or dropped; whoever uploaded them frees them.</summary>
    public List<StaticBatch> Removed { get; } = new();

    /// <summary>Cells merged again by the last <see cref="Refresh"/>.</summary>
    public int CellsRebuilt { get; private set; }

    /// <summary>Brings the batches up to date; true when any cell was merged again.</summary>
    public bool Refresh(RenderWorld world)
    {
        Removed.Clear();
        CellsRebuilt = 0;
        if (world.StaticSetVersion != seenSetVersion) Adopt(world);
        foreach (var cell in cells.Values) cell.Check();
        foreach (var cell in cells.Values)
        {
            if (!cell.Dirty) continue;
            cell.Rebuild(scratch, Removed, CellSize);
            CellsRebuilt++;
        }
        if (CellsRebuilt == 0) return false;
        DropEmptyCells();
        Batches.Clear();
        foreach (var cell in cells.Values) Batches.AddRange(cell.Batches);
        return true;
    }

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
