namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// Which colliders may touch: a symmetric 32 × 32 matrix of layer pairs, and pairs of colliders
/// told to ignore each other. Both apply to contacts, characters and triggers, not to queries
/// (queries take a layer mask instead).
/// </summary>
internal sealed class CollisionRules
{
    private readonly int[] collidesWith = CreateAllOn();

    private static int[] CreateAllOn()
    {
        var rows = new int[32];
        Array.Fill(rows, -1);
        return rows;
    }

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore) { collidesWith[a] &= ~(1 << b); collidesWith[b] &= ~(1 << a); }
        else { collidesWith[a] |= 1 << b; collidesWith[b] |= 1 << a; }
    }

    public bool LayersIgnored(int a, int b) => (collidesWith[a & 31] & (1 << (b & 31))) == 0;

    /// <summary>The mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer) => collidesWith[layer & 31];

    public static void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            (a.IgnoredPartners ??= new()).Add(b.InstanceId);
            (b.IgnoredPartners ??= new()).Add(a.InstanceId);
        }
        else
        {
            a.IgnoredPartners?.Remove(b.InstanceId);
            b.IgnoredPartners?.Remove(a.InstanceId);
        }
    }

    public static bool PairIgnored(Collider a, Collider b) =>
        a.IgnoredPartners is { Count: > 0 } set && set.Contains(b.InstanceId);

    /// <summary>True when neither the layers nor a pair rule keep the two apart.</summary>
    public bool MayTouch(Collider a, Collider b) =>
        !LayersIgnored(a.GameObject.Layer, b.GameObject.Layer) && !PairIgnored(a, b);

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(name, $"{nameof(Physics)}.{nameof(Physics.IgnoreLayerCollision)}: layers are 0 to 31, got {layer}.");
    }
}
