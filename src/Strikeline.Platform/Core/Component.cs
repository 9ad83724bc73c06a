namespace Strikeline.Platform;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;

    /// <summary>The object this is attached to, or null while it is not.</summary>
    internal GameObject? GameObjectOrNull => gameObject;
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        TakeIdFrom(owner.World);
    }

    /// <summary>The engine of this component's object, whichever engine is current on the calling thread.</summary>
    internal Engine OwnEngine => GameObject.World.Engine;

    /// <summary>The engine of this component's object, or null while it is not attached.</summary>
    internal Engine? OwnEngineOrNull => gameObject?.World.Engine;

    /// <summary>A field-by-field copy with no owner and fresh engine state, for copying templates.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.ResetEngineState();
        return copy;
    }

    /// <summary>Clears what the engine tracks per instance; overridden where a component keeps such state.</summary>
    private protected virtual void ResetEngineState()
    {
        InstanceId = 0;
        IsDestroyed = false;
    }

    /// <summary>Called once right after the component is attached, before any life-cycle call.</summary>
    protected internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
}
