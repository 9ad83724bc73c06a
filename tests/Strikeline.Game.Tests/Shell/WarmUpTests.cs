using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Main;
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
        engine.Ads.Network.HouseAds.Use(() => { Interlocked.Increment(ref drawn); return HouseAds.All(); });

        await StrikelineGame.WarmUp(engine).WaitAsync(TimeSpan.FromSeconds(120));

        // A picture or place that reached for the engine on the pool thread would have failed and said so.
        lock (log) Assert.DoesNotContain(log.Lines, l => l.Contains("work ahead failed", StringComparison.Ordinal));
        Assert.Equal(1, drawn);
        Assert.Same(MenuArt.Missions(), MenuArt.Missions());
        Assert.Same(MapArt.Map(2), MapArt.Map(2));
    }

    [Fact]
    public void A_picture_asked_for_from_many_threads_at_once_is_drawn_once()
    {
        int draws = 0;
        var key = "test " + Guid.NewGuid();
        var pictures = new Picture[16];
        Parallel.For(0, pictures.Length, i => pictures[i] = DrawnOnce.Get(key, () =>
        {
            Interlocked.Increment(ref draws);
            Thread.Sleep(20);
            return new Picture("test", 2, 2);
        }));
        Assert.Equal(1, draws);
        Assert.All(pictures, p => Assert.Same(pictures[0], p));
    }
}
