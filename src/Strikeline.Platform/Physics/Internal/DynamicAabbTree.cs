using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// A bounding volume hierarchy that stays balanced while leaves come, go and move: each leaf keeps
/// a fattened box, so a small move does not touch the tree; a larger one reinserts the leaf.
/// Insertion picks the sibling by the growth of surface area and rotations keep the height low.
/// </summary>
internal sealed partial class DynamicAabbTree
{
    private const int Null = -1;

    private struct Node
    {
        public Aabb Box;
        public int Parent; // doubles as the free-list link
        public int Child1, Child2;
        public int Height; // 0 for leaves, -1 for free nodes
        public int Item;
        public readonly bool IsLeaf => Child1 == Null;
    }

    private Node[] nodes = new Node[16];
    private int root = Null;
    private int freeList = Null;
    private int nodeCount;

    public DynamicAabbTree() => LinkFree(0);

    public int Height => root == Null ? 0 : nodes[root].Height;

    public ref readonly Aabb FatBox(int proxy) => ref nodes[proxy].Box;

    /// <summary>Adds a leaf for <paramref name="item"/> with the box grown by <paramref name="margin"/>; returns the proxy id.</summary>
    public int Add(in Aabb box, int item, float margin)
    {
        int leaf = Allocate();
        nodes[leaf].Box = box.Expanded(margin);
        nodes[leaf].Item = item;
        nodes[leaf].Height = 0;
        InsertLeaf(leaf);
        LeafCount++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Free(proxy);
        LeafCount--;
    }

    /// <summary>Refits a leaf whose object moved. Returns true when the leaf had to be reinserted.</summary>
    public bool Move(int proxy, in Aabb box, float margin)
    {
        if (nodes[proxy].Box.Contains(box)) return false;
        RemoveLeaf(proxy);
        nodes[proxy].Box = box.Expanded(margin);
        InsertLeaf(proxy);
        return true;
    }

    public void SetItem(int proxy, int item) => nodes[proxy].Item = item;

    /// <summary>Visits every leaf whose fat box overlaps <paramref name="box"/>.</summary>
    public void Query<T>(in Aabb box, ref T visitor) where T : struct, ITreeVisitor, allows ref struct
    {
        if (root == Null) return;
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref Node n = ref nodes[id];
            if (!n.Box.Overlaps(box)) continue;
            if (n.IsLeaf) { if (!visitor.Visit(n.Item)) return; continue; }
            if (top + 2 > stack.Length) { QueryDeep(id, box, ref visitor); continue; }
            stack[top++] = n.Child1;
            stack[top++] = n.Child2;
        }
    }

    private bool QueryDeep<T>(int id, in Aabb box, ref T visitor) where T : struct, ITreeVisitor, allows ref struct
    {
        ref Node n = ref nodes[id];
        if (!n.Box.Overlaps(box)) return true;
        if (n.IsLeaf) return visitor.Visit(n.Item);
        return QueryDeep(n.Child1, box, ref visitor) && QueryDeep(n.Child2, box, ref visitor);
    }

    /// <summary>
    /// Visits the leaves whose fat box (grown by <paramref name="inflate"/>) a ray meets within
    /// <paramref name="maxDistance"/>, nearest entry first, shortening the ray as the visitor reports
    /// closer hits. Each box is tested once, by its parent, so both children are ordered by where
    /// the ray enters them.
    /// </summary>
    public void RayCast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, ITreeRayVisitor, allows ref struct
    {
        if (root == Null) return;
        // A tiny stand-in for a zero component keeps the slab products finite (no 0 × ∞ = NaN).
        var inv = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
        var grow = new Vector3(inflate);
        Span<int> ids = stackalloc int[StackSize];
        Span<float> entries = stackalloc float[StackSize];
        float t0 = Entry(root, origin, inv, grow, maxDistance);
        if (float.IsPositiveInfinity(t0)) return;
        int top = 0;
        ids[0] = root; entries[0] = t0; top = 1;
        while (top > 0)
        {
            top--;
            int id = ids[top];
            if (entries[top] > maxDistance) continue;
            ref Node n = ref nodes[id];
            if (n.IsLeaf)
            {
                maxDistance = visitor.Visit(n.Item, maxDistance);
                if (maxDistance <= 0f) return;
                continue;
            }
            float e1 = Entry(n.Child1, origin, inv, grow, maxDistance);
            float e2 = Entry(n.Child2, origin, inv, grow, maxDistance);
            if (top + 2 > StackSize) { maxDistance = RayDeep(id, origin, inv, grow, maxDistance, ref visitor); continue; }
            // Push the farther child first, so the nearer one is popped next.
            if (e1 > e2) { Push(ids, entries, ref top, n.Child1, e1); Push(ids, entries, ref top, n.Child2, e2); }
            else { Push(ids, entries, ref top, n.Child2, e2); Push(ids, entries, ref top, n.Child1, e1); }
        }
    }

    private const int StackSize = 96;

    private static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e-20f : 1e-20f) : v;

    private static void Push(Span<int> ids, Span<float> entries, ref int top, int id, float entry)
    {
        if (float.IsPositiveInfinity(entry)) return;
        ids[top] = id;
        entries[top] = entry;
        top++;
    }

    /// <summary>Distance at which the ray enters a node's (grown) box, or +∞ when it misses within the length.</summary>
    // PERF: optimised from the first call; a level's navigation build casts millions of rays while
    // start-up is still compiling other code, which holds back the usual promotion.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Entry(int id, Vector3 origin, Vector3 inv, Vector3 grow, float maxDistance)
    {
        ref readonly Aabb b = ref nodes[id].Box;
        var t1 = (b.Min - grow - origin) * inv;
        var t2 = (b.Max + grow - origin) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float tmin = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tmax = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return tmin <= tmax ? tmin : float.PositiveInfinity;
    }

    private float RayDeep<T>(int id, Vector3 origin, Vector3 inv, Vector3 grow, float maxDistance, ref T visitor) where T : struct, ITreeRayVisitor, allows ref struct
    {
        if (maxDistance <= 0f || float.IsPositiveInfinity(Entry(id, origin, inv, grow, maxDistance))) return maxDistance;
        ref Node n = ref nodes[id];
        if (n.IsLeaf) return visitor.Visit(n.Item, maxDistance);
        maxDistance = RayDeep(n.Child1, origin, inv, grow, maxDistance, ref visitor);
        return RayDeep(n.Child2, origin, inv, grow, maxDistance, ref visitor);
    }

    // ---- node storage ----

    private int Allocate()
    {
        if (freeList == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            LinkFree(old);
        }
        int id = freeList;
        freeList = nodes[id].Parent;
        nodes[id].Parent = nodes[id].Child1 = nodes[id].Child2 = Null;
        nodes[id].Height = 0;
        nodeCount++;
        return id;
    }

    private void Free(int id)
    {
        nodes[id].Parent = freeList;
        nodes[id].Height = -1;
        freeList = id;
        nodeCount--;
    }

    private void LinkFree(int from)
    {
        for (int i = from; i < nodes.Length; i++)
        {
            nodes[i].Parent = i + 1 < nodes.Length ? i + 1 : Null;
            nodes[i].Height = -1;
        }
        freeList = from;
    }

    // ---- insertion and removal ----

    private void InsertLeaf(int leaf)
    {
        if (root == Null) { root = leaf; nodes[leaf].Parent = Null; return; }
        int sibling = PickSibling(nodes[leaf].Box);
        int oldParent = nodes[sibling].Parent;
        int parent = Allocate();
        nodes[parent].Parent = oldParent;
        nodes[parent].Box = Aabb.Union(nodes[leaf].Box, nodes[sibling].Box);
        nodes[parent].Height = nodes[sibling].Height + 1;
        nodes[parent].Child1 = sibling;
        nodes[parent].Child2 = leaf;
        nodes[sibling].Parent = parent;
        nodes[leaf].Parent = parent;
        if (oldParent == Null) root = parent;
        else if (nodes[oldParent].Child1 == sibling) nodes[oldParent].Child1 = parent;
        else nodes[oldParent].Child2 = parent;
        RefitUpwards(parent);
    }

    /// <summary>Walks down to the node whose union with the new box adds the least surface.</summary>
    private int PickSibling(in Aabb box)
    {
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            ref Node n = ref nodes[index];
            float area = n.Box.Perimeter;
            float combined = Aabb.Union(n.Box, box).Perimeter;
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float cost1 = DescendCost(n.Child1, box) + inherited;
            float cost2 = DescendCost(n.Child2, box) + inherited;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? n.Child1 : n.Child2;
        }
        return index;
    }

    private float DescendCost(int child, in Aabb box)
    {
        ref Node c = ref nodes[child];
        float union = Aabb.Union(c.Box, box).Perimeter;
        return c.IsLeaf ? union : union - c.Box.Perimeter;
    }

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root) { root = Null; return; }
        int parent = nodes[leaf].Parent;
        int grand = nodes[parent].Parent;
        int sibling = nodes[parent].Child1 == leaf ? nodes[parent].Child2 : nodes[parent].Child1;
        if (grand == Null)
        {
            root = sibling;
            nodes[sibling].Parent = Null;
        }
        else
        {
            if (nodes[grand].Child1 == parent) nodes[grand].Child1 = sibling;
            else nodes[grand].Child2 = sibling;
            nodes[sibling].Parent = grand;
            RefitUpwards(grand);
        }
        Free(parent);
        nodes[leaf].Parent = Null;
    }

    private void RefitUpwards(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            ref Node n = ref nodes[index];
            n.Height = 1 + Math.Max(nodes[n.Child1].Height, nodes[n.Child2].Height);
            n.Box = Aabb.Union(nodes[n.Child1].Box, nodes[n.Child2].Box);
            index = n.Parent;
        }
    }
}
