namespace Strikeline.Platform;

/// <summary>
/// Work that touches no engine (pure data, pictures, a copy of the physics world) run on a pool
/// thread ahead of the frame that needs it, so that frame finds it done instead of doing it.
/// </summary>
public static class BackgroundWork
{
    /// <summary>
    /// Starts <paramref name="work"/> on a pool thread. A failure is logged once, naming
    /// <paramref name="what"/>, and the returned task completes all the same: whatever the work
    /// would have prepared is then made by its first user, as it would have been without it.
    /// </summary>
    public static Task Start(string what, Action work) => Task.Run(() =>
    {
        try { work(); }
        catch (Exception e) { Log.Warning($"{what}: the work ahead failed and is left to its first user ({e.GetType().Name}: {e.Message})"); }
    });

    /// <summary>Starts <paramref name="work"/> on a pool thread and returns its result; a failure is left in the task for the user to see.</summary>
    public static Task<T> Start<T>(Func<T> work) => Task.Run(work);
}
