using System.Diagnostics;

namespace Strikeline.MeshTool.Tests;

/// <summary>A tiny tmpfs mounted for one test, so writes run out of space for real. Needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly TempDir _mountPoint = new();

    public SmallDisk(int kilobytes)
    {
        if (!Mount(_mountPoint.Path, kilobytes))
            throw new InvalidOperationException($"SmallDisk: cannot mount a tmpfs at {_mountPoint.Path}; guard the test with [SmallDiskFact].");
    }

    public string Path => _mountPoint.Path;

    public string File(string name) => _mountPoint.File(name);

    /// <summary>True when this process may mount a tmpfs (root in a machine or container that allows it).</summary>
    public static bool Available { get; } = Probe();

    public void Dispose()
    {
        Run("umount", Path);
        _mountPoint.Dispose();
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return false;
        using var probe = new TempDir();
        if (!Mount(probe.Path, 16))
            return false;
        Run("umount", probe.Path);
        return true;
    }

    private static bool Mount(string path, int kilobytes) => Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that is skipped, saying why, when a tmpfs cannot be mounted here.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.Available)
            Skip = "needs to mount a tmpfs (root on Linux)";
    }
}
