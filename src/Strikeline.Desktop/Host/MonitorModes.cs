using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// The sizes the window can take on the current monitor, smallest first: the monitor's own modes
/// (from the X server's RandR list on Linux) and the usual 16:9 and 16:10 sizes that fit on it,
/// which a window can always take. The window library lists no video modes of its own.
/// </summary>
internal static partial class MonitorModes
{
    private static readonly ScreenMode[] Usual =
    [
        new(1024, 576), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900), new(1600, 900),
        new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1440), new(2560, 1600), new(3840, 2160),
    ];

    /// <summary>Reads the current monitor; call with the window open.</summary>
    public static IReadOnlyList<ScreenMode> Read()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var screen = new ScreenMode(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return Combine(screen, OperatingSystem.IsLinux() ? RandRSizes() : []);
    }

    /// <summary>The monitor's size, its listed modes that fit on it, and the usual sizes that fit, without repeats, smallest first.</summary>
    public static IReadOnlyList<ScreenMode> Combine(ScreenMode screen, IEnumerable<ScreenMode> listed)
    {
        var all = new HashSet<ScreenMode>();
        if (screen.Width >= 320 && screen.Height >= 240) all.Add(screen);
        foreach (var mode in listed.Concat(Usual))
            if (mode.Width >= 320 && mode.Height >= 240 && (all.Count == 0 || mode.FitsIn(screen))) all.Add(mode);
        return all.OrderBy(m => (long)m.Width * m.Height).ThenBy(m => m.Width).ToArray();
    }

    private static unsafe ScreenMode[] RandRSizes()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return [];
            try
            {
                var sizes = XRRSizes(display, XDefaultScreen(display), out int count);
                var modes = new ScreenMode[Math.Max(0, count)];
                for (int i = 0; i < modes.Length; i++) modes[i] = new ScreenMode(sizes[i].Width, sizes[i].Height);
                return modes;
            }
            finally { _ = XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the monitor's modes cannot be listed ({e.Message}); the usual sizes are offered");
            return [];
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XRRScreenSize
    {
        public int Width, Height, WidthMm, HeightMm;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport("libXrandr.so.2")] private static unsafe partial XRRScreenSize* XRRSizes(IntPtr display, int screen, out int count);
}
