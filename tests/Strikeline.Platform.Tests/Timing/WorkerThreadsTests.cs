/*
 * Queues tasks on a WorkerThreads scheduler and checks that they run on its own threads, that
 * nested parallel loops finish there, and that disposal does not strand later work. Tasks are
 * started with Task.Factory.StartNew because it takes a scheduler, whereas Task.Run would use the
 * thread pool. Every wait has a time limit, so a deadlock ends as a failed test and not as a hang.
 */
using System.Collections.Concurrent;

namespace Strikeline.Platform.Tests.Timing;

public sealed class WorkerThreadsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task Work_runs_on_the_workers_each_started_by_the_hook_and_none_on_the_pool()
    {
        var started = new ConcurrentBag<int>();
        // The hook notes the id of the thread it runs on. Finding the task's thread among those
        // ids shows that the hook ran on the worker itself.
        using var workers = new WorkerThreads(3, "test workers", () => started.Add(Environment.CurrentManagedThreadId));
        var ran = await Task.Factory.StartNew(() => (Environment.CurrentManagedThreadId, Thread.CurrentThread.IsThreadPoolThread, Thread.CurrentThread.Name),
            CancellationToken.None, TaskCreationOptions.DenyChildAttach, workers).WaitAsync(Patience);

        Assert.False(ran.IsThreadPoolThread);
        Assert.Equal("test workers", ran.Name);
        Assert.Contains(ran.CurrentManagedThreadId, started);
        Assert.Equal(3, workers.MaximumConcurrencyLevel);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public async Task A_parallel_loop_started_on_a_worker_finishes_on_the_workers_alone(int threads)
    {
        using var workers = new WorkerThreads(threads, "test workers");
        var seen = new ConcurrentDictionary<int, bool>();
        long sum = 0;
        // Both loops get these options. Without the scheduler in them, loop bodies could run on
        // pool threads, which the check on the seen threads would catch.
        var options = new ParallelOptions { TaskScheduler = workers, MaxDegreeOfParallelism = threads };
        // A loop inside a loop on the workers: the shape of the light bake, which waits on its own parts.
        await Task.Factory.StartNew(() => Parallel.For(0, 64, options, i =>
        {
            seen[Environment.CurrentManagedThreadId] = Thread.CurrentThread.IsThreadPoolThread;
            // i * 16 + j gives each number from 0 to 1023 once, so the sum is 523776 only if no
            // body is skipped or run twice. Interlocked is needed because several workers add at
            // the same time.
            Parallel.For(0, 16, options, j => Interlocked.Add(ref sum, i * 16 + j));
        }), CancellationToken.None, TaskCreationOptions.DenyChildAttach, workers).WaitAsync(Patience);

        Assert.Equal(1024L * 1023 / 2, sum);
        Assert.DoesNotContain(true, seen.Values);
        // With one thread the outer loop occupies the only worker, so that worker must also run
        // the inner loops itself, or the wait would never end.
        Assert.InRange(seen.Count, 1, threads);
    }

    [Fact]
    public async Task Work_queued_after_dispose_still_runs()
    {
        var workers = new WorkerThreads(1, "test workers");
        // Disposed before anything is queued, so the task below cannot have been picked up
        // earlier.
        workers.Dispose();
        bool ran = false;
        await Task.Factory.StartNew(() => ran = true, CancellationToken.None, TaskCreationOptions.DenyChildAttach, workers).WaitAsync(Patience);
        Assert.True(ran);
    }
}
