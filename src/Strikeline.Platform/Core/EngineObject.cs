namespace Strikeline.Platform;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed instance compares
/// equal to <c>null</c> through <c>==</c>, so game code can keep a reference and test it the way
/// it would test a missing optional reference.
/// </summary>
public abstract class EngineObject
{
    /// <summary>
    /// Unique among the objects and components of one engine, numbered from 1 in the order they
    /// joined its world (an object when made, a component when attached); 0 for a component not
    /// attached yet. Two engines number their objects independently.
    /// </summary>
    public int InstanceId { get; private protected set; }

    private protected void TakeIdFrom(World world) => InstanceId = world.NextObjectId();

    /// <summary>True once the object was destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Display name; for components, the name of their object.</summary>
    public abstract string Name { get; set; }

    /// <summary>True when the reference is non-null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = IsAlive(a), bAlive = IsAlive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !IsAlive(this);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{GetType().Name}({Name})";
}
