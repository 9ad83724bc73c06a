using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// Lowers the calling thread below the game's own, so that background work (the light bake) takes
/// only the cores the frame and the software rasteriser leave idle. On Linux a thread's nice value
/// is its own (the runtime does not map thread priorities there); elsewhere the runtime's priority.
/// </summary>
internal static partial class BackgroundPriority
{
    private const int PrioProcess = 0, Background = 19;

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, uint who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    public static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.Lowest;
            return;
        }
        try
        {
            if (SetPriority(PrioProcess, (uint)GetThreadId(), Background) != 0) Platform.Log.Warning("light bake: its threads could not be given a lower priority; they share the cores with the frame");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
