using System.Globalization;
using System.Text.RegularExpressions;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.World;

/// <summary>
/// Software GL compiles a program's machine code for the state it first draws in and keeps it in
/// its disk cache. A run at full scale fills a cache of its own; a second run with a smaller render
/// scale or with fill counting must find every program it draws there, readied behind the loading
/// picture in the same state: a program compiled again in a drawn frame costs 60 to 280 ms of its
/// world time. (The UI's programs are compiled at their first draw, in the splash of a run that
/// starts there.)
/// </summary>
public partial class ProgramReadinessTests
{
    [Theory]
    [InlineData("--render-scale", "0.5")]
    [InlineData("--stats", "fill")]
    public void A_second_run_in_another_draw_state_compiles_nothing_in_a_drawn_frame(string option, string value)
    {
        if (!GameRun.HasXvfb) return;
        using var first = new GameRun();
        using var second = new GameRun();
        first.ShaderCache = second.ShaderCache = Path.Combine(first.DataDir, "shaders");
        string[] sandbox = ["--scene", "DevSandbox", "--lighting", "flat", "--stats"];
        var full = first.Window("wait 4\nquit\n", "1280x720", sandbox);
        Assert.True(full.ExitCode == 0, full.All);
        var other = second.Window("wait 4\nquit\n", "1280x720", [.. sandbox, option, value]);
        Assert.True(other.ExitCode == 0, other.All);
        foreach (var (line, world) in DrawnSlowFrames(other.Output, "DevSandbox"))
            Assert.True(world < 100, $"a drawn frame spent {world} ms on the world with {option} {value}: {line}");
    }

    /// <summary>The slow frames of <paramref name="scene"/> that were drawn (held frames draw no UI and present nothing), with their world time.</summary>
    private static IEnumerable<(string Line, double Cpu)> DrawnSlowFrames(string output, string scene)
    {
        foreach (Match m in SlowFrame().Matches(output))
        {
            if (m.Groups["scene"].Value != scene) continue;
            double ui = double.Parse(m.Groups["ui"].Value, CultureInfo.InvariantCulture), present = double.Parse(m.Groups["present"].Value, CultureInfo.InvariantCulture);
            if (ui > 0 || present > 0) yield return (m.Value, double.Parse(m.Groups["world"].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"slow frame: [0-9.]+ ms, frame \d+ in (?<scene>\w+):.*? world (?<world>[0-9.]+) ms, ui (?<ui>[0-9.]+) ms, present (?<present>[0-9.]+) ms")]
    private static partial Regex SlowFrame();
}
