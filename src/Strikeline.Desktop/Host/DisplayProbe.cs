using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// Checks, before any window is opened, that an X display with GLX is there: the window library
/// kills the process inside its GL start-up when there is none, so it must never be asked.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool HasUsableDisplay(out string reason)
    {
        if (!OperatingSystem.IsLinux()) { reason = ""; return true; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { reason = "DISPLAY is not set"; return false; }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { reason = "the X display cannot be opened"; return false; }
            try
            {
                if (glXQueryExtension(display, out _, out _) == 0) { reason = "the X display has no OpenGL (GLX)"; return false; }
            }
            finally { _ = XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X11 or GL libraries are missing ({e.Message})";
            return false;
        }
        reason = "";
        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGLX.so.0")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
