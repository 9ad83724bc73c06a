namespace DataStructures;

public sealed partial class BVHNode<T>
{
    /// <summary>Drops <paramref name="obj"/> from this leaf; an emptied non-root leaf is cut out.</summary>
    internal void RemoveObject(T obj)
    {
        if (GObjects == null)
            throw new InvalidOperationException("removeObject() called on nonLeaf!");
        BVH<T> bvh = Owner;
        bvh.nAda.UnmapObject(obj);
        GObjects.Remove(obj);
        if (GObjects.Count > 0)
        {
            RefitVolume();
            return;
        }
        if (Parent != null)
        {
            GObjects = null;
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
        if (keep.GObjects != null)
        {
            GObjects = keep.GObjects;
            Left = null;
            Right = null;
            foreach (T o in GObjects)
                bvh.nAda.MapObjectToBVHLeaf(o, this);
        }
        else
        {
            Left = keep.Left;
            Right = keep.Right;
            Left!.Parent = this;
            Right!.Parent = this;
            SetDepth(bvh, Depth);
        }
        bvh.refitNodes.Remove(keep);
        bvh.refitNodes.Remove(removeLeaf);
        RefitAncestors(Parent);
    }
}
