/*
 * Checks the order and the cost of the engine's per-frame calls as components come and go. The
 * behaviours write their name and phase to a shared log, and OneFrame steps the engine once and
 * extracts the names for one phase. The order tests compare those lists, while the last test
 * measures how much memory a frame allocates when one of 5000 components is added or destroyed.
 */
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

/// <summary>Frame calls run in execution order, then creation order, through any mix of adds and destroys.</summary>
public class ComponentOrderTests
{
    private abstract class Logged : Behaviour
    {
        /// <summary>
        /// Set right after AddComponent and before the next Step; the frame calls dereference it
        /// without a check.
        /// </summary>
        public List<string>? Log;
        public override void Update() => Log!.Add(Name + ".Update");
        public override void FixedUpdate() => Log!.Add(Name + ".Fixed");
        public override void LateUpdate() => Log!.Add(Name + ".Late");
    }

    [ExecutionOrder(-5)] private sealed class Early : Logged { }
    /// <summary>
    /// Carries no order attribute and runs between -5 and 7, as the expected lists show.
    /// </summary>
    private sealed class Plain : Logged { }
    [ExecutionOrder(7)] private sealed class Late : Logged { }
    /// <summary>
    /// Same order as Late but without FixedUpdate and LateUpdate, so it must be missing from those
    /// two phases while keeping its place in Update.
    /// </summary>
    [ExecutionOrder(7)] private sealed class UpdateOnlyLate : Behaviour
    {
        public List<string>? Log;
        public override void Update() => Log!.Add(Name + ".Update");
    }

    private static Behaviour Add(string kind, string name, List<string> log)
    {
        var go = new GameObject(name);
        switch (kind)
        {
            case "early": go.AddComponent<Early>().Log = log; return go.GetComponent<Early>()!;
            case "late": go.AddComponent<Late>().Log = log; return go.GetComponent<Late>()!;
            case "update-only": go.AddComponent<UpdateOnlyLate>().Log = log; return go.GetComponent<UpdateOnlyLate>()!;
            default: go.AddComponent<Plain>().Log = log; return go.GetComponent<Plain>()!;
        }
    }

    private static List<string> OneFrame(Engine engine, List<string> log, string phase)
    {
        log.Clear();
        engine.Step(0.02f);
        // Entries look like "p1.Update"; the phase suffix selects them and the text before the
        // first dot is the name, so object names must not contain dots.
        return log.Where(l => l.EndsWith("." + phase, StringComparison.Ordinal)).Select(l => l[..l.IndexOf('.')]).ToList();
    }

    [Fact]
    public void Adds_and_destroys_across_frames_keep_execution_then_creation_order_in_every_phase()
    {
        using var engine = new Engine();
        // Equal to the step in OneFrame, so a frame holds one fixed update and names are not
        // repeated.
        engine.Clock.FixedDeltaTime = 0.02f;
        var log = new List<string>();
        var byName = new Dictionary<string, Behaviour>();
        void Make(string kind, string name) => byName[name] = Add(kind, name, log);

        Make("plain", "p1"); Make("late", "l1"); Make("early", "e1"); Make("plain", "p2");
        // Created as p1, l1, e1, p2: e1 moves to the front, l1 to the back, and p1 and p2 keep
        // their creation order.
        Assert.Equal(["e1", "p1", "p2", "l1"], OneFrame(engine, log, "Update"));

        Make("early", "e2"); Make("plain", "p3"); Make("update-only", "u1"); Make("late", "l2");
        GameObject.Destroy(byName["p1"].GameObject);
        GameObject.DestroyImmediate(byName["l1"]);
        // p1 goes at the end of this frame, l1 went at once.
        Assert.Equal(["e1", "e2", "p1", "p2", "p3", "u1", "l2"], OneFrame(engine, log, "Update"));

        Make("plain", "p4");
        // Destroys only the component, again at the end of the frame: e1 still appears in the
        // fixed phase below and is gone one frame later.
        GameObject.Destroy(byName["e1"]);
        Assert.Equal(["e1", "e2", "p2", "p3", "p4", "l2"], OneFrame(engine, log, "Fixed"));
        Assert.Equal(["e2", "p2", "p3", "p4", "l2"], OneFrame(engine, log, "Late"));
        Assert.Equal(["e2", "p2", "p3", "p4", "u1", "l2"], OneFrame(engine, log, "Update"));
    }

    [Fact]
    public void A_component_added_during_a_frame_call_joins_on_a_later_frame_and_is_called_once()
    {
        using var engine = new Engine();
        var log = new List<string>();
        var spawner = new GameObject("s").AddComponent<SpawnsOnce>();
        spawner.Log = log;
        Assert.Equal(["s"], OneFrame(engine, log, "Update"));
        // The child was added during the previous frame's Update and first runs now. It comes
        // before its spawner because the default order precedes 1.
        Assert.Equal(["child", "s"], OneFrame(engine, log, "Update"));
    }

    [ExecutionOrder(1)]
    private sealed class SpawnsOnce : Logged
    {
        private bool spawned;
        public override void Update()
        {
            // Logs before the early return, so the spawner shows up in both frames.
            base.Update();
            if (spawned) return;
            spawned = true;
            new GameObject("child").AddComponent<Plain>().Log = Log;
        }
    }

    [Fact]
    public void Adding_or_destroying_one_component_among_many_costs_no_rebuild_of_the_call_lists()
    {
        using var engine = new Engine();
        const int many = 5000;
        var log = new List<string>(capacity: 1 << 16);
        for (int i = 0; i < many; i++) new GameObject("o").AddComponent<Quiet>();
        // Lets starts and list growth finish before anything is measured.
        for (int i = 0; i < 10; i++) engine.Step(0.01f);

        long allocated = 0;
        for (int round = 0; round < 20; round++)
        {
            var added = new GameObject("x").AddComponent<Quiet>();
            // Only the step is measured. Creating the object, and the delegate passed here,
            // happens before the counter is read.
            allocated += AllocatedBy(() => engine.Step(0.01f));
            GameObject.Destroy(added.GameObject);
            allocated += AllocatedBy(() => engine.Step(0.01f));
        }
        // A rebuild copies every component into fresh arrays: 40 frames x 5000 x 8 bytes x 4 at least.
        Assert.True(allocated < many * 8, $"40 frames with one add or destroy each allocated {allocated} bytes");
    }

    /// <summary>
    /// Does nothing but count, so its own calls add no allocations to the measurement.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        public int Calls;
        public override void Update() => Calls++;
        public override void FixedUpdate() => Calls++;
        public override void LateUpdate() => Calls++;
    }

    private static long AllocatedBy(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
