/*
 * Runs several engines side by side and checks that work, objects and timing stay with the right
 * one. The first test creates `owner` and then `other`, which becomes current, makes calls on
 * components of `owner`, and steps the two engines separately to see whose clock drives the
 * effects. The second runs the same small world once alone and then on four threads, and compares
 * the results by value. Creation order matters, because `new GameObject` joins whichever engine is
 * current at that moment.
 */
using System.Collections;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

/// <summary>
/// A component's calls go to the engine that owns it, whichever engine is current on the calling
/// thread, and engines on different threads share nothing.
/// </summary>
public class OwnEngineTests
{
    private sealed class Probe : Behaviour
    {
        public int Ticks;
        public int SequenceSteps;
        public void Tick() => Ticks++;

        /// <summary>
        /// Counts a step before its first wait, so the count is one ahead of the number of waits
        /// completed. It never ends by itself.
        /// </summary>
        public IEnumerator Steps()
        {
            var wait = new WaitForSeconds(0.1f);
            while (true)
            {
                SequenceSteps++;
                yield return wait;
            }
        }
    }

    private static readonly AudioClip OneSecond = new("tone", new float[44100], 44100);

    [Fact]
    public void Calls_made_while_another_engine_is_current_reach_the_owning_engine()
    {
        using var owner = new Engine();
        var probe = new GameObject("probe").AddComponent<Probe>();
        var source = probe.GameObject.AddComponent<AudioSource>();
        source.Clip = OneSecond;
        var doomed = new GameObject("doomed");
        owner.Step(0.01f);

        using var other = new Engine(); // now current on this thread
        probe.Invoke(nameof(Probe.Tick), 0.05f);
        probe.InvokeRepeating(nameof(Probe.Tick), 0.5f, 0.5f);
        probe.StartCoroutine(probe.Steps());
        source.Play();
        // The copy joins the engine of the object it was copied from, unlike an object made with
        // `new`.
        var copy = GameObject.Instantiate(probe.GameObject);
        GameObject.Destroy(doomed);
        var wall = new GameObject("wall in owner's world?");
        wall.AddComponent<BoxCollider>();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();

        Assert.Equal(0, other.Scheduler.PendingCount);
        Assert.Equal(0, other.Coroutines.RunningCount);
        Assert.Equal(0, other.Audio.PlayingCount);
        // The single call and the repeating one make one entry each. The copy adds nothing to
        // these three counts: it inherits no timers, no running coroutine and no playing sound.
        Assert.Equal(2, owner.Scheduler.PendingCount);
        Assert.Equal(1, owner.Coroutines.RunningCount);
        Assert.Equal(1, owner.Audio.PlayingCount);
        Assert.Contains(copy, owner.World.Objects);
        Assert.DoesNotContain(copy, other.World.Objects);

        // Two seconds pass in the other engine, enough for the first timers and the destruction to
        // have happened if they had been filed there.
        for (int i = 0; i < 20; i++) other.Step(0.1f);
        Assert.Equal(0, probe.Ticks);
        Assert.False(doomed.IsDestroyed);

        for (int i = 0; i < 120; i++) owner.Step(0.01f);
        Assert.Equal(3, probe.Ticks); // once at 0.05 s, then at 0.5 s and 1.0 s
        // A wait of 0.1 s ends on a frame boundary and can run a frame long, so 1.2 s gives a
        // range and not an exact count.
        Assert.InRange(probe.SequenceSteps, 10, 12);
        Assert.True(doomed.IsDestroyed);
        // Objects made with `new` belong to the current engine: that is the facade's rule.
        Assert.Contains(wall, other.World.Objects);
        Assert.Contains(canvas.GetComponent<Canvas>(), other.Ui.Canvases);
        Assert.Empty(owner.Ui.Canvases);
    }

    /// <summary>
    /// Record equality compares every field, the float included, so even a tiny difference in the
    /// physics between two runs fails the test.
    /// </summary>
    private sealed record RunResult(int Ticks, int SequenceSteps, float FallenTo, int Objects, int Failures);

    private sealed class Dropper : Behaviour
    {
        public int Ticks;
        public int SequenceSteps;
        /// <summary>
        /// A spark outlives two further ticks, so the number of objects at the end depends on both
        /// timers and deferred destruction working on the right clock.
        /// </summary>
        public void Tick()
        {
            Ticks++;
            var spark = new GameObject("spark");
            GameObject.Destroy(spark, 0.25f);
        }

        public override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(Steps());
        }

        private IEnumerator Steps()
        {
            var wait = new WaitForSeconds(0.2f);
            while (true) { SequenceSteps++; yield return wait; }
        }
    }

    /// <summary>
    /// The seed and the frame time are fixed, so runs with equal frame counts can be compared
    /// exactly. The result is read before the engine is disposed on return.
    /// </summary>
    private static RunResult RunOneWorld(int frames)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 7 });
        var dropper = new GameObject("dropper").AddComponent<Dropper>();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 10, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        for (int i = 0; i < frames; i++) engine.Step(1f / 60);
        return new RunResult(dropper.Ticks, dropper.SequenceSteps, ball.Transform.Position.Y, engine.World.Objects.Count, engine.FailureCount);
    }

    [Fact]
    public async Task Engines_stepped_at_once_on_different_threads_each_run_as_if_alone()
    {
        var alone = RunOneWorld(300);
        // The count must equal the number of tasks below: with fewer tasks, SignalAndWait would
        // block for good. It lets the four worlds start together so that they really overlap.
        using var start = new Barrier(4);
        var runs = Enumerable.Range(0, 4).Select(_ => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            // LongRunning asks for a thread per task, so tasks waiting at the barrier do not
            // depend on free pool threads.
            return RunOneWorld(300);
        }, TaskCreationOptions.LongRunning)).ToArray();
        var results = await Task.WhenAll(runs);
        // 300 frames of 1/60 s make 5 s, or 50 ticks of 0.1 s. The last falls due right at the
        // end, where rounding may push it out.
        Assert.InRange(alone.Ticks, 49, 50);
        // The ball starts at 10, so this range shows that it fell and that the floor held it.
        Assert.InRange(alone.FallenTo, 0.4f, 1.6f);
        Assert.All(results, r => Assert.Equal(alone, r));
    }
}
