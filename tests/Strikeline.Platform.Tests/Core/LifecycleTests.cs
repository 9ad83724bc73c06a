/*
 * Checks when an engine calls the hooks of its behaviours and what scene loads, destruction,
 * messages and copying do to objects. Each test makes an Engine, then creates objects with `new
 * GameObject`, which join the engine current on the thread, so the engine has to come first.
 * Frames pass only through Step, and results are read from component fields, by GameObject.Find or
 * from the call list in Recorder. That list is static and shared, so the tests that read it lock
 * it and clear it before use.
 */
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// One list takes the calls of all Recorder instances and of EarlyRecorder, so it shows the
        /// order between objects and not just within one. Hold a lock on it and clear it before a
        /// test relies on its contents.
        /// </summary>
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Set only after AddComponent returns, so a hook that ran inside AddComponent would be
        /// recorded without the object's id.
        /// </summary>
        public string Id = "";
        public override void Awake() => Calls.Add($"{Id}.Awake");
        public override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        public override void Start() => Calls.Add($"{Id}.Start");
        public override void Update() => Calls.Add($"{Id}.Update");
        public override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        public override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// The order of -10 puts this Start ahead of those with the default order, although the test
    /// creates its object last.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyRecorder : Behaviour
    {
        public override void Start() => Recorder.Calls.Add("early.Start");
    }

    /// <summary>
    /// Looks for an object that the scene builder creates after this one. Found stays null if Awake
    /// runs before that object exists.
    /// </summary>
    private sealed class FindsNeighbourInAwake : Behaviour
    {
        public GameObject? Found;
        public override void Awake() => Found = GameObject.Find("Later");
    }

    [Fact]
    public void Scene_load_wakes_every_object_before_any_start_and_orders_starts()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var engine = new Engine();
            engine.Scenes.Register("S", 0, _ =>
            {
                // Assigning Id here is early enough because a load holds back Awake until the
                // builder has returned.
                new GameObject("a").AddComponent<Recorder>().Id = "a";
                new GameObject("b").AddComponent<Recorder>().Id = "b";
                new GameObject("c").AddComponent<EarlyRecorder>();
            });
            engine.Scenes.LoadScene("S");
            // The load itself wakes and enables but starts nothing, and both Awake calls come
            // before the first OnEnable.
            Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], Recorder.Calls);
            engine.Step(1f / 60);
            // The first frame runs all the pending Start calls, in execution order, before any
            // Update.
            Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "early.Start", "a.Start", "b.Start", "a.Update", "b.Update"], Recorder.Calls);
        }
    }

    [Fact]
    public void Awake_during_a_scene_load_sees_objects_made_later_in_the_same_load()
    {
        using var engine = new Engine();
        FindsNeighbourInAwake? finder = null;
        engine.Scenes.Register("S", 0, _ =>
        {
            finder = new GameObject("first").AddComponent<FindsNeighbourInAwake>();
            // Were Awake run inside AddComponent, the lookup would already have missed this
            // object.
            new GameObject("Later");
        });
        engine.Scenes.LoadScene("S");
        Assert.NotNull(finder!.Found);
    }

    [Fact]
    public void Inactive_object_wakes_and_starts_only_when_activated()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var engine = new Engine();
            var go = new GameObject("x");
            // The object must be inactive before the component is added, or the component would
            // wake at once.
            go.SetActive(false);
            go.AddComponent<Recorder>().Id = "x";
            engine.Step(0.016f);
            Assert.Empty(Recorder.Calls);
            go.SetActive(true);
            engine.Step(0.016f);
            Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update"], Recorder.Calls);
            go.SetActive(false);
            // OnDisable is recorded inside SetActive itself, as no Step runs between the two
            // lines.
            Assert.Equal("x.OnDisable", Recorder.Calls[^1]);
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_reads_as_missing()
    {
        using var engine = new Engine();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        GameObject.Destroy(parent);
        // The variables keep their references throughout, so these comparisons depend on
        // GameObject's own equality operators, which report a destroyed object as null.
        // Assert.Null on the variable would test the bare reference instead.
        Assert.True(parent != null);
        engine.Step(0.016f);
        Assert.True(parent == null);
        // The child was never passed to Destroy; it goes because its parent does.
        Assert.True(child == null);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        using var engine = new Engine();
        var go = new GameObject("temp");
        GameObject.Destroy(go, 0.5f);
        // 20 frames of 0.02 s make 0.4 s, short of the 0.5 s delay. The 11 frames further down
        // bring the total to 0.62 s, past it with room for rounding.
        for (int i = 0; i < 20; i++) engine.Step(0.02f);
        Assert.True(go != null);
        for (int i = 0; i < 11; i++) engine.Step(0.02f);
        Assert.True(go == null);
    }

    [Fact]
    public void Scene_load_keeps_only_objects_marked_to_survive()
    {
        using var engine = new Engine();
        engine.Scenes.Register("A", 0, _ =>
        {
            var keep = new GameObject("keeper");
            // Only the parent is marked, so the child survives through its place in the hierarchy.
            new GameObject("keeperChild").Transform.SetParent(keep.Transform);
            GameObject.DontDestroyOnLoad(keep);
            new GameObject("temporary");
        });
        engine.Scenes.Register("B", 1, _ => new GameObject("fromB"));
        engine.Scenes.LoadScene("A");
        // No frame is running here, so the load is complete when the call returns and the lookups
        // can follow directly.
        engine.Scenes.LoadScene("B");
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("keeperChild"));
        Assert.Null(GameObject.Find("temporary"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.Equal("B", engine.Scenes.ActiveName);
        Assert.Equal(1, engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_after_the_frame()
    {
        using var engine = new Engine();
        engine.Scenes.Register("A", 0, _ => new GameObject("a").AddComponent<LoadsBOnUpdate>());
        engine.Scenes.Register("B", 1, _ => new GameObject("b"));
        engine.Scenes.LoadScene("A");
        // One Step covers both the frame in which Update asks for B and the load that follows it.
        engine.Step(0.016f);
        Assert.Equal("B", engine.Scenes.ActiveName);
        Assert.Null(GameObject.Find("a"));
    }

    private sealed class LoadsBOnUpdate : Behaviour
    {
        public override void Update()
        {
            Engine.Current.Scenes.LoadScene("B");
            // Finding "a" right after the request shows that the old scene still stands while the
            // frame runs.
            Assert.NotNull(GameObject.Find("a"));
        }
    }

    private sealed class Target : Behaviour
    {
        /// <summary>
        /// Adds up the amounts, so a message delivered twice would show as 50 and not 25.
        /// </summary>
        public float Received;
        /// <summary>
        /// Found by its name at run time; renaming it must be matched in the string passed to
        /// SendMessageUpwards.
        /// </summary>
        public void Damage(float amount) => Received += amount;
    }

    [Fact]
    public void Message_reaches_the_object_and_its_ancestors_and_a_missing_receiver_is_fine()
    {
        using var engine = new Engine();
        var root = new GameObject("root");
        var rootTarget = root.AddComponent<Target>();
        var limb = new GameObject("limb");
        limb.Transform.SetParent(root.Transform);
        // The limb has no Target of its own, so the damage can only arrive by climbing to the
        // root.
        limb.SendMessageUpwards("Damage", 25f);
        limb.SendMessageUpwards("NoSuchMethod", 1f);
        Assert.Equal(25f, rootTarget.Received);
    }

    [Fact]
    public void Instantiate_copies_children_and_rewires_references_inside_the_copy()
    {
        using var engine = new Engine();
        var template = new GameObject("soldier");
        var head = new GameObject("head");
        head.Transform.SetParent(template.Transform);
        var pointer = template.AddComponent<PointsAtChild>();
        pointer.Child = head;
        // Despite the field's name, this is the template's own root, which is part of what is
        // copied. The reference must therefore end up at the copy and not at the template.
        pointer.Outside = template;
        var copy = GameObject.Instantiate(template, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var copied = copy.GetComponent<PointsAtChild>()!;
        Assert.NotSame(pointer, copied);
        Assert.Same(copy.Transform.Find("head")!.GameObject, copied.Child);
        Assert.Same(copy, copied.Outside);
        Assert.Equal(5f, copy.Transform.Position.X);
    }

    private sealed class PointsAtChild : Behaviour
    {
        public GameObject? Child;
        public GameObject? Outside;
    }
}
