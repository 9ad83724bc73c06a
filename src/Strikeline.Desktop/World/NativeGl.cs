using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>OpenGL entry points raylib does not wrap, taken from the system's GL library (which dispatches to the current context).</summary>
internal static class NativeGl
{
    private static readonly nint Library = Load();

    /// <summary>The address of <paramref name="name"/>, or 0 where there is no GL library or no such function.</summary>
    public static nint Find(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var fn) ? fn : 0;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }
}
