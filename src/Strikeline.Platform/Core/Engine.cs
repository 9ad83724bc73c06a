namespace Strikeline.Platform;

/// <summary>
/// One running game: the world of objects, the clocks, scheduled calls, timed sequences, scenes,
/// input, audio, the store and the app services. A frame is <see cref="Step"/>:
/// posted actions, input, pending starts, physics steps (FixedUpdate, then the physics system),
/// frame calls (Update), scheduled calls, timed sequences, late calls (LateUpdate), the UI,
/// destroys, and finally a requested scene load.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    /// <summary>Upper bound of physics steps in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double fixedAccumulator;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Clock = new GameClock();
        World = new World(this);
        Scheduler = new Scheduler(Clock);
        Coroutines = new CoroutineRunner(Clock);
        Dispatcher = new MainThreadDispatcher();
        Scenes = new SceneManager(this);
        Input = services.Input ?? new InputState();
        Store = services.Store ?? new MemoryKeyValueStore();
        App = services.App ?? new AppServices();
        Audio = new AudioSystem(services.AudioBackend ?? new SilentAudioBackend());
        Ui = new UiSystem(this);
        Random = new RandomSource(services.RandomSeed);
        Ads = new Ads.AdServices(this, services.AdSettings ?? new Ads.AdNetworkSettings { Seed = services.RandomSeed });
        MakeCurrent();
    }

    /// <summary>The engine of this thread; every static facade (Time, PrefsStore, GameObject.Find) reads it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread; create an Engine first.");

    public static Engine? CurrentOrNull => current;

    public GameClock Clock { get; }
    public World World { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public IKeyValueStore Store { get; }
    public AppServices App { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RandomSource Random { get; }

    /// <summary>The two ad networks and their thread.</summary>
    public Ads.AdServices Ads { get; }
    public List<ILogSink> LogSinks { get; } = new();

    /// <summary>Run after FixedUpdate in each physics step; the physics system hooks in here.</summary>
    public event Action<float>? PhysicsStep;

    /// <summary>Run once per frame after LateUpdate and before destroys (cameras, renderers, UI layout).</summary>
    public event Action? FrameEnd;

    public bool InFrame { get; private set; }

    /// <summary>Exceptions thrown by components; the frame goes on, as an engine's would.</summary>
    public int FailureCount { get; private set; }

    public void MakeCurrent() => current = this;

    /// <summary>Advances one frame by <paramref name="unscaledSeconds"/> of real time.</summary>
    public void Step(float unscaledSeconds)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Clock.Advance(unscaledSeconds);
            Dispatcher.RunPending();
            Input.BeginFrame();
            World.RunPendingStarts();
            RunFixedSteps();
            World.RunPendingStarts();
            World.RunUpdate();
            Ui.Update();
            Scheduler.RunDue();
            Coroutines.Step();
            World.RunLateUpdate();
            Audio.Update(Clock.UnscaledDeltaTime);
            FrameEnd?.Invoke();
            World.CollectDueDestroys();
            World.FlushDestroyQueue();
        }
        finally { InFrame = false; }
        Scenes.ApplyPendingLoad();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Clock.DeltaTime;
        int steps = 0;
        float step = Clock.FixedDeltaTime;
        while (fixedAccumulator >= step && step > 0f)
        {
            fixedAccumulator -= step;
            if (++steps > MaxFixedStepsPerFrame) { fixedAccumulator = 0; break; }
            Clock.InFixedStep = true;
            Clock.FixedTime += step;
            try
            {
                World.RunFixedUpdate();
                PhysicsStep?.Invoke(step);
            }
            finally { Clock.InFixedStep = false; }
        }
    }

    internal void RunGuarded(Action action, Component owner, string what)
    {
        try { action(); }
        catch (Exception e) { ReportFailure(e, owner, what); }
    }

    internal void ReportFailure(Exception e, Component owner, string what)
    {
        FailureCount++;
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Log.Error($"{owner.GetType().Name}.{what} on '{(owner.IsDestroyed ? "(destroyed)" : owner.Name)}' failed: {inner}");
    }

    public void Dispose()
    {
        Ads.Dispose();
        Audio.Dispose();
        Store.Dispose();
        if (current == this) current = null;
    }
}

/// <summary>What a host supplies to an engine; anything left null gets the headless default.</summary>
public sealed class EngineServices
{
    public InputState? Input { get; init; }
    public IKeyValueStore? Store { get; init; }
    public AppServices? App { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    public int? RandomSeed { get; init; }
    public Ads.AdNetworkSettings? AdSettings { get; init; }
}
