using System.Diagnostics;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameRunResult(int ExitCode, string Output, string Errors)
{
    public string All => Output + Errors;
}

/// <summary>
/// Runs the real game program as a child process, headless and fast, with a script written to a
/// temporary file and its own data folder, so each run starts from a fresh install like a player's.
/// </summary>
public sealed class GameRun : IDisposable
{
    public GameRun() => Directory.CreateDirectory(DataDir);

    /// <summary>The run's saved-state folder; a second run with the same object continues from it.</summary>
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "strikeline-run-" + Guid.NewGuid().ToString("N"));

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Strikeline.dll");

    /// <summary>
    /// Plays <paramref name="script"/> (lines of script commands). No ad fills unless the test passes
    /// its own <c>--ad-fill</c>: a full-screen ad holds the game until it is closed, and a script
    /// about something else does not close ads.
    /// </summary>
    public GameRunResult Script(string script, params string[] extraArgs)
    {
        var file = Path.Combine(DataDir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return Run(["--fast", "--data-dir", DataDir, "--script", file, "--ad-fill", "0", .. extraArgs]);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "tests start every run through their fixture, beside Script")]
    public GameRunResult Run(string[] args, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = "";
        return Wait(psi, timeoutSeconds);
    }

    /// <summary>Machines without xvfb-run (a developer's desktop without it) skip the window runs; CI installs it.</summary>
    public static bool HasXvfb => File.Exists("/usr/bin/xvfb-run");

    /// <summary>
    /// Where software GL keeps the machine code it compiles, for window runs that must not share the
    /// user's cache (null: the user's own).
    /// </summary>
    public string? ShaderCache { get; set; }

    /// <summary>Plays <paramref name="script"/> in a real window inside a virtual X display of <paramref name="screen"/> ("1280x720").</summary>
    public GameRunResult Window(string script, string screen = "1280x720", params string[] extraArgs)
    {
        var file = Path.Combine(DataDir, $"window-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", ProgramPath, "--data-dir", DataDir, "--script", file })
            psi.ArgumentList.Add(a);
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        if (ShaderCache is not null) psi.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCache;
        return Wait(psi, 120);
    }

    private static GameRunResult Wait(ProcessStartInfo psi, int timeoutSeconds)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s: {stderr.Result}");
        }
        return new GameRunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
