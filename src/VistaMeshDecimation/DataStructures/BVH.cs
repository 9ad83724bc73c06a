using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.DataStructures;

/// <summary>
/// A dynamic bounding volume hierarchy over objects seen as spheres, with axis-aligned node
/// boxes: built top-down by a surface-area split, grown by cheapest insertion, shrunk by removal
/// with sibling merge, refit on change and rebalanced by local rotations.
/// </summary>
public sealed class BVH<T>
{
    /// <summary>The root; an empty leaf for a tree made without objects.</summary>
    public BVHNode<T> rootBVH { get; internal set; }
    /// <summary>The object adapter.</summary>
    public readonly IBVHNodeAdapter<T> nAda;
    /// <summary>Most objects a leaf may hold before it is split.</summary>
    public readonly int LEAF_OBJ_MAX;
    /// <summary>Nodes made so far (also the next node number); never lowered.</summary>
    public int nodeCount { get; internal set; }
    /// <summary>Greatest depth any node has had.</summary>
    public int maxDepth { get; internal set; }
    /// <summary>Internal nodes waiting for <see cref="Optimize"/>.</summary>
    internal readonly HashSet<BVHNode<T>> refitNodes = [];
    private uint _random = 0x9E3779B9u;

    /// <summary>Where rotations are reported ("BVH swap ..."); silent by default.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>Builds over <paramref name="objects"/> (may be empty).</summary>
    public BVH(IBVHNodeAdapter<T> nodeAdaptor, IReadOnlyList<T> objects, int LEAF_OBJ_MAX = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(LEAF_OBJ_MAX, 1);
        this.LEAF_OBJ_MAX = LEAF_OBJ_MAX;
        nAda = nodeAdaptor;
        nAda.BVH = this;
        rootBVH = objects.Count == 0 ? BVHNode<T>.EmptyLeaf(this) : new BVHNode<T>(this, null, new List<T>(objects), 0);
    }

    /// <summary>Box from pos − radius to pos + radius.</summary>
    public static Bounds BoundsFromSphere(Vector3 pos, float radius) => new(pos - new Vector3(radius), pos + new Vector3(radius));

    /// <summary>The box of an object through the adapter.</summary>
    public Bounds ObjectBounds(T obj) => BoundsFromSphere(nAda.GetObjectPos(obj), nAda.GetRadius(obj));

    /// <summary>Every node whose box and all of whose ancestors' boxes pass <paramref name="hitTest"/>, in pre-order.</summary>
    public List<BVHNode<T>> Traverse(Func<Bounds, bool> hitTest)
    {
        var hits = new List<BVHNode<T>>();
        Traverse(hitTest, hits);
        return hits;
    }

    /// <summary>As <see cref="Traverse(Func{Bounds, bool})"/>, into a caller-owned list (cleared first).</summary>
    public void Traverse(Func<Bounds, bool> hitTest, List<BVHNode<T>> hits)
    {
        hits.Clear();
        var stack = new Stack<BVHNode<T>>();
        stack.Push(rootBVH);
        while (stack.Count > 0)
        {
            BVHNode<T> node = stack.Pop();
            if (!hitTest(node.Box))
                continue;
            hits.Add(node);
            if (node.Right != null) stack.Push(node.Right);
            if (node.Left != null) stack.Push(node.Left);
        }
    }

    /// <summary>Inserts an object where the surface area grows least.</summary>
    public void Add(T newOb) => BVHNode<T>.Add(this, rootBVH, newOb);

    /// <summary>Removes an object; an emptied leaf is cut out and its sibling merged into the parent.</summary>
    public void Remove(T newObj)
    {
        BVHNode<T> leaf = nAda.GetLeaf(newObj) ?? throw new InvalidOperationException("removeObject() called on nonLeaf!");
        leaf.RemoveObject(newObj);
    }

    /// <summary>The object moved or changed size: refresh it and refit its leaf.</summary>
    public void MarkForUpdate(T toUpdate) => nAda.OnPositionOrSizeChanged(toUpdate);

    /// <summary>Refits the leaf of <paramref name="obj"/>; a changed box queues the parent for <see cref="Optimize"/>.</summary>
    public void RefitObjectLeaf(T obj)
    {
        BVHNode<T> leaf = nAda.GetLeaf(obj) ?? throw new InvalidOperationException("dangling leaf!");
        if (leaf.Objects == null)
            throw new InvalidOperationException("dangling leaf!");
        if (leaf.RefitVolume() && leaf.Parent != null)
            refitNodes.Add(leaf.Parent);
    }

    /// <summary>Tries rotations at the queued nodes, deepest first, until none is queued. Needs one object per leaf.</summary>
    public void Optimize()
    {
        if (LEAF_OBJ_MAX != 1)
            throw new InvalidOperationException("In order to use optimize, you must set LEAF_OBJ_MAX=1");
        var level = new List<BVHNode<T>>();
        while (refitNodes.Count > 0)
        {
            int depth = int.MinValue;
            foreach (BVHNode<T> n in refitNodes)
                depth = Math.Max(depth, n.Depth);
            level.Clear();
            foreach (BVHNode<T> n in refitNodes)
            {
                if (n.Depth == depth)
                    level.Add(n);
            }
            foreach (BVHNode<T> n in level)
                refitNodes.Remove(n);
            foreach (BVHNode<T> n in level)
                n.TryRotate(this);
        }
    }

    /// <summary>Number of leaves.</summary>
    public int CountBVHNodes()
    {
        int leaves = 0;
        var stack = new Stack<BVHNode<T>>();
        stack.Push(rootBVH);
        while (stack.Count > 0)
        {
            BVHNode<T> n = stack.Pop();
            if (n.IsLeaf) leaves++;
            if (n.Left != null) stack.Push(n.Left);
            if (n.Right != null) stack.Push(n.Right);
        }
        return leaves;
    }

    /// <summary>Debug drawing needs an instancing renderer, which the library does not have; it logs that and returns.</summary>
    public void RenderDebug() => Log("[BVH] Cannot render BVH. Mesh instancing not supported by system");

    /// <summary>True about one call in fifty: the cheap random choice of re-queueing after a rotation-free visit.</summary>
    internal bool OneInFifty()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return _random % 100 < 2;
    }
}
