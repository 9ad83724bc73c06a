using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// CPU time the calling thread has used, for telling a frame's own work from the time it waited
/// (for the rasteriser, or for a core on a busy machine). Linux only; elsewhere it reads null.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU time this thread has used, or null where the clock cannot be read.</summary>
    public static double? NowMs()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return ClockGetTime(ClockThreadCpuTime, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : null; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
