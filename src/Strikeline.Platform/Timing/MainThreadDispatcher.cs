using System.Collections.Concurrent;

namespace Strikeline.Platform;

/// <summary>
/// Hands work from any thread to the main thread: posted actions run at the start of the next
/// frame, in posting order.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="action"/>; safe from any thread.</summary>
    public void Post(Action action) => pending.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public int PendingCount => pending.Count;

    /// <summary>Runs what was queued before this call started; work posted meanwhile waits a frame.</summary>
    internal void RunPending()
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"posted action failed: {e}"); }
        }
    }
}
