namespace Strikeline.Platform.Ads;

/// <summary>
/// The thread the ad networks report on. Work is queued with a due time in run seconds (the
/// engine's unscaled clock) and runs on this thread, never on the main thread. Each frame the
/// main thread moves the clock on with <see cref="AdvanceTo"/>, which returns once everything due
/// by then has run, so what the networks post reaches the game at a frame that depends only on
/// run time, not on how fast the machine is.
/// </summary>
public sealed class NetworkThread : IDisposable
{
    private readonly PriorityQueue<Action, (double due, long order)> queue = new();
    private readonly object gate = new();
    private Thread? thread;
    private long order;
    private double now;
    private int running;
    private bool stopping;
    private int failures;

    /// <summary>Run seconds as of the last <see cref="AdvanceTo"/>.</summary>
    public double Now { get { lock (gate) return now; } }

    /// <summary>Callbacks that threw; each is logged and the thread goes on.</summary>
    public int CallbackFailures { get { lock (gate) return failures; } }

    /// <summary>The managed id of the network thread once it has started, else -1.</summary>
    public int ManagedThreadId => thread?.ManagedThreadId ?? -1;

    /// <summary>Queues <paramref name="work"/> to run on the network thread <paramref name="delaySeconds"/> of run time from now. Safe from any thread.</summary>
    public void Run(double delaySeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (stopping) return;
            queue.Enqueue(work, (now + Math.Max(0, delaySeconds), order++));
            thread ??= StartThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Moves run time to <paramref name="seconds"/> and waits until all work due by then, and what it queued for the same moment, has run.</summary>
    public void AdvanceTo(double seconds)
    {
        lock (gate)
        {
            if (seconds > now) now = seconds;
            if (thread is null) return;
            Monitor.PulseAll(gate);
            while (!stopping && (running > 0 || HasDueWork())) Monitor.Wait(gate);
        }
    }

    private bool HasDueWork() => queue.TryPeek(out _, out var key) && key.due <= now;

    private Thread StartThread()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "ad network" };
        t.Start();
        return t;
    }

    private void Loop()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (!stopping && !HasDueWork()) Monitor.Wait(gate);
                if (stopping) return;
                work = queue.Dequeue();
                running++;
            }
            RunOne(work);
            lock (gate)
            {
                running--;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void RunOne(Action work)
    {
        try { work(); }
        catch (Exception e)
        {
            lock (gate) failures++;
            Log.Error($"an ad network callback failed on the network thread: {e}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
        if (thread is not null && thread != Thread.CurrentThread) thread.Join(TimeSpan.FromSeconds(2));
    }
}
