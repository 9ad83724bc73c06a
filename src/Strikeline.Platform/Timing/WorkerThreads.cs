using System.Collections.Concurrent;

namespace Strikeline.Platform;

/// <summary>
/// A task scheduler with threads of its own, for long background work that should not take the
/// pool's threads or, with <c>onStart</c> lowering each thread's priority, the cores the frame
/// needs. Tasks a worker starts (a <see cref="Parallel"/> loop's parts) stay on the workers.
/// </summary>
public sealed class WorkerThreads : TaskScheduler, IDisposable
{
    private readonly BlockingCollection<Task> queue = new();
    private readonly ThreadLocal<bool> onWorker = new();
    private readonly int count;

    /// <param name="count">Threads, at least one.</param>
    /// <param name="name">The threads' name, as debuggers and profilers show it.</param>
    /// <param name="onStart">Runs first on each thread (to lower its priority, say).</param>
    public WorkerThreads(int count, string name, Action? onStart = null)
    {
        this.count = Math.Max(1, count);
        for (int i = 0; i < this.count; i++)
            new Thread(() => Work(onStart)) { IsBackground = true, Name = name }.Start();
    }

    public override int MaximumConcurrencyLevel => count;

    private void Work(Action? onStart)
    {
        onWorker.Value = true;
        onStart?.Invoke();
        foreach (var task in queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    protected override void QueueTask(Task task)
    {
        // Once disposed, what is still queued (the last parts of a cancelled loop) runs on the caller.
        try { queue.Add(task); }
        catch (InvalidOperationException) { TryExecuteTask(task); }
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => onWorker.Value && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    /// <summary>Lets the threads end once the queue is empty.</summary>
    public void Dispose() => queue.CompleteAdding();
}
