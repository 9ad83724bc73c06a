/*
 * Checks scene builds that are spread over frames, where the builder makes its first part at once
 * and queues the others with Later. Game prepares an engine whose menu asks for the mission in its
 * first Update, and the tests then step it frame by frame. Recorders and the SceneLoaded handler
 * write to one list per test, which shows both what ran and in what order. The same mission is
 * also built in one go and with a last part that throws.
 */
namespace Strikeline.Platform.Tests.Core;

public class SpreadSceneBuildTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Filled in after AddComponent returns. Objects made by a scene build have it in time,
        /// because they wake only once the build has ended.
        /// </summary>
        public List<string> Calls = null!;
        public override void Awake() => Calls.Add($"{Name}.Awake");
        public override void Start() => Calls.Add($"{Name}.Start");
        public override void Update() => Calls.Add($"{Name}.Update");
    }

    private sealed class LoadsMissionOnUpdate : Behaviour
    {
        public override void Update() => Engine.Current.Scenes.LoadScene("Mission");
    }

    /// <summary>A menu that asks for the mission in its first frame, beside an object that survives loads; the mission is built in three parts, the last optionally failing.</summary>
    private static (Engine Engine, List<string> Calls) Game(bool spread, bool lastPartFails = false)
    {
        // Ownership passes to the caller, which must dispose the engine.
        var engine = new Engine();
        var calls = new List<string>();
        void Make(string name) { var r = new GameObject(name).AddComponent<Recorder>(); (r.Calls, r.Name) = (calls, name); }
        engine.Scenes.Register("Menu", 0, _ => new GameObject("menu").AddComponent<LoadsMissionOnUpdate>());
        engine.Scenes.Register("Mission", 1, scene =>
        {
            Make("a");
            scene.Later(() => Make("b"));
            scene.Later(() =>
            {
                Make("c");
                // Thrown after "c" has been made, so the failed part still leaves an object
                // behind.
                if (lastPartFails) throw new InvalidOperationException("part failed");
            });
        });
        engine.Scenes.LoadScene("Menu");
        // Created after the menu has loaded and marked to survive, so it is there before, during
        // and after the mission's build.
        var keeper = new GameObject("keeper").AddComponent<Recorder>();
        (keeper.Calls, keeper.Name) = (calls, "keeper");
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        engine.Scenes.SpreadBuilds = spread;
        engine.Scenes.SceneLoaded += name => calls.Add($"loaded {name}");
        // Drops whatever the setup recorded, so a test sees only calls from its own first step on.
        calls.Clear();
        return (engine, calls);
    }

    [Fact]
    public void A_spread_build_makes_one_part_a_frame_runs_nothing_else_and_wakes_the_scene_after_its_last_part()
    {
        var (engine, calls) = Game(spread: true);
        using var _ = engine;

        // This is still an ordinary frame: the menu's Update requests the mission, and the first
        // part is built once the frame is over.
        engine.Step(0.016f);
        Assert.True(engine.Scenes.Building);
        Assert.Equal("Mission", engine.Scenes.ActiveName);
        Assert.NotNull(GameObject.Find("a"));
        Assert.Null(GameObject.Find("b"));
        Assert.Equal(["keeper.Start", "keeper.Update"], calls);

        calls.Clear();
        engine.Step(0.016f);
        Assert.True(engine.Scenes.Building);
        Assert.NotNull(GameObject.Find("b"));
        // Even the surviving keeper gets no Update while a build is in progress.
        Assert.Empty(calls);

        engine.Step(0.016f);
        Assert.False(engine.Scenes.Building);
        // The third step makes the last part, then wakes all three objects in creation order, and
        // announces the load last.
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake", "loaded Mission"], calls);

        calls.Clear();
        engine.Step(0.016f);
        Assert.Equal(["a.Start", "b.Start", "c.Start", "keeper.Update", "a.Update", "b.Update", "c.Update"], calls);
    }

    /// <summary>
    /// The first case has spreading off with the load requested inside a frame; the second has it
    /// on with the load called outside one. Spreading needs both conditions.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_spreading_or_outside_a_frame_the_later_parts_are_built_in_the_same_load(bool spread, bool inFrame)
    {
        var (engine, calls) = Game(spread);
        using var _ = engine;

        if (inFrame) engine.Step(0.016f);
        else engine.Scenes.LoadScene("Mission");

        Assert.False(engine.Scenes.Building);
        // Keeper lines are left out because only the case that steps a frame produces them.
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake", "loaded Mission"], calls.Where(c => !c.StartsWith("keeper", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_part_ends_the_build_where_it_is_and_the_next_frame_runs_as_usual()
    {
        var (engine, calls) = Game(spread: true, lastPartFails: true);
        using var _ = engine;
        // These two steps build "a" and "b", which leaves the failing part for the third.
        engine.Step(0.016f);
        engine.Step(0.016f);
        calls.Clear();

        // The exception passes out of Step to the caller, yet the build is closed by then, so
        // later frames are not held up.
        Assert.Throws<InvalidOperationException>(() => engine.Step(0.016f));
        Assert.False(engine.Scenes.Building);
        // What was built wakes, as after a build in one piece that failed, and no load is announced.
        Assert.Equal(["a.Awake", "b.Awake", "c.Awake"], calls);

        calls.Clear();
        engine.Step(0.016f);
        Assert.Contains("keeper.Update", calls);
        Assert.Contains("a.Start", calls);
    }
}
