/*
 * Yields the same wait objects repeatedly and from two coroutines at once, to check that every
 * yield starts a full wait of its own. The waits are static, so they are shared by both tests as
 * well as within them. Each test runs once with the game-time wait and once with the realtime
 * wait, picked by Cached. Finish times are noted as frame numbers and compared as differences, so
 * the frame at which a sequence started does not matter.
 */
using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Timing;

/// <summary>Waits hold no state of their own, so one instance can be cached and yielded again and again.</summary>
public class WaitTests
{
    private sealed class Host : Behaviour { }

    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSecondsRealtime HalfSecondRealtime = new(0.5f);

    /// <summary>
    /// Names are passed instead of the wait objects, and Cached turns a name back into the one
    /// shared instance.
    /// </summary>
    public static TheoryData<string> Waits => new() { "game", "realtime" };

    private static YieldInstruction Cached(string kind) => kind == "game" ? HalfSecond : HalfSecondRealtime;

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_cached_wait_waits_its_full_time_at_every_yield(string kind)
    {
        using var engine = new Engine();
        var host = new GameObject("host").AddComponent<Host>();
        var ticks = new List<int>();
        host.StartCoroutine(Loop());
        IEnumerator Loop()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return Cached(kind);
                ticks.Add(Time.FrameCount);
            }
        }
        // 200 steps make 2 s, enough for three waits of 0.5 s. The loop never sleeps, so the
        // realtime wait too has to follow the stepped time.
        for (int i = 0; i < 200; i++) engine.Step(0.01f);
        // 0.5 s at 0.01 s a frame: about 50 frames between ticks, not a burst after the first wait.
        Assert.Equal(3, ticks.Count);
        Assert.InRange(ticks[1] - ticks[0], 49, 51);
        Assert.InRange(ticks[2] - ticks[1], 49, 51);
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Two_sequences_sharing_one_wait_each_wait_from_their_own_yield(string kind)
    {
        using var engine = new Engine();
        var host = new GameObject("host").AddComponent<Host>();
        int? firstDone = null, secondDone = null;
        host.StartCoroutine(WaitThen(() => firstDone = Time.FrameCount));
        // Starts the second sequence 0.3 s into the first one's wait. Had the shared object kept
        // its start time, both would finish together; instead they must finish about 30 frames
        // apart.
        for (int i = 0; i < 30; i++) engine.Step(0.01f);
        host.StartCoroutine(WaitThen(() => secondDone = Time.FrameCount));
        IEnumerator WaitThen(Action done) { yield return Cached(kind); done(); }
        for (int i = 0; i < 100; i++) engine.Step(0.01f);
        Assert.NotNull(firstDone);
        Assert.NotNull(secondDone);
        Assert.InRange(secondDone.Value - firstDone.Value, 29, 31);
    }
}
