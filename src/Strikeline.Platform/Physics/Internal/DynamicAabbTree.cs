using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Called for each leaf a tree query reaches; return false to stop the query.</summary>
internal interface ITreeVisitor
{
    bool Visit(int item);
}

/// <summary>Called for each leaf a ray reaches; returns the new ray length (0 stops, the same length goes on).</summary>
internal interface ITreeRayVisitor
{
    float Visit(int item, float maxDistance);
}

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
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Free(proxy);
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
    /// Visits the leaves whose fat box a ray meets within <paramref name="maxDistance"/>, nearer
    /// subtrees first, shortening the ray as the visitor reports closer hits.
    /// </summary>
    public void RayCast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, ITreeRayVisitor, allows ref struct
    {
        if (root == Null) return;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref Node n = ref nodes[id];
            if (!n.Box.Expanded(inflate).RayHits(origin, inv, maxDistance)) continue;
            if (n.IsLeaf)
            {
                maxDistance = visitor.Visit(n.Item, maxDistance);
                if (maxDistance <= 0f) return;
                continue;
            }
            if (top + 2 > stack.Length) { maxDistance = RayDeep(id, origin, inv, maxDistance, inflate, ref visitor); continue; }
            // Push the farther child first so the nearer one is popped first and shortens the ray sooner.
            float d1 = Vector3.DistanceSquared(nodes[n.Child1].Box.Center, origin);
            float d2 = Vector3.DistanceSquared(nodes[n.Child2].Box.Center, origin);
            stack[top++] = d1 < d2 ? n.Child2 : n.Child1;
            stack[top++] = d1 < d2 ? n.Child1 : n.Child2;
        }
    }

    private float RayDeep<T>(int id, Vector3 origin, Vector3 inv, float maxDistance, float inflate, ref T visitor) where T : struct, ITreeRayVisitor, allows ref struct
    {
        ref Node n = ref nodes[id];
        if (maxDistance <= 0f || !n.Box.Expanded(inflate).RayHits(origin, inv, maxDistance)) return maxDistance;
        if (n.IsLeaf) return visitor.Visit(n.Item, maxDistance);
        maxDistance = RayDeep(n.Child1, origin, inv, maxDistance, inflate, ref visitor);
        return RayDeep(n.Child2, origin, inv, maxDistance, inflate, ref visitor);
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
