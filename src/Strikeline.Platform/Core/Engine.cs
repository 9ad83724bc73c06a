namespace Strikeline.Platform;

/// <summary>
/// One running game: the world of objects, the clocks, scheduled calls, timed sequences, scenes,
/// input, audio, the store and the app services. A frame is <see cref="Step"/>: the clocks
/// advance, then posted actions, input, pending starts, physics steps (FixedUpdate, then the
/// physics system), starts of what the physics steps made, frame calls (Update), the UI, scheduled
/// calls, timed sequences, late calls (LateUpdate), audio, the store's waiting writes,
/// <see cref="FrameEnd"/>, destroys that
/// fell due or were requested, and finally a requested scene load.
/// Components reach the engine that owns their object; <see cref="Current"/> is for the static
/// facades (Time, PrefsStore, GameObject.Find, new objects) that game code calls.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    /// <summary>Upper bound of physics steps in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double fixedAccumulator;
    private object? session;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        LogSinks = services.Log ?? new LogSinks();
        Clock = new GameClock();
        World = new World(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(Clock);
        Dispatcher = new MainThreadDispatcher();
        Scenes = new SceneManager(this);
        Input = services.Input ?? new InputState();
        Store = services.Store ?? new MemoryKeyValueStore();
        App = services.App ?? new AppServices();
        Audio = new AudioSystem(services.AudioBackend ?? new SilentAudioBackend());
        Ui = new UiSystem(this);
        Random = new RandomSource(services.RandomSeed);
        Analytics = new Analytics.AnalyticsService(services.Events ?? new Analytics.MemoryEventLog());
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

    /// <summary>Analytics events, kept on this machine.</summary>
    public Analytics.AnalyticsService Analytics { get; }
    /// <summary>Where this engine's log lines go; the host adds its console and file.</summary>
    public LogSinks LogSinks { get; }

    /// <summary>Run after FixedUpdate in each physics step; the physics system hooks in here.</summary>
    public event Action<float>? PhysicsStep;

    /// <summary>Run once per frame after LateUpdate and before destroys (cameras, renderers, UI layout).</summary>
    public event Action? FrameEnd;

    public bool InFrame { get; private set; }

    /// <summary>
    /// True while something that covers the whole game holds it (a full-screen ad): game time stands
    /// still and <see cref="GameClock.TimeScale"/> reads 0 (a scale written meanwhile is the one the
    /// game goes on with), the game's sounds pause, and game code sees no keys, buttons, wheel or
    /// mouse movement. The UI still gets the pointer. Ending it gives the game back exactly as it was.
    /// </summary>
    public bool GameSuspended
    {
        get => Clock.Suspended;
        internal set
        {
            Clock.Suspended = value;
            Input.Suspended = value;
            Audio.Suspended = value;
        }
    }

    /// <summary>Exceptions thrown by components; the frame goes on, as an engine's would.</summary>
    public int FailureCount { get; private set; }

    public void MakeCurrent()
    {
        current = this;
        Log.FlowTo(LogSinks);
    }

    /// <summary>
    /// The game's own state for the life of this engine, kept across scene loads: made on the first
    /// call and returned by every later one. One engine holds one session, so engines on two threads
    /// never share game state.
    /// </summary>
    /// <exception cref="InvalidOperationException">A session of another type was already made for this engine.</exception>
    public T Session<T>() where T : class, new()
    {
        if (session is T existing) return existing;
        if (session is not null)
            throw new InvalidOperationException($"{nameof(Engine)}.{nameof(Session)}: this engine already holds a {session.GetType().Name}; ask for that type.");
        var made = new T();
        session = made;
        return made;
    }

    /// <summary>Advances one frame by <paramref name="unscaledSeconds"/> of real time.</summary>
    public void Step(float unscaledSeconds)
    {
        MakeCurrent();
        if (Scenes.Building)
        {
            Scenes.BuildNextPart();
            return;
        }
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
            Store.RetryWaitingWrites();
            FrameEnd?.Invoke();
            World.CollectDueDestroys();
            World.FlushDestroyQueue();
        }
        finally { InFrame = false; }
        Scenes.ApplyPendingLoad(endOfFrame: true);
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

    internal void ReportFailure(Exception e, Component owner, string what) =>
        ReportFailure(e, $"{owner.GetType().Name}.{what} on '{(owner.IsDestroyed ? "(destroyed)" : owner.Name)}'");

    internal void ReportFailure(Exception e, string where)
    {
        FailureCount++;
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Log.Error($"{where} failed: {inner}");
    }

    public void Dispose()
    {
        Ads.Dispose();
        Analytics.Dispose();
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
    public Analytics.IEventLog? Events { get; init; }

    /// <summary>The log sinks the engine writes to; pass the host's own set to share it with the store.</summary>
    public LogSinks? Log { get; init; }
}
