using System.Globalization;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// CPU time the threads of this process used over a stretch of a run, in milliseconds, split into
/// the game thread, the software rasteriser's threads (named
/// <see cref="ProcessThreadTimes.RasterThreadPrefix"/>N) and every other thread. Under software GL
/// the raster threads shade the pixels after the game thread has sent a frame, so their time is
/// what a frame's pixels cost; it moves much less with the machine's load than wall-clock time.
/// </summary>
internal readonly record struct ThreadCpuTimes(double MainMs, double RasterMs, double OtherMs, int RasterThreads);

/// <summary>One thread's CPU time so far, in clock ticks (user plus system time).</summary>
internal readonly record struct ThreadTicks(int Id, string Name, long Ticks);

/// <summary>The process's threads' CPU times at one moment, and which of them is the game thread.</summary>
internal sealed record ThreadSnapshot(int MainThread, ThreadTicks[] Threads, double MsPerTick)
{
    /// <summary>
    /// The CPU used from <paramref name="start"/> to this snapshot. A thread born in between counts
    /// all its time; one that ended in between is missing here, and its time drops out.
    /// </summary>
    public ThreadCpuTimes Since(ThreadSnapshot start)
    {
        var before = new Dictionary<int, long>(start.Threads.Length);
        foreach (var t in start.Threads) before[t.Id] = t.Ticks;
        double main = 0, raster = 0, other = 0;
        int rasterThreads = 0;
        foreach (var t in Threads)
        {
            double ms = (t.Ticks - before.GetValueOrDefault(t.Id)) * MsPerTick;
            if (t.Id == MainThread) main += ms;
            else if (t.Name.StartsWith(ProcessThreadTimes.RasterThreadPrefix, StringComparison.Ordinal)) { raster += ms; rasterThreads++; }
            else other += ms;
        }
        return new ThreadCpuTimes(main, raster, other, rasterThreads);
    }
}

/// <summary>Reads a <see cref="ThreadSnapshot"/> from <c>/proc/self/task/*/stat</c> (Linux only).</summary>
internal static partial class ProcessThreadTimes
{
    /// <summary>The name Mesa's llvmpipe gives its raster threads, followed by their number.</summary>
    public const string RasterThreadPrefix = "llvmpipe-";

    private const int ScClockTicks = 2;

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);

    private static readonly Lazy<double> MsPerTick = new(() =>
    {
        long hz;
        try { hz = SysConf(ScClockTicks); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { hz = 0; }
        return 1000.0 / (hz > 0 ? hz : 100);
    });

    /// <summary>
    /// The thread's name and the clock ticks it has run (user plus system time) from the text of a
    /// thread's <c>stat</c> file, or null when it is no such text. The name stands in parentheses
    /// and may itself hold spaces and parentheses, so the fields are counted from the last closing one.
    /// </summary>
    public static (string Name, long Ticks)? Parse(string stat)
    {
        int open = stat.IndexOf('(', StringComparison.Ordinal);
        int close = stat.LastIndexOf(')');
        if (open < 0 || close < open) return null;
        // After the name: state, ppid, pgrp, session, tty, tpgid, flags, minflt, cminflt, majflt, cmajflt, utime, stime.
        var fields = stat[(close + 1)..].Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        const int UserTime = 11, SystemTime = 12;
        if (fields.Length <= SystemTime
            || !long.TryParse(fields[UserTime], NumberStyles.None, CultureInfo.InvariantCulture, out long user)
            || !long.TryParse(fields[SystemTime], NumberStyles.None, CultureInfo.InvariantCulture, out long system))
            return null;
        return (stat[(open + 1)..close], user + system);
    }

    /// <summary>The process's threads' CPU so far, the calling thread as the game thread; null where /proc cannot be read.</summary>
    public static ThreadSnapshot? Read()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // "/proc/thread-self" links to "PID/task/TID" of the thread that follows it.
            if (!int.TryParse(Path.GetFileName(new FileInfo("/proc/thread-self").LinkTarget), CultureInfo.InvariantCulture, out int self)) return null;
            var threads = new List<ThreadTicks>(64);
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (!int.TryParse(Path.GetFileName(task), CultureInfo.InvariantCulture, out int id)) continue;
                string stat;
                try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; } // the thread ended meanwhile
                if (Parse(stat) is { } t) threads.Add(new ThreadTicks(id, t.Name, t.Ticks));
            }
            return new ThreadSnapshot(self, [.. threads], MsPerTick.Value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
