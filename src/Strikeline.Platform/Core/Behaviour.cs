using System.Collections;

namespace Strikeline.Platform;

/// <summary>
/// A scripted component with the engine's life-cycle calls. Override only the calls you need:
/// the engine records which ones a type overrides and walks only those each frame.
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first active; during a scene load every
/// Awake of the load runs before any Start.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: each time the component becomes enabled and
/// active in the hierarchy, or stops being so.</item>
/// <item><see cref="Start"/>: once, before the first frame in which the component is enabled and active,
/// ordered by <see cref="ExecutionOrderAttribute"/>.</item>
/// <item><see cref="Update"/>, <see cref="LateUpdate"/>: every frame; <see cref="FixedUpdate"/>: every physics step.</item>
/// <item><see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>: from the physics step.</item>
/// <item><see cref="OnDestroy"/>: when the object or component is destroyed, also by a scene load.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal List<ScheduledCall> ScheduledCalls = new();
    internal List<Coroutine> Coroutines = new();

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int Sequence;

    private protected override void ResetEngineState()
    {
        base.ResetEngineState();
        ScheduledCalls = new();
        Coroutines = new();
        Awoken = Started = EnabledCalled = false;
        Sequence = 0;
    }

    /// <summary>Switches the component's frame calls on and off.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }

    // ---- scheduled calls by name ----

    /// <summary>Calls the parameterless method <paramref name="method"/> of this component once, after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string method, float delaySeconds) => OwnEngine.Scheduler.Schedule(this, method, delaySeconds, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="firstDelaySeconds"/> and then every <paramref name="periodSeconds"/> of game time.</summary>
    public void InvokeRepeating(string method, float firstDelaySeconds, float periodSeconds)
    {
        if (periodSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), $"{GetType().Name}.{nameof(InvokeRepeating)}(\"{method}\"): the period must be above 0; use {nameof(Invoke)} for a single call.");
        OwnEngine.Scheduler.Schedule(this, method, firstDelaySeconds, periodSeconds);
    }

    /// <summary>Cancels every pending call of <paramref name="method"/> on this component.</summary>
    public void CancelInvoke(string method) => Scheduler.Cancel(this, method);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => Scheduler.Cancel(this, null);

    /// <summary>True while a call of <paramref name="method"/> is pending on this component.</summary>
    public bool IsInvoking(string method) => Scheduler.IsPending(this, method);

    public bool IsInvoking() => Scheduler.IsPending(this, null);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{GetType().Name}.{nameof(StartCoroutine)}: the component is destroyed.");
        return OwnEngine.Coroutines.Start(this, routine);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "every component stops its sequences through itself, as game code calls it")]
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) CoroutineRunner.Stop(routine);
    }

    public void StopAllCoroutines() => CoroutineRunner.StopAll(this);
}
