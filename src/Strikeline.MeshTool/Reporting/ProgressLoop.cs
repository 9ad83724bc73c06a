namespace Strikeline.MeshTool.Reporting;

/// <summary>Runs work on a worker thread while the calling thread redraws a progress bar.</summary>
internal static class ProgressLoop
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Runs <paramref name="work"/>; with a bar, on a worker thread while <paramref name="progress"/>
    /// is drawn every 100 ms. Exceptions of the work come out unwrapped.
    /// </summary>
    public static T Run<T>(Func<T> work, Func<double> progress, ProgressBar? bar)
    {
        if (bar == null)
            return work();
        Task<T> task = Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);
        try
        {
            while (!task.Wait(Interval))
                bar.Draw(progress());
        }
        catch (AggregateException)
        {
            // Reported below through GetResult, which rethrows the original exception.
        }
        finally
        {
            bar.Clear();
        }
        return task.GetAwaiter().GetResult();
    }
}
