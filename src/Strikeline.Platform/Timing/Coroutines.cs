using System.Collections;

namespace Strikeline.Platform;

/// <summary>Something a timed sequence can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the sequence must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameClock clock);
}

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double? until;
    public float Seconds { get; } = seconds;

    internal override bool KeepWaiting(GameClock clock)
    {
        until ??= clock.TimeAsDouble + Seconds;
        return clock.TimeAsDouble < until.Value;
    }
}

/// <summary>Waits a number of unscaled seconds, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double? until;

    internal override bool KeepWaiting(GameClock clock)
    {
        until ??= clock.UnscaledTimeAsDouble + seconds;
        return clock.UnscaledTimeAsDouble < until.Value;
    }
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock) => !condition();
}

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock) => condition();
}

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner = null!;
    internal object? Waiting;

    public bool IsFinished { get; internal set; }

    internal override bool KeepWaiting(GameClock clock) => !IsFinished;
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
            if (co.Waiting is YieldInstruction w && w.KeepWaiting(clock)) continue;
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
                case YieldInstruction wait when wait.KeepWaiting(clock): co.Waiting = wait; return;
                case YieldInstruction: continue;
                default: return; // null or anything else: one frame
            }
        }
        co.IsFinished = true;
        co.Owner.Coroutines.Remove(co);
    }
}
