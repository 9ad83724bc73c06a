/*
 * Checks TimerTDM both as a pure formatter and as the running clock of a whole match. The match
 * tests write timeRemaining directly to bring the end close, step the run, and then read the
 * clock, the result flags on the match and the recorded events. Time left and kill counts are set
 * before stepping, because the result is worked out from them during the steps.
 */
using Strikeline.Game.TeamMatch;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>The match clock: its display, game time, the last-seconds beeps and the result by time.</summary>
public class MatchClockTests
{
    /// <summary>
    /// The rows fit adding one second and dropping the fraction: 58.9 becomes 59.9 and shows 00:59,
    /// 0 becomes 1, and -0.5 becomes 0.5 and shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(299.5f, "05:00")]
    [InlineData(299f, "05:00")]
    [InlineData(59f, "01:00")]
    [InlineData(58.9f, "00:59")]
    [InlineData(0.2f, "00:01")]
    [InlineData(0f, "00:01")]
    [InlineData(-0.5f, "00:00")]
    public void The_clock_shows_minutes_and_seconds_counted_up_by_one(float seconds, string shown) =>
        Assert.Equal(shown, TimerTDM.Format(seconds));

    [Fact]
    public void The_clock_counts_game_time_and_stands_still_while_paused()
    {
        using var run = new MatchRun(0).PastIntro();
        float before = run.Clock.timeRemaining;
        run.Run(10f);
        Assert.InRange(before - run.Clock.timeRemaining, 9.8f, 10.2f);
        run.Match.PauseFunction();
        float paused = run.Clock.timeRemaining;
        run.Run(5f);
        Assert.Equal(paused, run.Clock.timeRemaining);
        run.Match.resume();
        // No frame is stepped between these calls, so pausing and resuming must not take time off
        // by themselves.
        run.Match.PauseFunction();
        run.Match.resume();
        Assert.Equal(paused, run.Clock.timeRemaining);
    }

    [Fact]
    public void A_clock_that_starts_under_ten_seconds_beeps_from_its_first_step_and_once_more_at_zero()
    {
        using var run = new MatchRun(0);
        run.Find<TimerTDM>().timeRemaining = 0.25f;
        run.Run(0.12f);
        Assert.Single(run.Audio.Played, "TimerBeep");
        run.Run(1f);
        // Steps at 0.1 and 0.2 s count down, the one at 0.3 s finds 0 or less: each beeps, then the clock stops.
        Assert.Equal(4, run.Audio.Played.Count(p => p == "TimerBeep"));
        Assert.False(run.Clock.timerIsRunning);
    }

    [Theory]
    // map, team kills, enemy kills → result and its event
    [InlineData(0, 5, 2, MatchResult.Win, "map1_killcamp_win")]
    [InlineData(0, 2, 5, MatchResult.Lose, "map1_killcamp_lose")]
    [InlineData(1, 0, 0, MatchResult.Tie, "map2_ruins_tie")]
    [InlineData(2, 7, 7, MatchResult.Tie, "map3_skyline_tie")]
    [InlineData(2, 8, 7, MatchResult.Win, "map3_skyline_win")]
    public void At_time_up_the_side_with_more_kills_wins_and_equal_counts_tie(int map, int team, int enemy, MatchResult result, string eventName)
    {
        using var run = new MatchRun(map).PastIntro();
        (run.Match.TeamKills, run.Match.EnemiesKills) = (team, enemy);
        // Less than one tenth-of-a-second clock step is left, so time runs out within the 0.25 s
        // below. The kill counts stay under the limit of 30, which leaves the decision to the
        // clock.
        run.Clock.timeRemaining = 0.05f;
        run.Run(0.25f);
        Assert.True(run.Over);
        // Comparing the three flags together proves that the expected one is set and the other two
        // are not.
        Assert.Equal([result == MatchResult.Win, result == MatchResult.Lose, result == MatchResult.Tie], [run.Match.WinTDM, run.Match.LoseTDM, run.Match.TieTDM]);
        var banner = result switch { MatchResult.Win => run.Match.Victroy, MatchResult.Lose => run.Match.Defeat, _ => run.Match.Tie };
        Assert.True(banner!.ActiveSelf);
        Assert.Equal(result == MatchResult.Win && map == 0 ? 1 : 0, PrefsStore.GetInt(Game.Shell.PrefKeys.RuinsUnlocked));
        run.Run(1f);
        // The whole list is compared, so a result logged twice fails as well. The event from the
        // map's selection is filtered out first.
        Assert.Equal([eventName], run.Events.Where(e => e.StartsWith("map", StringComparison.Ordinal) && !e.EndsWith("_selected", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_the_kill_limit_the_clock_declares_nothing_and_logs_no_event()
    {
        using var run = new MatchRun(0).PastIntro();
        run.Match.TeamKills = 30;
        run.Clock.timeRemaining = 0.5f;
        // Two seconds is longer than the half second left on the clock, so a clock that kept
        // running would reach zero and declare a result here.
        run.Run(2f);
        Assert.True(run.Match.WinTDM);
        Assert.False(run.Clock.ResultShownTime);
        Assert.Equal(0.5f, run.Clock.timeRemaining, 1);
        Assert.DoesNotContain(run.Events, e => e.StartsWith("map1_", StringComparison.Ordinal));
    }
}
