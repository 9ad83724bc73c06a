using System.Globalization;
using System.Text.RegularExpressions;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.World;

/// <summary>
/// Software GL compiles a program's machine code for the state it first draws in, the target's
/// pixel formats included, and keeps it in its disk cache. A run at full scale fills a cache of its
/// own; a second run at a smaller render scale must find there every program it draws: one compiled
/// again in a drawn frame costs 60 to 280 ms of the game thread (300 ms in the first frame when the
/// world was drawn into an off-screen target).
/// </summary>
public partial class ProgramReadinessTests
{
    // Game thread CPU time, which the machine's load moves far less than the frame's length.
    private const double MostCpuMs = 150;

    [Fact]
    public void A_second_run_at_a_smaller_render_scale_compiles_nothing_in_a_drawn_frame()
    {
        if (!GameRun.HasXvfb) return;
        using var first = new GameRun();
        using var second = new GameRun();
        first.ShaderCache = second.ShaderCache = Path.Combine(first.DataDir, "shaders");
        string[] sandbox = ["--scene", "DevSandbox", "--lighting", "flat", "--stats"];
        var full = first.Window("wait 4\nquit\n", "1280x720", sandbox);
        Assert.True(full.ExitCode == 0, full.All);
        var smaller = second.Window("wait 4\nquit\n", "1280x720", [.. sandbox, "--render-scale", "0.5"]);
        Assert.True(smaller.ExitCode == 0, smaller.All);
        Assert.Contains("frames: ", smaller.Output);
        foreach (var (line, cpu) in DrawnSlowFrames(smaller.Output, "DevSandbox"))
            Assert.True(cpu < MostCpuMs, $"a drawn frame took {cpu} ms of the game thread at half scale: {line}");
    }

    /// <summary>The slow frames of <paramref name="scene"/> that were drawn (held frames draw no UI and present nothing), with their game thread CPU time.</summary>
    private static IEnumerable<(string Line, double Cpu)> DrawnSlowFrames(string output, string scene)
    {
        foreach (Match m in SlowFrame().Matches(output))
        {
            if (m.Groups["scene"].Value != scene) continue;
            double ui = double.Parse(m.Groups["ui"].Value, CultureInfo.InvariantCulture), present = double.Parse(m.Groups["present"].Value, CultureInfo.InvariantCulture);
            if (ui > 0 || present > 0) yield return (m.Value, double.Parse(m.Groups["cpu"].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"slow frame: [0-9.]+ ms, frame \d+ in (?<scene>\w+): game thread CPU (?<cpu>[0-9.]+) ms.*? ui (?<ui>[0-9.]+) ms, present (?<present>[0-9.]+) ms")]
    private static partial Regex SlowFrame();
}
