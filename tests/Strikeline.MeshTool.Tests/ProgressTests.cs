/*
 * Tests the bar's exact output through a StringWriter, and the loop that runs work while polling
 * its progress for the bar.
 */
using Strikeline.MeshTool.Reporting;

namespace Strikeline.MeshTool.Tests;

public sealed class ProgressTests
{
    [Fact]
    public void Bar_redraws_in_place_only_when_the_percentage_changes_and_clears_its_line()
    {
        var text = new StringWriter();
        var bar = new ProgressBar(text, width: 10);

        // Both 0.5 and 0.504 show as 50%, so the second draws nothing; 2 is clamped to 100%.
        bar.Draw(0.5);
        bar.Draw(0.504);
        bar.Draw(2);
        bar.Clear();

        // Clearing overwrites 17 columns: 12 for the bracketed bar and 5 for the percentage.
        Assert.Equal("\r[#####.....]  50%\r[##########] 100%\r" + new string(' ', 17) + "\r", text.ToString());
    }

    [Fact]
    public void Loop_draws_while_the_work_runs_and_returns_its_result()
    {
        var text = new StringWriter();
        using var drawn = new ManualResetEventSlim();

        // The work waits until progress has been polled; without a poll it gives -1 after ten
        // seconds instead of hanging.
        int result = ProgressLoop.Run(
            () => drawn.Wait(TimeSpan.FromSeconds(10)) ? 42 : -1,
            () => { drawn.Set(); return 0.3; },
            new ProgressBar(text));

        Assert.Equal(42, result);
        Assert.Contains(" 30%", text.ToString());
    }

    [Fact]
    public void Loop_rethrows_the_works_own_exception()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            ProgressLoop.Run<int>(() => throw new InvalidOperationException("boom"), () => 0, new ProgressBar(new StringWriter())));

        Assert.Equal("boom", error.Message);
    }
}
