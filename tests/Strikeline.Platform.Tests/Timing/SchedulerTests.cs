/*
 * Drives an engine by hand, frame by frame, and checks when calls scheduled by name, coroutines
 * and posted actions run. Setup provides an engine and an object with a counting component, and
 * Run turns a span of seconds into a number of equal steps. Time passes only through Step, so the
 * results do not depend on the speed of the machine. Most time checks stop between two due
 * moments, which keeps float rounding from changing the count.
 */
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Timing;

public class SchedulerTests
{
    /// <summary>
    /// Calls are scheduled by method name, and nameof keeps those names in step with the methods.
    /// The two counters are separate so a test can stop one kind of call and see the other go on.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public int Once;
        public void Tick() => Ticks++;
        public void Single() => Once++;
    }

    /// <summary>
    /// The engine is created first and the object is never handed to it, yet stepping the engine
    /// drives the object. The caller must dispose the engine, which each test does with its using
    /// line.
    /// </summary>
    private static (Engine engine, Counter counter) Setup()
    {
        var engine = new Engine();
        var counter = new GameObject("c").AddComponent<Counter>();
        return (engine, counter);
    }

    private static void Run(Engine engine, float seconds, float step = 0.01f)
    {
        // Rounding matters because the quotient of two floats can land just under a whole number:
        // 0.45 / 0.01 should give 45 steps, and a plain cast could drop the last one.
        for (int i = 0; i < (int)Math.Round(seconds / step); i++) engine.Step(step);
    }

    [Fact]
    public void Repeating_call_runs_once_per_period_after_its_first_delay()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        c.InvokeRepeating(nameof(Counter.Tick), 0.5f, 0.1f);
        Run(engine, 0.45f);
        Assert.Equal(0, c.Ticks);
        // Brings the total to 1.05 s. Calls are due at 0.5, 0.6, 0.7, 0.8, 0.9 and 1.0 s, which
        // makes six.
        Run(engine, 0.6f);
        Assert.Equal(6, c.Ticks);
    }

    [Fact]
    public void Two_calls_under_one_name_both_run_and_cancel_by_name_stops_both()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        c.Invoke(nameof(Counter.Single), 0.1f);
        c.Invoke(nameof(Counter.Single), 0.2f);
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        // Both single calls, due at 0.1 and 0.2 s, have run by 0.25 s. A second call under the
        // same name must not replace the first.
        Run(engine, 0.25f);
        Assert.Equal(2, c.Once);
        c.Invoke(nameof(Counter.Single), 0.1f);
        c.Invoke(nameof(Counter.Single), 0.1f);
        Assert.True(c.IsInvoking(nameof(Counter.Single)));
        c.CancelInvoke(nameof(Counter.Single));
        Assert.False(c.IsInvoking(nameof(Counter.Single)));
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        // Well past the 0.1 s delay of the two cancelled calls, so a count still at 2 shows that
        // neither survived.
        Run(engine, 0.3f);
        Assert.Equal(2, c.Once);
        // Without a name it cancels everything on the component, including the repeating call that
        // the cancel by name left alone.
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Time_scale_zero_freezes_calls_and_sequences_and_a_slow_scale_slows_them()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        int steps = 0;
        c.StartCoroutine(Sequence());
        System.Collections.IEnumerator Sequence()
        {
            while (true) { yield return new WaitForSeconds(0.1f); steps++; }
        }
        engine.Clock.TimeScale = 0f;
        Run(engine, 1f);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(0, steps);
        // One second of steps is now 0.35 s of game time, so calls fall due at 0.1, 0.2 and 0.3 s.
        // The range up to 4 leaves room for where the frames fall.
        engine.Clock.TimeScale = 0.35f;
        Run(engine, 1f);
        Assert.InRange(c.Ticks, 3, 4);
        Assert.InRange(steps, 3, 4);
    }

    [Fact]
    public void Calls_can_be_scheduled_on_another_objects_component_and_die_with_it()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        var other = new GameObject("other").AddComponent<Counter>();
        other.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        Run(engine, 0.25f);
        Assert.Equal(2, other.Ticks);
        // By now the calls at 0.1 and 0.2 s have run. Destroying the object must drop the
        // repeating call, or the next half second would add about five more.
        GameObject.Destroy(other.GameObject);
        Run(engine, 0.5f);
        Assert.Equal(2, other.Ticks);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void Scheduling_an_unknown_method_names_it()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        // The exception comes from Invoke itself, with no frame stepped, so a misspelt name shows
        // at the place that schedules it and not a second later.
        var e = Assert.Throws<MissingMethodException>(() => c.Invoke("Tikc", 1f));
        Assert.Contains("Tikc", e.Message);
    }

    [Fact]
    public void Sequences_wait_frames_and_conditions_and_end_with_their_owner()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        var log = new List<string>();
        bool gate = false;
        // StartCoroutine runs the sequence up to its first yield before it returns, which is why
        // "start" is logged before any step.
        c.StartCoroutine(Steps());
        System.Collections.IEnumerator Steps()
        {
            log.Add("start");
            yield return null;
            log.Add("next frame");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            yield return Nested();
            log.Add("after nested");
            yield return new WaitForSeconds(10f);
            log.Add("never");
        }
        System.Collections.IEnumerator Nested() { log.Add("nested"); yield break; }
        Assert.Equal(["start"], log);
        engine.Step(0.01f);
        // The first step resumes after the empty yield and reaches the condition. This second one
        // shows that the sequence stays there while the gate is false.
        engine.Step(0.01f);
        Assert.Equal(["start", "next frame"], log);
        gate = true;
        // One frame passes the gate, runs the nested sequence and carries on after it, because a
        // nested sequence that ends at once costs no extra frame.
        engine.Step(0.01f);
        Assert.Equal(["start", "next frame", "gate", "nested", "after nested"], log);
        GameObject.Destroy(c.GameObject);
        engine.Step(0.01f);
        // 22 steps of 0.5 s go past the 10 s wait, so the sequence would have logged "never" had
        // it outlived its object.
        Run(engine, 11f, 0.5f);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void Stop_one_sequence_leaves_the_others_running()
    {
        var (engine, c) = Setup();
        using var _ = engine;
        int a = 0, b = 0;
        var first = c.StartCoroutine(Loop(() => a++));
        c.StartCoroutine(Loop(() => b++));
        // Ticks before it yields, so each loop already counts 1 when it is started. The first
        // reaches 2 after one step and is stopped; the second goes on for two more steps and
        // reaches 4.
        static System.Collections.IEnumerator Loop(Action tick) { while (true) { tick(); yield return null; } }
        engine.Step(0.01f);
        c.StopCoroutine(first);
        engine.Step(0.01f);
        engine.Step(0.01f);
        Assert.Equal(2, a);
        Assert.Equal(4, b);
        c.StopAllCoroutines();
        engine.Step(0.01f);
        Assert.Equal(4, b);
    }

    [Fact]
    public async Task Dispatcher_runs_posted_actions_at_the_next_frame_in_posting_order()
    {
        using var engine = new Engine();
        var order = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(t => Task.Run(() => engine.Dispatcher.Post(() => order.Add(t)))).ToArray();
        // All four background posts must be in before 99 and 100 are posted, otherwise the last
        // two places would not be certain.
        await Task.WhenAll(threads);
        engine.Dispatcher.Post(() => order.Add(99));
        engine.Dispatcher.Post(() => order.Add(100));
        Assert.Empty(order);
        engine.Step(0.01f);
        Assert.Equal(6, order.Count);
        // The four tasks race, so the order of their numbers is not fixed and only their count is
        // checked. The two posts made one after the other must come last and in that order.
        Assert.Equal([99, 100], order.Skip(4));
    }
}
