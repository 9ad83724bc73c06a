namespace Strikeline.Platform;

/// <summary>A scene as the engine knows it: a name, a build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<SceneBuilder> Build);

/// <summary>Handed to a scene's build code; objects made while building belong to the scene.</summary>
public sealed class SceneBuilder
{
    private readonly Queue<Action> later;

    internal SceneBuilder(Engine engine, SceneDefinition scene, Queue<Action> later) { Engine = engine; Scene = scene; this.later = later; }

    public Engine Engine { get; }
    public SceneDefinition Scene { get; }

    /// <summary>
    /// Leaves part of the build to a later frame when the host spreads builds
    /// (<see cref="SceneManager.SpreadBuilds"/>); otherwise it runs right after the build. Parts
    /// run in the order given, each in a frame of its own, and the scene's objects wake only after
    /// the last, as they would after a build in one piece.
    /// </summary>
    public void Later(Action part) => later.Enqueue(part);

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
    private readonly Queue<Action> laterParts = new();
    private SceneDefinition? pending, building;

    internal SceneManager(Engine engine) => this.engine = engine;

    public SceneDefinition? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;
    public IReadOnlyCollection<SceneDefinition> Registered => byName.Values;

    /// <summary>Raised after a scene was built and its objects woke, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// When true, a load requested during a frame builds the parts its scene leaves for later
    /// (<see cref="SceneBuilder.Later"/>) one per following frame, and those frames do nothing
    /// else (no input, no updates, no physics, no clock): a host that keeps the last picture on
    /// screen meanwhile shows no long frame for a big scene. A load outside a frame is always
    /// built at once. False by default, so headless runs and tests see every load whole.
    /// </summary>
    public bool SpreadBuilds { get; set; }

    /// <summary>True while a spread build has parts left; <see cref="Active"/> is already the new scene.</summary>
    public bool Building => building is not null;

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
        if (!engine.InFrame) ApplyPendingLoad(endOfFrame: false);
    }

    public void LoadScene(int buildIndex) =>
        LoadScene((ByBuildIndex(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}")).Name);

    public void ReloadActive()
    {
        if (Active is null) throw new InvalidOperationException($"{nameof(SceneManager)}.{nameof(ReloadActive)}: no scene is loaded.");
        LoadScene(Active.Name);
    }

    internal void ApplyPendingLoad(bool endOfFrame)
    {
        // PERF: the load itself is a method of its own: its closure would otherwise be made every frame.
        if (pending is not null && building is null) Load(pending, spread: endOfFrame && SpreadBuilds);
    }

    private void Load(SceneDefinition scene, bool spread)
    {
        pending = null;
        engine.World.ClearForSceneLoad();
        (Active, building) = (scene, scene);
        laterParts.Clear();
        engine.World.BeginBatch();
        BuildPart(() => scene.Build(new SceneBuilder(engine, scene, laterParts)));
        if (spread) return;
        while (building is not null) BuildPart(laterParts.Dequeue());
    }

    /// <summary>Builds the next part of a spread build; a frame that finds a build going does only this.</summary>
    internal void BuildNextPart() => BuildPart(laterParts.Dequeue());

    private void BuildPart(Action part)
    {
        try { part(); }
        catch
        {
            // A failing part ends the build where it is, as a failing build in one piece did.
            laterParts.Clear();
            building = null;
            engine.World.EndBatch();
            throw;
        }
        if (laterParts.Count > 0) return;
        var scene = building!;
        building = null;
        engine.World.EndBatch();
        Log.Info($"scene loaded: {scene.Name}");
        SceneLoaded?.Invoke(scene.Name);
    }
}
