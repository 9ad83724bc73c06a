/*
 * Rebuilds the tree in place from its existing leaves. Rebuild sorts the node array into leaves
 * and internal nodes, frees the internals, and has Build recurse over ranges of one shared index
 * array. Partition reorders each range around the split that BestBinSplit finds cheapest, and
 * boxes and heights are filled in as the recursion returns. Leaves keep their indices, so proxy
 * ids handed out by Add stay valid.
 */
using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class DynamicAabbTree
{
    private const int Bins = 12;

    public int LeafCount { get; private set; }

    /// <summary>
    /// Rebuilds the whole hierarchy top down, splitting each set of leaves where the surface-area
    /// cost is lowest (binned along the widest axis of their centres). Incremental insertion keeps
    /// a tree usable; after a scene's worth of inserts this gives one about twice as quick to search.
    /// Allocates scratch once per call.
    /// </summary>
    public void Rebuild()
    {
        // LeafCount must equal the number of height-0 nodes, or the scan below overruns this array
        // or leaves zero entries at its end.
        var leaves = new int[LeafCount];
        int count = 0;
        var internals = new List<int>();
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Height == 0) leaves[count++] = i;
            else if (nodes[i].Height > 0) internals.Add(i);
        }
        // Freed before Build allocates: n leaves need n - 1 internals, as many as are released
        // here, so the node array need not grow.
        foreach (int i in internals) Free(i);
        root = count == 0 ? Null : Build(leaves, 0, count, Null);
    }

    private int Build(int[] items, int start, int end, int parent)
    {
        if (end - start == 1)
        {
            nodes[items[start]].Parent = parent;
            return items[start];
        }
        int mid = Partition(items, start, end);
        int node = Allocate();
        nodes[node].Parent = parent;
        int left = Build(items, start, mid, node);
        int right = Build(items, mid, end, node);
        nodes[node].Child1 = left;
        nodes[node].Child2 = right;
        nodes[node].Box = Aabb.Union(nodes[left].Box, nodes[right].Box);
        nodes[node].Height = 1 + Math.Max(nodes[left].Height, nodes[right].Height);
        return node;
    }

    /// <summary>Reorders items[start..end) around the cheapest split and returns the split index.</summary>
    private int Partition(int[] items, int start, int end)
    {
        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            var c = nodes[items[i]].Box.Center;
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        float lo = cmin[axis], width = ext[axis];
        // The centres practically coincide, so halve by count; with two or more items both halves
        // are non-empty.
        if (width < 1e-6f) return (start + end) / 2;
        int split = BestBinSplit(items, start, end, axis, lo, width);
        int m = start;
        for (int i = start; i < end; i++)
            if (BinOf(nodes[items[i]].Box.Center[axis], lo, width) < split) (items[m], items[i], m) = (items[i], items[m], m + 1);
        // An empty side would make Build recurse without end, so fall back to halving.
        return m == start || m == end ? (start + end) / 2 : m;
    }

    /// <summary>
    /// The largest centre would land one past the end: with lo 0 and width 6, c = 3 gives bin 6,
    /// but c = 6 gives 12 and is clamped to 11.
    /// </summary>
    private static int BinOf(float c, float lo, float width) => Math.Min(Bins - 1, (int)((c - lo) / width * Bins));

    private int BestBinSplit(int[] items, int start, int end, int axis, float lo, float width)
    {
        Span<int> counts = stackalloc int[Bins];
        Span<Aabb> boxes = stackalloc Aabb[Bins];
        // Inverted infinite boxes are the empty start value: the first union yields just the
        // leaf's box.
        for (int b = 0; b < Bins; b++) boxes[b] = new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        for (int i = start; i < end; i++)
        {
            ref readonly var box = ref nodes[items[i]].Box;
            int b = BinOf(box.Center[axis], lo, width);
            counts[b]++;
            boxes[b] = Aabb.Union(boxes[b], box);
        }
        // rightCost[b] covers bins b to 11, summed from the right so the loop below prices each
        // split in one pass.
        Span<float> rightCost = stackalloc float[Bins];
        var acc = boxes[Bins - 1];
        int n = counts[Bins - 1];
        for (int b = Bins - 1; b > 0; b--)
        {
            if (b < Bins - 1) { acc = Aabb.Union(acc, boxes[b]); n += counts[b]; }
            rightCost[b] = n == 0 ? 0f : acc.Perimeter * n;
        }
        float best = float.PositiveInfinity;
        int bestSplit = Bins / 2;
        acc = boxes[0];
        n = counts[0];
        // A split of s puts bins 0 to s - 1 on the left; ties keep the lowest split.
        for (int split = 1; split < Bins; split++)
        {
            if (split > 1) { acc = Aabb.Union(acc, boxes[split - 1]); n += counts[split - 1]; }
            float cost = (n == 0 ? 0f : acc.Perimeter * n) + rightCost[split];
            if (cost < best) { best = cost; bestSplit = split; }
        }
        return bestSplit;
    }
}
