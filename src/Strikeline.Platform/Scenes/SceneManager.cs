namespace Strikeline.Platform;

/// <summary>A scene as the engine knows it: a name, a build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<SceneBuilder> Build);

/// <summary>Handed to a scene's build code; objects made while building belong to the scene.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Engine engine, SceneDefinition scene) { Engine = engine; Scene = scene; }

    public Engine Engine { get; }
    public SceneDefinition Scene { get; }

    /// <summary>Makes a root object, or a child of <paramref name="parent"/>.</summary>
    public GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, Engine.World);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }
}

/// <summary>
/// Scenes registered by name. Loading one replaces every object except those marked to survive
/// loads. A load requested during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Engine engine;
    private SceneDefinition? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public SceneDefinition? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;
    public IReadOnlyCollection<SceneDefinition> Registered => byName.Values;

    /// <summary>Raised after a scene was built and its objects woke, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, int buildIndex, Action<SceneBuilder> build)
    {
        if (byName.ContainsKey(name))
            throw new InvalidOperationException($"{nameof(SceneManager)}.{nameof(Register)}: a scene named \"{name}\" is already registered.");
        byName[name] = new SceneDefinition(name, buildIndex, build);
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    public SceneDefinition? ByBuildIndex(int index)
    {
        foreach (var s in byName.Values)
            if (s.BuildIndex == index) return s;
        return null;
    }

    /// <summary>Requests a load by name; it takes effect at the end of the current frame (at once outside a frame).</summary>
    public void LoadScene(string name)
    {
        if (!byName.TryGetValue(name, out var scene))
            throw new ArgumentException($"{nameof(SceneManager)}.{nameof(LoadScene)}: no scene named \"{name}\" is registered.", nameof(name));
        pending = scene;
        if (!engine.InFrame) ApplyPendingLoad();
    }

    public void LoadScene(int buildIndex) =>
        LoadScene((ByBuildIndex(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}")).Name);

    public void ReloadActive()
    {
        if (Active is null) throw new InvalidOperationException($"{nameof(SceneManager)}.{nameof(ReloadActive)}: no scene is loaded.");
        LoadScene(Active.Name);
    }

    internal void ApplyPendingLoad()
    {
        if (pending is null) return;
        var scene = pending;
        pending = null;
        engine.World.ClearForSceneLoad();
        Active = scene;
        engine.World.BeginBatch();
        try { scene.Build(new SceneBuilder(engine, scene)); }
        finally { engine.World.EndBatch(); }
        Log.Info($"scene loaded: {scene.Name}");
        SceneLoaded?.Invoke(scene.Name);
    }
}
