/*
 * Builds a canvas with a button whose click listener throws, then drives it through a script
 * runner in the test's own process. The exception surfaces twice: the engine counts it as a
 * failure, and the runner turns it into a ScriptException for the line that clicked.
 */
using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.Shell;

/// <summary>The engine keeps the game going past a failing handler; a script line that set it off still fails.</summary>
public class ScriptHandlerFailureTests
{
    private sealed class NoHost : IScriptHost
    {
        public bool HasWindow => false;
        public void RequestScreenshot(string path) { }
        public void RequestQuit() { }
    }

    [Fact]
    public void A_click_whose_handler_fails_fails_its_line_and_the_engine_goes_on()
    {
        using var engine = new Engine();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Boom");
        button.Transform.SetParent(canvas.Transform, false);
        button.AddComponent<RectTransform>();
        button.AddComponent<Button>().OnClick.AddListener(() => throw new IOException("disk full"));
        engine.Step(1f / 60);

        var script = ScriptCommand.Parse(["wait 0", "click Boom"], "boom.script");
        var runner = new ScriptRunner(script, "boom.script", engine, new NoHost());
        var failure = Assert.Throws<ScriptException>(runner.BeforeFrame);

        Assert.Contains("boom.script:2: click: a handler failed", failure.Message);
        Assert.Equal(1, engine.FailureCount);
        // A further step must not throw, or the test fails.
        engine.Step(1f / 60);
    }
}
