namespace Strikeline.Platform;

/// <summary>
/// Every live object and component of the engine, and the life-cycle bookkeeping: pending
/// Awake/Start calls, the per-phase call lists and the end-of-frame destroy queue.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> readyToStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();
    private readonly Engine engine;
    private int batchDepth;
    private int behaviourSequence;
    private int lastObjectId;
    private int behaviourCount;
    private readonly PhaseList updateList = new(Phase.Update);
    private readonly PhaseList fixedList = new(Phase.FixedUpdate);
    private readonly PhaseList lateList = new(Phase.LateUpdate);

    internal World(Engine engine) => this.engine = engine;

    /// <summary>The engine this world belongs to.</summary>
    internal Engine Engine => engine;

    public static World Current => Engine.Current.World;

    public IReadOnlyList<GameObject> Objects => objects;
    public int BehaviourCount => behaviourCount;

    /// <summary>Raised for every component attached (also inside a batch), so systems such as physics and rendering can index it.</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised for every component removed by a destroy.</summary>
    public event Action<Component>? ComponentRemoved;

    internal void Register(GameObject go) => objects.Add(go);

    /// <summary>The next id of this world's objects and components (see <see cref="EngineObject.InstanceId"/>).</summary>
    internal int NextObjectId() => Interlocked.Increment(ref lastObjectId);

    /// <summary>
    /// Defers Awake and OnEnable calls until the outermost batch ends, so that a scene under
    /// construction or a copied template is complete before its components wake.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException($"{nameof(World)}.{nameof(EndBatch)} without {nameof(BeginBatch)}.");
        if (--batchDepth == 0) FlushAwake();
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttached();
        ComponentAdded?.Invoke(c);
        if (c is not Behaviour b) return;
        b.Sequence = ++behaviourSequence;
        behaviourCount++;
        updateList.Join(b);
        fixedList.Join(b);
        lateList.Join(b);
        if (!b.GameObject.ActiveInHierarchy) return;
        if (batchDepth > 0) pendingAwake.Add(b);
        else Wake(b);
    }

    private void FlushAwake()
    {
        // Awake of everything first, then OnEnable, so enable handlers can rely on their neighbours' Awake.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var b in batch)
            if (!b.IsDestroyed && !b.Awoken && b.GameObject.ActiveInHierarchy) CallAwake(b);
        foreach (var b in batch)
            if (!b.IsDestroyed && b.Awoken && b.IsActiveAndEnabled && !b.EnabledCalled) CallEnable(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken) CallAwake(b);
        if (!b.IsDestroyed && b.IsActiveAndEnabled && !b.EnabledCalled) CallEnable(b);
    }

    private void CallAwake(Behaviour b)
    {
        b.Awoken = true;
        engine.RunGuarded(b.Awake, b, nameof(Behaviour.Awake));
        if (!b.Started) pendingStart.Add(b);
    }

    private void CallEnable(Behaviour b)
    {
        b.EnabledCalled = true;
        engine.RunGuarded(b.OnEnable, b, nameof(Behaviour.OnEnable));
    }

    private void CallDisable(Behaviour b)
    {
        b.EnabledCalled = false;
        engine.RunGuarded(b.OnDisable, b, nameof(Behaviour.OnDisable));
    }

    /// <summary>
    /// Transforms marked to report changes that moved or were switched on or off since the physics
    /// last looked, so it refits only those instead of checking every collider each step.
    /// </summary>
    internal readonly List<Transform> ChangedTransforms = new();

    internal void QueueTransformChange(Transform t)
    {
        if (t.ChangeQueued) return;
        t.ChangeQueued = true;
        ChangedTransforms.Add(t);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (go.Transform.ReportsChanges) QueueTransformChange(go.Transform);
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (active)
            {
                if (batchDepth > 0 && !b.Awoken) { pendingAwake.Add(b); continue; }
                Wake(b);
            }
            else
            {
                CoroutineRunner.StopAll(b);
                if (b.EnabledCalled) CallDisable(b);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy || !b.Awoken) return;
        if (b.Enabled && !b.EnabledCalled) CallEnable(b);
        else if (!b.Enabled && b.EnabledCalled) CallDisable(b);
    }

    /// <summary>Runs Start for every woken component that is enabled and active and has not started, in execution order.</summary>
    internal void RunPendingStarts()
    {
        // PERF: a reused buffer; behaviours of inactive objects wait here every frame, so this must not allocate.
        while (pendingStart.Count > 0)
        {
            readyToStart.Clear();
            foreach (var b in pendingStart)
                if (!b.IsDestroyed && b.IsActiveAndEnabled) readyToStart.Add(b);
            if (readyToStart.Count == 0) break;
            readyToStart.Sort(OrderComparison);
            pendingStart.RemoveAll(static b => !b.IsDestroyed && b.IsActiveAndEnabled);
            foreach (var b in readyToStart)
            {
                if (b.IsDestroyed || b.Started) continue;
                b.Started = true;
                engine.RunGuarded(b.Start, b, nameof(Behaviour.Start));
            }
        }
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        readyToStart.Clear();
    }

    private static readonly Comparison<Behaviour> OrderComparison = PhaseList.CompareOrder;

    /// <summary>Takes a destroyed behaviour out of the counts; the call lists drop it at their next walk.</summary>
    private void Forget(Behaviour b)
    {
        behaviourCount--;
        updateList.Leave(b);
        fixedList.Leave(b);
        lateList.Leave(b);
    }

    internal void RunUpdate() => Walk(updateList.Settle(), Phase.Update);
    internal void RunFixedUpdate() => Walk(fixedList.Settle(), Phase.FixedUpdate);
    internal void RunLateUpdate() => Walk(lateList.Settle(), Phase.LateUpdate);

    private void Walk(ReadOnlySpan<Behaviour> list, Phase phase)
    {
        // PERF: a plain walk over the settled list; components added or destroyed meanwhile wait for the next settle.
        foreach (var b in list)
        {
            if (!b.Started || b.IsDestroyed || !b.Enabled || !b.GameObject.ActiveInHierarchy) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: b.Update(); break;
                    case Phase.FixedUpdate: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { engine.ReportFailure(e, b, phase.ToString()); }
        }
    }
}
