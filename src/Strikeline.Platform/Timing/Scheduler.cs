using System.Reflection;

namespace Strikeline.Platform;

/// <summary>One pending call of a component method by name.</summary>
internal sealed class ScheduledCall
{
    public required Behaviour Owner;
    public required string Method;
    public required Action Action;
    public double Due;
    public float Period;
    public long Sequence;
    public bool Cancelled;
}

/// <summary>
/// Runs scheduled calls on game time. Calls due in the same frame run in due order, ties in
/// scheduling order; two calls under one name both run. A repeating call that fell behind (a long
/// frame) catches up, so counts of calls match game time.
/// </summary>
public sealed class Scheduler
{
    private readonly PriorityQueue<ScheduledCall, (double, long)> queue = new();
    private readonly Engine engine;
    private readonly GameClock clock;
    private long sequence;

    internal Scheduler(Engine engine)
    {
        this.engine = engine;
        clock = engine.Clock;
    }

    /// <summary>Calls pending, counting cancelled ones not yet dropped.</summary>
    public int PendingCount => queue.Count;

    internal void Schedule(Behaviour owner, string method, float delay, float period)
    {
        var call = new ScheduledCall
        {
            Owner = owner,
            Method = method,
            Action = Bind(owner, method),
            Due = clock.TimeAsDouble + Math.Max(0f, delay),
            Period = period,
            Sequence = ++sequence,
        };
        owner.ScheduledCalls.Add(call);
        queue.Enqueue(call, (call.Due, call.Sequence));
    }

    private static Action Bind(Behaviour owner, string method)
    {
        var m = MessageDispatch.Find(owner.GetType(), method);
        if (m is null || m.GetParameters().Length != 0)
            throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method \"{method}\" to schedule; check the spelling of the name.");
        return m.CreateDelegate<Action>(owner);
    }

    internal static void Cancel(Behaviour owner, string? method)
    {
        foreach (var call in owner.ScheduledCalls)
            if (method is null || call.Method == method) call.Cancelled = true;
        owner.ScheduledCalls.RemoveAll(static c => c.Cancelled);
    }

    internal static bool IsPending(Behaviour owner, string? method)
    {
        foreach (var call in owner.ScheduledCalls)
            if (!call.Cancelled && (method is null || call.Method == method)) return true;
        return false;
    }

    /// <summary>Runs every call due at the current game time.</summary>
    internal void RunDue()
    {
        double now = clock.TimeAsDouble;
        while (queue.TryPeek(out var call, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (call.Cancelled || call.Owner.IsDestroyed) { call.Owner.ScheduledCalls.Remove(call); continue; }
            if (call.Period > 0f)
            {
                call.Due += call.Period;
                call.Sequence = ++sequence;
                queue.Enqueue(call, (call.Due, call.Sequence));
            }
            else
            {
                call.Owner.ScheduledCalls.Remove(call);
            }
            engine.RunGuarded(call.Action, call.Owner, call.Method);
        }
    }

    internal void Clear() => queue.Clear();
}
