using Strikeline.Mesh;

namespace VistaMeshDecimation.DataStructures;

/// <summary>A node of <see cref="BVH{T}"/>: a box, links, depth and number; leaves hold <see cref="GObjects"/>.</summary>
public sealed partial class BVHNode<T>
{
    /// <summary>The box around everything below.</summary>
    public Bounds Box { get; internal set; }
    /// <summary>The parent, or null at the root.</summary>
    public BVHNode<T>? Parent { get; internal set; }
    /// <summary>The left child (internal nodes).</summary>
    public BVHNode<T>? Left { get; internal set; }
    /// <summary>The right child (internal nodes).</summary>
    public BVHNode<T>? Right { get; internal set; }
    /// <summary>Depth; the root is 0.</summary>
    public int Depth { get; internal set; }
    /// <summary>Number from the tree's node counter.</summary>
    public readonly int NodeNumber;
    /// <summary>The objects, present exactly on leaves.</summary>
    public IReadOnlyList<T>? GObjects => Objects;
    internal List<T>? Objects;

    private BVHNode(BVH<T> bvh, BVHNode<T>? parent, int depth)
    {
        _owner = bvh;
        NodeNumber = bvh.nodeCount++;
        Parent = parent;
        Depth = depth;
        bvh.maxDepth = Math.Max(bvh.maxDepth, depth);
    }

    /// <summary>Makes a node from a non-empty list: a leaf when it fits, else split by surface area.</summary>
    internal BVHNode(BVH<T> bvh, BVHNode<T>? parent, List<T> objects, int depth) : this(bvh, parent, depth)
    {
        if (objects == null || objects.Count == 0)
            throw new ArgumentException("ssBVHNode constructed with invalid paramaters");
        Objects = objects;
        if (objects.Count > bvh.LEAF_OBJ_MAX)
        {
            ComputeVolume(bvh);
            SplitNode(bvh);
            Box = BoxMath.Union(Left!.Box, Right!.Box);
            return;
        }
        foreach (T o in objects)
            bvh.nAda.MapObjectToBVHLeaf(o, this);
        ComputeVolume(bvh);
    }

    internal static BVHNode<T> EmptyLeaf(BVH<T> bvh) => new(bvh, null, 0) { Objects = [] };

    /// <summary>True on leaves (a node with objects and a child is an error).</summary>
    public bool IsLeaf
    {
        get
        {
            bool leaf = Objects != null;
            if (leaf && (Left != null || Right != null))
                throw new InvalidOperationException("BVH Leaf has objects and left/right pointers!");
            return leaf;
        }
    }

    /// <summary>The topmost ancestor.</summary>
    public BVHNode<T> RootNode()
    {
        BVHNode<T> n = this;
        while (n.Parent != null)
            n = n.Parent;
        return n;
    }

    /// <inheritdoc />
    public override string ToString() => string.Format("BVHNode<{0}>:{1}", typeof(T).Name, NodeNumber);

    /// <summary>Collects the leaves whose boxes overlap the sphere's box.</summary>
    public void FindOverlappingLeaves(IBVHNodeAdapter<T> nAda, System.Numerics.Vector3 origin, float radius, List<BVHNode<T>> overlapList) =>
        FindOverlappingLeaves(nAda, BVH<T>.BoundsFromSphere(origin, radius), overlapList);

    /// <summary>Collects the leaves whose boxes overlap <paramref name="aabb"/>.</summary>
    public void FindOverlappingLeaves(IBVHNodeAdapter<T> nAda, Bounds aabb, List<BVHNode<T>> overlapList)
    {
        if (!BoxMath.Overlaps(Box, aabb))
            return;
        if (IsLeaf)
        {
            overlapList.Add(this);
            return;
        }
        Left?.FindOverlappingLeaves(nAda, aabb, overlapList);
        Right?.FindOverlappingLeaves(nAda, aabb, overlapList);
    }

    /// <summary>Sets this node's depth to <paramref name="d"/> and its descendants' below it.</summary>
    internal void SetDepth(BVH<T> bvh, int d)
    {
        var stack = new Stack<(BVHNode<T> node, int depth)>();
        stack.Push((this, d));
        while (stack.Count > 0)
        {
            var (n, depth) = stack.Pop();
            n.Depth = depth;
            bvh.maxDepth = Math.Max(bvh.maxDepth, depth);
            if (n.Left != null) stack.Push((n.Left, depth + 1));
            if (n.Right != null) stack.Push((n.Right, depth + 1));
        }
    }

    /// <summary>Box of the objects, widening the ancestors while their boxes change.</summary>
    internal void ComputeVolume(BVH<T> bvh)
    {
        List<T> objects = Objects!;
        if (objects.Count == 0)
            return;
        Box = bvh.ObjectBounds(objects[0]);
        for (int i = 1; i < objects.Count; i++)
            Box = BoxMath.Union(Box, bvh.ObjectBounds(objects[i]));
        for (BVHNode<T> child = this, parent = Parent!; parent != null; child = parent, parent = parent.Parent!)
        {
            Bounds widened = BoxMath.Union(parent.Box, child.Box);
            if (widened == parent.Box)
                break;
            parent.Box = widened;
        }
    }

    /// <summary>Recomputes a leaf's box; false when unchanged, else the ancestors are refit too.</summary>
    internal bool RefitVolume()
    {
        if (Objects == null || Objects.Count == 0)
            throw new InvalidOperationException("An empty leaf cannot be refit.");
        Bounds old = Box;
        BVH<T> bvh = Owner;
        Box = bvh.ObjectBounds(Objects[0]);
        for (int i = 1; i < Objects.Count; i++)
            Box = BoxMath.Union(Box, bvh.ObjectBounds(Objects[i]));
        if (Box == old)
            return false;
        RefitAncestors(Parent);
        return true;
    }

    internal static void RefitAncestors(BVHNode<T>? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node.Left != null && node.Right != null)
                node.Box = BoxMath.Union(node.Left.Box, node.Right.Box);
        }
    }

    internal BVH<T> Owner => _owner;
    private readonly BVH<T> _owner;
}
