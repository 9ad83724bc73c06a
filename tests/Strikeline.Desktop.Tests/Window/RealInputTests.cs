using System.Diagnostics;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// Drives the game in a virtual display with the X server's own input (xdotool), as a player's
/// mouse and keyboard would: a click or a key tap whose press and release fall between two frames
/// must still reach the menu. Machines without xvfb-run and xdotool skip these; CI installs both.
/// </summary>
public class RealInputTests
{
    private static bool HasTools => File.Exists("/usr/bin/xvfb-run") && File.Exists("/usr/bin/xdotool");

    public static TheoryData<string, string> QuickInputs => new()
    {
        // xdotool's click sends the press and the release at once, like a touchpad tap.
        { "a click on PLAY", "xdotool mousemove $x $y click 1" },
        { "a tap of Enter", "xdotool mousemove $x $y key Return" },
    };

    [Theory]
    [MemberData(nameof(QuickInputs))]
    public async Task A_press_and_release_between_two_frames_reaches_the_main_menu(string what, string input) =>
        await Drive(what, input, "wait 1\nlocate MainStart\nwait 4\nexpect-shown ModeSelectionPanel\nexpect-hidden MainPanel\n");

    [Fact]
    public async Task The_keyboard_alone_tabs_to_settings_and_opens_them()
    {
        // Enter alone would press PLAY, the menu's confirming button: only the focus leads to SETTINGS.
        // PLAY, SHOP, LEVELS, PROFILE, SETTINGS.
        await Drive("five Tabs and Enter", "xdotool mousemove 5 5 " + string.Concat(Enumerable.Repeat("key Tab sleep 0.5 ", 5)) + "key Return",
            "wait 1\nlocate MainStart\nwait 6\nexpect-shown SettingsPanel\nexpect-hidden ModeSelectionPanel\n");
    }

    private static async Task Drive(string what, string input, string scriptText)
    {
        if (!HasTools) return;
        using var run = new GameRun();
        var script = Path.Combine(run.DataDir, "menu.script");
        // The slow frame rate widens the gap between polls, as a loaded machine would.
        File.WriteAllText(script, scriptText);
        var output = Path.Combine(run.DataDir, "out.txt");
        var driver = $"""
            dotnet '{GameRun.ProgramPath}' --scene Main --fps 10 --data-dir '{run.DataDir}' --script '{script}' > '{output}' 2>&1 &
            game=$!
            for i in $(seq 200); do grep -q '^locate MainStart' '{output}' && break; sleep 0.1; done
            read -r _ _ x y < <(grep '^locate MainStart' '{output}')
            {input}
            wait $game
            """;
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", driver }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        var errors = await p.StandardError.ReadToEndAsync(timeout.Token);
        await p.WaitForExitAsync(timeout.Token);
        var log = File.Exists(output) ? await File.ReadAllTextAsync(output, timeout.Token) : "";
        Assert.True(log.Contains("locate MainStart", StringComparison.Ordinal), $"{what}: the menu never showed PLAY\n{log}{errors}");
        Assert.True(p.ExitCode == 0, $"{what} was lost\n{log}{errors}");
    }
}
