/*
 * Grows the tree: Add walks down from a node, at each level choosing the child whose growth costs
 * less area, and puts the object in the leaf it reaches. If keeping both children together is far
 * cheaper, PushDown places the object beside them instead. A leaf over LEAF_OBJ_MAX goes to
 * SplitNode, which leaves the box to its caller. Box changes are then passed up with
 * RefitAncestors.
 */
namespace VistaMeshDecimation.DataStructures;

public sealed partial class BVHNode<T>
{
    /// <summary>Split axes, in the order they are tried.</summary>
    public enum Axis { X, Y, Z }

    /// <summary>Splits a leaf in two halves along the axis of least surface-area cost (the first on ties).</summary>
    internal void SplitNode(BVH<T> bvh)
    {
        List<T> objects = Objects!;
        foreach (T o in objects)
            bvh.nAda.UnmapObject(o);
        // Needs at least two objects, or the left half would be empty and SAofList would fail on
        // it. Five objects split into 2 and 3.
        int c = objects.Count / 2;
        List<T>? bestLeft = null, bestRight = null;
        float bestCost = float.MaxValue;
        var keys = new float[objects.Count];
        foreach (Axis axis in new[] { Axis.X, Axis.Y, Axis.Z })
        {
            // PERF: sort by precomputed coordinates instead of asking the adapter in every comparison.
            T[] sorted = objects.ToArray();
            // Sorting reorders the keys along with the objects, so they are refilled for each
            // axis.
            for (int i = 0; i < sorted.Length; i++)
                keys[i] = Coordinate(bvh, sorted[i], axis);
            Array.Sort(keys, sorted);
            List<T> left = new(sorted.AsSpan(0, c).ToArray()), right = new(sorted.AsSpan(c).ToArray());
            // Each half's area is weighted by its object count: areas 10 and 20 with 2 and 3
            // objects cost 80.
            float cost = SAofList(bvh, left) * left.Count + SAofList(bvh, right) * right.Count;
            // The null test accepts the first axis even if its cost is infinite or NaN, so a split
            // is always found.
            if (bestLeft == null || cost < bestCost)
            {
                bestCost = cost;
                bestLeft = left;
                bestRight = right;
            }
        }
        Objects = null;
        Left = new BVHNode<T>(bvh, this, bestLeft!, Depth + 1);
        Right = new BVHNode<T>(bvh, this, bestRight!, Depth + 1);
    }

    private static float Coordinate(BVH<T> bvh, T obj, Axis axis)
    {
        System.Numerics.Vector3 p = bvh.nAda.GetObjectPos(obj);
        return axis switch
        {
            Axis.X => p.X,
            Axis.Y => p.Y,
            Axis.Z => p.Z,
            _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "unknown split axis"),
        };
    }

    private static float SAofList(BVH<T> bvh, List<T> list)
    {
        Strikeline.Mesh.Bounds box = bvh.ObjectBounds(list[0]);
        for (int i = 1; i < list.Count; i++)
            box = BoxMath.Union(box, bvh.ObjectBounds(list[i]));
        return BoxMath.SA(box);
    }

    /// <summary>Inserts <paramref name="newOb"/> from <paramref name="node"/> down, pushing down where that is much cheaper.</summary>
    internal static void Add(BVH<T> bvh, BVHNode<T> node, T newOb)
    {
        Strikeline.Mesh.Bounds b = bvh.ObjectBounds(newOb);
        float s = BoxMath.SA(bvh.nAda.GetRadius(newOb));
        while (!node.IsLeaf)
        {
            BVHNode<T> l = node.Left!, r = node.Right!;
            float sendLeft = BoxMath.SA(r.Box) + BoxMath.SA(BoxMath.Union(l.Box, b));
            float sendRight = BoxMath.SA(l.Box) + BoxMath.SA(BoxMath.Union(r.Box, b));
            float merged = BoxMath.SA(BoxMath.Union(l.Box, r.Box));
            // With merged + s at 12, a cheaper descent of 50 gives a limit of 15 and pushes down;
            // one of 30 gives 9 and descends.
            if (merged + s < Math.Min(sendLeft, sendRight) * 0.3f)
            {
                node.PushDown(bvh, newOb);
                return;
            }
            node = sendLeft < sendRight ? l : r;
        }
        node.Objects!.Add(newOb);
        bvh.nAda.MapObjectToBVHLeaf(newOb, node);
        // A count of 1 means the leaf was empty before, as the root of a tree made without objects
        // is.
        if (node.Objects.Count == 1)
            node.ComputeVolume(bvh);
        else
            node.RefitVolume();
        if (node.Objects.Count > bvh.LEAF_OBJ_MAX)
        {
            node.SplitNode(bvh);
            node.Box = BoxMath.Union(node.Left!.Box, node.Right!.Box);
            RefitAncestors(node.Parent);
        }
    }

    private void PushDown(BVH<T> bvh, T newOb)
    {
        // This node keeps its place, so the link from above stays valid; a new inner node takes
        // over both old children.
        var inner = new BVHNode<T>(bvh, this, Depth + 1) { Left = Left, Right = Right };
        inner.Left!.Parent = inner;
        inner.Right!.Parent = inner;
        inner.Box = BoxMath.Union(inner.Left.Box, inner.Right.Box);
        var leaf = new BVHNode<T>(bvh, this, [newOb], Depth + 1);
        Left = inner;
        Right = leaf;
        // The old children now sit one level deeper, so the whole subtree is renumbered.
        SetDepth(bvh, Depth);
        Box = BoxMath.Union(Left.Box, Right.Box);
        RefitAncestors(Parent);
    }
}
