using System.Numerics;

namespace VistaMeshDecimation.DataStructures;

/// <summary>How a hierarchy sees its objects (each as a sphere) and where it keeps each object's leaf.</summary>
public interface IBVHNodeAdapter<T>
{
    /// <summary>The tree; set by the tree's constructor.</summary>
    BVH<T> BVH { get; set; }
    /// <summary>Centre of the object's sphere.</summary>
    Vector3 GetObjectPos(T obj);
    /// <summary>Radius of the object's sphere.</summary>
    float GetRadius(T obj);
    /// <summary>Records that <paramref name="obj"/> lives in <paramref name="leaf"/>.</summary>
    void MapObjectToBVHLeaf(T obj, BVHNode<T> leaf);
    /// <summary>The leaf of <paramref name="obj"/>, or null.</summary>
    BVHNode<T>? GetLeaf(T obj);
    /// <summary>Forgets the leaf of <paramref name="obj"/>.</summary>
    void UnmapObject(T obj);
    /// <summary>Fails with "missing map for shuffled child" when <paramref name="obj"/> has no leaf.</summary>
    void CheckMap(T obj);
    /// <summary>Refreshes what is cached for the object, then refits its leaf.</summary>
    void OnPositionOrSizeChanged(T changed);
}

/// <summary>A plain sphere.</summary>
public interface ISphere
{
    /// <summary>Centre.</summary>
    Vector3 Position { get; }
    /// <summary>Radius.</summary>
    float Radius { get; }
}

/// <summary>Adapter for <see cref="ISphere"/> values.</summary>
public sealed class BVHParticleDataAdapter : IBVHNodeAdapter<ISphere>
{
    private readonly Dictionary<ISphere, BVHNode<ISphere>> _map = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    public BVH<ISphere> BVH { get; set; } = null!;
    /// <inheritdoc />
    public Vector3 GetObjectPos(ISphere obj) => obj.Position;
    /// <inheritdoc />
    public float GetRadius(ISphere obj) => obj.Radius;
    /// <inheritdoc />
    public void MapObjectToBVHLeaf(ISphere obj, BVHNode<ISphere> leaf) => _map[obj] = leaf;
    /// <inheritdoc />
    public BVHNode<ISphere>? GetLeaf(ISphere obj) => _map.GetValueOrDefault(obj);
    /// <inheritdoc />
    public void UnmapObject(ISphere obj) => _map.Remove(obj);
    /// <inheritdoc />
    public void CheckMap(ISphere obj)
    {
        if (!_map.ContainsKey(obj))
            throw new InvalidOperationException("missing map for shuffled child");
    }
    /// <inheritdoc />
    public void OnPositionOrSizeChanged(ISphere changed) => BVH.RefitObjectLeaf(changed);
}
