using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a transform and its components.
/// Objects belong to the scene that was active when they were made unless marked to survive loads.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private string name;

    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    internal GameObject(string name, World world)
    {
        this.name = name;
        World = world;
        TakeIdFrom(world);
        Transform = new Transform(this);
        world.Register(this);
    }

    public override string Name { get => name; set => name = value; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            NoteStaticEdit();
        }
    }

    public Transform Transform { get; }
    internal World World { get; }
    public bool SurvivesSceneLoad { get; internal set; }
    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{nameof(GameObject)}.{nameof(AddComponent)}: {type.Name} is not a {nameof(Component)}.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void AttachCopy(Component c) => Attach(c);

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{nameof(GameObject)}.{nameof(AddComponent)}: '{Name}' is destroyed.");
        c.Bind(this);
        components.Add(c);
        World.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    /// <summary>Tells the render world that something a merged static renderer of this object draws with changed.</summary>
    internal void NoteStaticEdit()
    {
        if (Transform.StaticWatchers > 0) RenderWorld.Of(World).NoteStaticEdit();
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        NoteStaticEdit();
        World.OnActiveChanged(this, now);
        foreach (var child in Transform.Children) child.GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Calls the public or private method named <paramref name="method"/> on every component of this
    /// object and then of each ancestor. A missing receiver is fine.
    /// </summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            t.GameObject.SendMessage(method, argument);
    }

    /// <summary>Like <see cref="SendMessageUpwards(string, object?)"/> for methods of several parameters.</summary>
    public void SendMessageUpwards(string method, object?[] arguments)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.components.ToArray())
                if (!c.IsDestroyed) MessageDispatch.SendMany(c, method, arguments);
    }

    /// <summary>Calls the named method on every component of this object; missing receivers are skipped.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) MessageDispatch.Send(c, method, argument);
    }

    public void BroadcastMessage(string method, object? argument = null)
    {
        SendMessage(method, argument);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.BroadcastMessage(method, argument);
    }

    // ---- static lookups, like a scene query ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindFirstOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindAllOfType<T>(includeInactive);

    /// <summary>Copies <paramref name="template"/> with all children and components at a pose.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        return copy;
    }

    /// <summary>Destroys the object (with children) or component at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!IsAlive(target)) return;
        WorldOf(target!).Destroy(target!, delaySeconds);
    }

    /// <summary>Destroys at once, running the destroyed calls before returning.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!IsAlive(target)) return;
        WorldOf(target!).DestroyNow(target!);
    }

    private static World WorldOf(EngineObject target) => target switch
    {
        GameObject go => go.World,
        Component c => c.GameObject.World,
        _ => throw new ArgumentException($"{nameof(GameObject)}: {target.GetType().Name} is neither an object nor a component.", nameof(target)),
    };

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesSceneLoad = true;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);
}
