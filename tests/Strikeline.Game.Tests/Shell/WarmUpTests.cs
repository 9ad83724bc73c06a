/*
 * Checks that pictures and maps are made once, ahead of time on pool threads, and then shared.
 * StrikelineGame.WarmUp starts the work, DrawnOnce keeps each picture under a key, and scenes
 * built later take what is kept. The pictures outlive the engine that warmed them up, so one test
 * warms with one engine and builds a scene with another.
 */
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Main;
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class WarmUpTests
{
    [Fact]
    public async Task The_warm_up_makes_everything_off_the_main_thread_without_an_engine_and_the_scenes_then_reuse_it()
    {
        using var engine = new Engine();
        // The pool threads' lines reach the sinks of the engine that started them.
        var log = new LogList();
        engine.LogSinks.Add(log);
        int drawn = 0;
        // Set before the warm-up so that its call is counted. The count is interlocked because the
        // call can come from a pool thread.
        engine.Ads.Network.HouseAds.Use(() => { Interlocked.Increment(ref drawn); return HouseAds.All(); });

        // The time limit turns a warm-up that hangs into a failed test.
        await StrikelineGame.WarmUp(engine).WaitAsync(TimeSpan.FromSeconds(120));

        // A picture or place that reached for the engine on the pool thread would have failed and said so.
        lock (log) Assert.DoesNotContain(log.Lines, l => l.Contains("work ahead failed", StringComparison.Ordinal));
        Assert.Equal(1, drawn);
        Assert.Same(MenuArt.Missions(), MenuArt.Missions());
        Assert.Same(MapArt.Map(2), MapArt.Map(2));
    }

    [Theory]
    [InlineData(SceneNames.Main)]
    [InlineData(SceneNames.Industry)]
    public async Task After_the_warm_up_a_scene_builds_without_drawing_a_picture_on_its_own_thread(string scene)
    {
        using (var warm = new Engine()) await StrikelineGame.WarmUp(warm).WaitAsync(TimeSpan.FromSeconds(120));
        // Made after the wait, on the thread the test goes on with.
        using var engine = new Engine(new EngineServices { AdSettings = new Platform.Ads.AdNetworkSettings { FillRate = 0 } });
        StrikelineGame.Register(engine);
        // Read just before the scene loads, so only draws by the load and the first frame can
        // change it. The count is kept per thread, which leaves out pictures drawn on pool
        // threads.
        int before = DrawnOnce.DrawsOnThisThread;

        engine.Scenes.LoadScene(scene);
        engine.Step(1f / 60);

        Assert.Equal(scene, engine.Scenes.ActiveName);
        Assert.Equal(before, DrawnOnce.DrawsOnThisThread);
    }

    [Fact]
    public void A_picture_asked_for_from_many_threads_at_once_is_drawn_once()
    {
        int draws = 0;
        // A new key for each run, so no picture kept from earlier can answer the request.
        var key = "test " + Guid.NewGuid();
        var pictures = new Picture[16];
        Parallel.For(0, pictures.Length, i => pictures[i] = DrawnOnce.Get(key, () =>
        {
            Interlocked.Increment(ref draws);
            // Keeps the first draw busy long enough for other threads to ask for the same key
            // meanwhile.
            Thread.Sleep(20);
            return new Picture("test", 2, 2);
        }));
        Assert.Equal(1, draws);
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
    }
}
