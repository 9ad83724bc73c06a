/*
 * Runs a throwing handler through several kinds of UI control and checks what the engine makes of
 * it. Each row of Controls pairs a function that adds a component and returns its way to add a
 * handler with one that uses the control; the theory calls them in that order on one object, then
 * steps the engine. The second test raises a bare event on a fresh thread, where the exception
 * must reach whoever invoked it.
 */
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.UI;

/// <summary>A failing UI handler is logged as an engine failure; the other handlers and the game go on.</summary>
public sealed class UiHandlerGuardTests
{
    public static TheoryData<string, Func<GameObject, Action<Action>>, Action<GameObject>> Controls => new()
    {
        { "button click", go => go.AddComponent<Button>().OnClick.AddListener, go => go.GetComponent<Button>()!.SimulateClick() },
        { "toggle change", go => Listen(go.AddComponent<Toggle>().OnValueChanged), go => go.GetComponent<Toggle>()!.SimulateClick() },
        { "slider change", go => Listen(go.AddComponent<Slider>().OnValueChanged), go => go.GetComponent<Slider>()!.Value = 0.5f },
        { "text field change", go => Listen(go.AddComponent<InputField>().OnValueChanged), go => go.GetComponent<InputField>()!.Text = "Rook" },
        { "text field end of edit", go => Listen(go.AddComponent<InputField>().OnEndEdit), go => go.GetComponent<InputField>()!.EndEdit() },
    };

    /// <summary>
    /// Drops the event's value, so typed events take the same plain handler as a button click.
    /// </summary>
    private static Action<Action> Listen<T>(UiEvent<T> e) => h => e.AddListener(_ => h());

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_handler_that_throws_is_logged_and_the_next_handler_and_frame_still_run(string what, Func<GameObject, Action<Action>> listen, Action<GameObject> use)
    {
        using var engine = new Engine();
        var sink = new MemoryLogSink();
        engine.LogSinks.Add(sink);
        var go = new GameObject("ProfileName");
        go.AddComponent<RectTransform>();
        var add = listen(go);
        int laterRan = 0;
        // The failing handler goes in first: only then does a count of 1 show that the event went
        // on past the exception.
        add(() => throw new IOException("disk full"));
        add(() => laterRan++);

        use(go);
        engine.Step(1f / 60);

        Assert.True(laterRan == 1, what);
        // Counted after the extra frame, so the failure must not be reported again by the step.
        Assert.Equal(1, engine.FailureCount);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ProfileName") && l.Message.Contains("disk full"));
    }

    [Fact]
    public void Without_an_engine_a_failing_handler_throws_to_its_caller()
    {
        // On a thread of its own: a test runner's pooled thread may still carry another test's engine.
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            var e = new UiEvent();
            e.AddListener(() => throw new InvalidOperationException("boom"));
            // Caught here because an exception that escaped this thread would end the whole test
            // process.
            thrown = Record.Exception(e.Invoke);
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(thrown);
    }
}
