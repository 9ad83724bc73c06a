using System.Diagnostics;

namespace Strikeline.Tests.Shared;

/// <summary>
/// A real 512 KB filesystem (tmpfs) mounted for one test, which the test can fill to the last
/// byte, free again or remount read-only. Mounting needs root, which CI has.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string filler;

    public SmallDisk()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strikeline-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", Path);
        filler = System.IO.Path.Combine(Path, "filler");
    }

    public string Path { get; }

    /// <summary>Why the disk cannot be made on this machine, or null when it can.</summary>
    public static string? WhyNot { get; } = Probe();

    /// <summary>Writes a file until the disk has no byte left.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var f = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
        try { while (true) f.Write(block); }
        catch (IOException) { }
    }

    public void FreeUp() => File.Delete(filler);

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        try { Run("umount", "-l", Path); Directory.Delete(Path, true); }
        catch (Exception e) when (e is IOException or InvalidOperationException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs needs Linux";
        try { using var disk = new SmallDisk(); return null; }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            return $"mounting a small tmpfs is not permitted here ({e.Message.Split('\n')[0]})";
        }
    }

    private static void Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error.Trim()}");
    }
}

/// <summary>A test on a <see cref="SmallDisk"/>: skipped, saying why, where no tmpfs can be mounted.</summary>
public sealed class SmallDiskFactAttribute : Xunit.FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is { } why) Skip = why;
    }
}
