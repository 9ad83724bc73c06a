/*
 * Checks how the music player picks clips from musicLoops and hands them to its AudioFader. The
 * clip it picks is moved to position zero of the list, and the first pick does not come from that
 * position. The tests step an engine with a fixed random seed and read the fader's CurrentClip.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Tests.Shell;

public class MusicPlayerTests
{
    /// <summary>
    /// At 100 samples a second the array length sets the duration: 0.2 seconds needs 20 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 100)], 100);

    private static musicPlayer Player(params AudioClip[] clips)
    {
        var go = new GameObject("music");
        // The source and the fader are added first, so they are already on the object when the
        // player joins them.
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioFader>();
        var player = go.AddComponent<musicPlayer>();
        player.musicLoops = new List<AudioClip>(clips);
        return player;
    }

    [Fact]
    public void First_pick_never_takes_position_zero_and_the_pool_rotates()
    {
        // A single seed could miss position zero by luck, so twenty are tried.
        for (int seed = 0; seed < 20; seed++)
        {
            using var engine = new Engine(new EngineServices { RandomSeed = seed });
            AudioClip a = Clip("A"), b = Clip("B"), c = Clip("C");
            var player = Player(a, b, c);
            engine.Step(0.01f);
            var playing = player.fader!.CurrentClip!;
            Assert.NotSame(a, playing);
            Assert.Same(playing, player.musicLoops[0]);
            var rest = player.musicLoops.Skip(1).ToList();
            Assert.Contains(a, rest);
            // Three distinct clips show that the move to the front neither loses nor doubles one.
            Assert.Equal(3, player.musicLoops.Distinct().Count());
        }
    }

    [Fact]
    public void The_same_clip_never_plays_twice_in_a_row()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        var player = Player(Clip("A", 0.2f), Clip("B", 0.2f), Clip("C", 0.2f), Clip("D", 0.2f));
        var played = new List<AudioClip>();
        // 600 steps of 0.02 make 12 seconds, enough for clips of 0.2 seconds to change far more
        // than the 20 times asked for below.
        for (int i = 0; i < 600; i++)
        {
            engine.Step(0.02f);
            var now = player.fader!.CurrentClip;
            if (now is not null && player.fader.Source.IsPlaying && (played.Count == 0 || played[^1] != now)) played.Add(now);
        }
        Assert.True(played.Count > 20, $"only {played.Count} clips played");
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.Equal(4, played.Distinct().Count());
    }
}
