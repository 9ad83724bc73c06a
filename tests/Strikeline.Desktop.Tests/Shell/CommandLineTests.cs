/*
 * Starts the program with unusable arguments or a broken script and checks how it ends. Exit code
 * 2 stands for an option value that cannot be used, exit code 1 for a script that was read but has
 * a failing line.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Shell;

/// <summary>Command lines that name odd files end in one clear line and the documented exit code.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The cases are an empty name, a device that never ends, a missing file and a directory.
    /// Reading /dev/zero to its end would hang, so the run is given a timeout of 60 s.
    /// </summary>
    [Theory]
    [InlineData("--script", "", "--script needs a file name")]
    [InlineData("--script", "/dev/zero", "not a script")]
    [InlineData("--script", "/nonexistent/run.script", "run.script")]
    [InlineData("--script", "/tmp", "/tmp")]
    public void A_script_option_that_names_no_script_exits_2_with_one_line(string option, string value, string message)
    {
        using var run = new GameRun();
        var result = run.Run(["--fast", "--data-dir", run.DataDir, option, value], timeoutSeconds: 60);
        Assert.True(result.ExitCode == 2, result.All);
        // Assert.Single fails on none as well as on two or more, and returns the matching line.
        var line = Assert.Single(result.Errors.Split('\n'), l => l.StartsWith("strikeline: ", StringComparison.Ordinal));
        Assert.Contains(message, line);
        Assert.DoesNotContain("Unhandled exception", result.All);
    }

    [Fact]
    public void A_data_dir_that_names_a_file_exits_2_and_leaves_the_file_alone()
    {
        using var run = new GameRun();
        var file = Path.Combine(run.DataDir, "notes.txt");
        File.WriteAllText(file, "mine");
        var result = run.Run(["--fast", "--seconds", "1", "--data-dir", file]);
        Assert.True(result.ExitCode == 2, result.All);
        Assert.Contains("is a file", result.Errors);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void An_unclosed_quote_fails_its_line_with_exit_1()
    {
        using var run = new GameRun();
        // The quote opens on the second script line, and the error names it as :2:.
        var result = run.Script("wait 0.1\nexpect-pref \"Game Type 0\nquit\n");
        Assert.True(result.ExitCode == 1, result.All);
        Assert.Contains(":2: unclosed quote", result.Errors);
    }
}
