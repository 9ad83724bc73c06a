/*
 * Shows that session state reached through static names, such as MainScript.levelCount and
 * GameManager.win, belongs to an engine and not to the whole process. One test runs two engines on
 * two threads in lockstep with different levels, and the other makes two engines in turn on one
 * thread.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class GameSessionTests
{
    [Fact]
    public void Two_engines_on_two_threads_play_their_own_levels_without_seeing_each_others_state()
    {
        const int frames = 30;
        // Both threads meet here after each frame, so the two engines' frames are interleaved and
        // neither level runs to its end before the other starts.
        using var bothStepped = new Barrier(2);
        var results = new (int level, string levelText, bool win, int kills, int failures)[2];
        var errors = new Exception?[2];
        void Play(int slot, int level)
        {
            try
            {
                using var engine = new Engine(new EngineServices { RandomSeed = 3 });
                StrikelineGame.Register(engine);
                SceneLoads.Mission(engine, level);
                for (int i = 0; i < frames; i++)
                {
                    engine.Step(1f / 60);
                    // The first engine writes its session while the second is between frames.
                    if (slot == 0 && i == frames - 1) (GameManager.win, CharacterDamage.enemyCount) = (true, 5);
                    // In the last round slot 0 has made its writes before it signals. Slot 1
                    // therefore reads its own results after those writes, and would see true and 5
                    // if the state were shared.
                    bothStepped.SignalAndWait(TimeSpan.FromSeconds(60));
                }
                results[slot] = (MainScript.levelCount, GameManager.instance!.LevelNoText!.Text, GameManager.win, CharacterDamage.enemyCount, engine.FailureCount);
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the test process, so it is kept
                // here and asserted after the joins.
                errors[slot] = e;
                // Lets the other thread go on alone instead of waiting out the timeout on each
                // remaining frame.
                bothStepped.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Play(0, 4)), new Thread(() => Play(1, 17)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // Comes before the results, since a slot that failed leaves only default values there.
        Assert.Equal([null, null], errors);
        Assert.Equal((4, "Level No. 5", true, 5, 0), results[0]);
        Assert.Equal((17, "Level No. 18", false, 0, 0), results[1]);
    }

    [Fact]
    public void A_new_engine_starts_a_fresh_session_and_the_static_names_read_it()
    {
        using (var first = new Engine())
        {
            MainScript.levelCount = 12;
            GameManager.win = true;
            Assert.Equal(12, GameSession.Of(first).Choice.Level);
        }
        using var second = new Engine();
        // The first engine left level 12 and a win behind, so 0 and false show that the static
        // names now read the second engine's session.
        Assert.Equal((0, false), (MainScript.levelCount, GameManager.win));
        Assert.Same(GameSession.Of(second), GameSession.Current);
    }
}
