/*
 * Takes an object out of its leaf and cuts the leaf out of the tree once it runs empty.
 * RemoveObject then calls the parent's RemoveLeaf, which pulls the sibling's contents into the
 * parent. The parent object stays in place, so links to it from above hold, and RefitAncestors
 * carries the box change upward.
 */
namespace VistaMeshDecimation.DataStructures;

public sealed partial class BVHNode<T>
{
    /// <summary>Drops <paramref name="obj"/> from this leaf; an emptied non-root leaf is cut out.</summary>
    internal void RemoveObject(T obj)
    {
        if (Objects == null)
            throw new InvalidOperationException("removeObject() called on nonLeaf!");
        BVH<T> bvh = Owner;
        bvh.nAda.UnmapObject(obj);
        Objects.Remove(obj);
        if (Objects.Count > 0)
        {
            RefitVolume();
            return;
        }
        // An emptied root has nothing to merge into and stays a leaf with an empty list.
        if (Parent != null)
        {
            Objects = null;
            Parent.RemoveLeaf(bvh, this);
            Parent = null;
        }
    }

    /// <summary>Cuts out the child leaf <paramref name="removeLeaf"/>: this node takes over the sibling.</summary>
    private void RemoveLeaf(BVH<T> bvh, BVHNode<T> removeLeaf)
    {
        if (Left == null || Right == null)
            throw new InvalidOperationException("bad intermediate node");
        BVHNode<T> keep;
        if (removeLeaf == Left) keep = Right;
        else if (removeLeaf == Right) keep = Left;
        else throw new InvalidOperationException("removeLeaf doesn't match any leaf!");
        Box = keep.Box;
        if (keep.Objects != null)
        {
            Objects = keep.Objects;
            Left = null;
            Right = null;
            // The adapter still maps these objects to the sibling, which is leaving the tree.
            foreach (T o in Objects)
                bvh.nAda.MapObjectToBVHLeaf(o, this);
        }
        else
        {
            Left = keep.Left;
            Right = keep.Right;
            Left!.Parent = this;
            Right!.Parent = this;
            // The adopted subtree rises a level: under a node at depth 2, its top nodes go from 4
            // to 3.
            SetDepth(bvh, Depth);
        }
        // Neither node is in the tree any more, so Optimize must not visit them.
        bvh.refitNodes.Remove(keep);
        bvh.refitNodes.Remove(removeLeaf);
        RefitAncestors(Parent);
    }
}
