using System.Collections;

namespace Strikeline.Platform;

/// <summary>
/// Something a timed sequence can yield to wait on. A wait keeps no state of its own: what one
/// use needs (a deadline) lives in the waiting sequence, so one instance can be cached and yielded
/// again and again, also by several sequences at once.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>
    /// True while the sequence must keep waiting. <paramref name="deadline"/> belongs to this use of
    /// the wait: NaN when the sequence has just yielded it, then whatever the wait stored there.
    /// </summary>
    internal abstract bool KeepWaiting(GameClock clock, ref double deadline);
}

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(GameClock clock, ref double deadline) =>
        StillBefore(clock.TimeAsDouble, Seconds, ref deadline);

    /// <summary>Sets the deadline on the first look of a use, then compares <paramref name="now"/> with it.</summary>
    internal static bool StillBefore(double now, float seconds, ref double deadline)
    {
        if (double.IsNaN(deadline)) deadline = now + seconds;
        return now < deadline;
    }
}

/// <summary>Waits a number of unscaled seconds, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock, ref double deadline) =>
        WaitForSeconds.StillBefore(clock.UnscaledTimeAsDouble, seconds, ref deadline);
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock, ref double deadline) => !condition();
}

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock, ref double deadline) => condition();
}

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner = null!;
    internal YieldInstruction? Waiting;

    /// <summary>The deadline of the wait in <see cref="Waiting"/>, for this use of it.</summary>
    internal double WaitDeadline = double.NaN;

    public bool IsFinished { get; internal set; }

    internal override bool KeepWaiting(GameClock clock, ref double deadline) => !IsFinished;
}

/// <summary>
/// Steps timed sequences once per frame after the frame calls. A sequence yields null (one frame),
/// a <see cref="YieldInstruction"/>, or a nested <see cref="IEnumerator"/> that runs to its end first.
/// Sequences end with their owner, when it is destroyed or its object is deactivated.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> added = new();
    private readonly GameClock clock;

    internal CoroutineRunner(GameClock clock) => this.clock = clock;

    public int RunningCount => running.Count + added.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        owner.Coroutines.Add(co);
        Advance(co);
        if (!co.IsFinished) added.Add(co);
        return co;
    }

    internal static void Stop(Coroutine co)
    {
        co.IsFinished = true;
        co.Owner.Coroutines.Remove(co);
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var co in owner.Coroutines) co.IsFinished = true;
        owner.Coroutines.Clear();
    }

    internal void Step()
    {
        running.AddRange(added);
        added.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsFinished || co.Owner.IsDestroyed) { co.IsFinished = true; continue; }
            if (co.Waiting is { } w && w.KeepWaiting(clock, ref co.WaitDeadline)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.IsFinished);
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"timed sequence of {co.Owner.GetType().Name} on '{co.Owner.Name}' failed: {e}");
                Stop(co);
                return;
            }
            if (co.IsFinished) return;
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: co.Stack.Push(nested); continue;
                case YieldInstruction wait:
                    co.WaitDeadline = double.NaN;
                    if (!wait.KeepWaiting(clock, ref co.WaitDeadline)) continue;
                    co.Waiting = wait;
                    return;
                default: return; // null or anything else: one frame
            }
        }
        co.IsFinished = true;
        co.Owner.Coroutines.Remove(co);
    }
}
