/*
 * Plays matches on the real scene to one of their two endings, the kill limit or the clock, and
 * checks what stays true once the result panel is up. ResultShown on the match marks the first
 * ending and ResultShownTime on the clock the second, so the tests can tell which one decided.
 * Some tests let the squads fight it out, while others force an ending by writing the kills or the
 * time left. Until then waits for the panel before the state behind it is read.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.TeamMatch;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>Whole matches headless: the bot plays one to the kill limit, a player who does nothing sees the clock end one.</summary>
public class MatchEndTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    public void The_bot_fights_beside_its_companions_until_a_side_reaches_the_kill_limit(int map, int seed)
    {
        using var run = new MatchRun(map, seed);
        // Longer than the 900 s wait below, so the clock cannot end the match before the kill
        // limit does.
        run.Find<TimerTDM>().timeRemaining = 1200f;
        run.PastIntro();
        var bot = run.HandToBot();
        int respawns = 0;
        bool wasRespawning = false;
        // Until calls this before each frame, so it also serves as an observer: a respawn is
        // counted when Respawning goes from true to false.
        float took = run.Until(() =>
        {
            if (wasRespawning && !run.Player.Respawning) respawns++;
            wasRespawning = run.Player.Respawning;
            return run.Over;
        }, 900f);
        var m = run.Match;
        string score = $"{m.TeamKills}-{m.EnemiesKills}, {m.KillCount} own kills, {respawns} respawns, bot shots {bot.ShotsFired}";
        Assert.True(run.Over, $"no result after {took:0} s: {score}");
        // Win and lose must differ, so exactly one of them is set.
        Assert.True(m.ResultShown && m.WinTDM != m.LoseTDM && !m.TieTDM, score);
        Assert.True(Math.Max(m.TeamKills, m.EnemiesKills) >= TDMGameManager.KillLimit, score);
        // The bot's own kills, and its companions' too: the side's kills are more than the bot's.
        Assert.True(m.KillCount > 0 && m.TeamKills > m.KillCount, score);
        Assert.False(run.Clock.timerIsRunning);
        Assert.False(run.Clock.ResultShownTime);
        Assert.Equal(0, run.Engine.FailureCount);
        // Once the result is up, no object with either side's tag may be left in the scene.
        Assert.Empty(GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag));
        Assert.Empty(GameObject.FindGameObjectsWithTag(FPSPlayer.AllyTag));
    }

    [Fact]
    public void A_player_who_does_nothing_sees_the_clock_end_the_match_and_its_event_logged_once()
    {
        using var run = new MatchRun(0);
        run.Find<TimerTDM>().timeRemaining = 25f;
        run.PastIntro();
        run.Player.invulnerable = true;
        float took = run.Until(() => run.Over, 60f);
        var m = run.Match;
        Assert.True(run.Over, $"no result {took:0} s after the intro");
        // The clock runs from the scene's start, the intro's 6.2 s and the squads' second included.
        Assert.InRange(took, 25f - 7.2f - 0.2f, 25f - 7.2f + 0.2f);
        Assert.True(run.Clock.ResultShownTime);
        Assert.False(m.ResultShown);
        // The squads still fight while the player stands idle, so the score is not known
        // beforehand and the expected result is worked out from the final counts.
        var result = m.TeamKills > m.EnemiesKills ? MatchResult.Win : m.TeamKills < m.EnemiesKills ? MatchResult.Lose : MatchResult.Tie;
        Assert.Equal([m.WinTDM, m.LoseTDM, m.TieTDM], [result == MatchResult.Win, result == MatchResult.Lose, result == MatchResult.Tie]);
        // Three more seconds give a second log entry the chance to appear before the event is
        // counted.
        run.Run(3f);
        Assert.Single(run.Events, MatchEvents.Result(0, result)!);
        Assert.Equal(0, run.Engine.FailureCount);
    }

    /// <summary>
    /// The two endings are declared by different classes, so the freeze behind the result has to be
    /// shown for each.
    /// </summary>
    public static TheoryData<string> Endings() => ["kill limit", "clock"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Behind_the_result_the_players_health_and_place_stand_still(string ending)
    {
        using var run = new MatchRun(0);
        run.PastIntro();
        run.Player.invulnerable = true;
        run.Player.hitPoints = 200f;
        if (ending == "clock") run.Clock.timeRemaining = 0.05f;
        else run.Match.TeamKills = TDMGameManager.KillLimit;
        run.Until(() => run.Over, 2f);
        Assert.True(run.Over, ending);
        // Health and place are noted only after the result is up. The ten seconds with W held must
        // then change neither, whether by healing, damage or walking.
        float health = run.Player.hitPoints;
        var place = run.Player.Transform.Position;
        run.Engine.Input.SetKey(Key.W, true);
        run.Run(10f);
        Assert.Equal(health, run.Player.hitPoints);
        Assert.True(System.Numerics.Vector3.Distance(place, run.Player.Transform.Position) < 0.05f, $"moved from {place} to {run.Player.Transform.Position}");
    }

    [Fact]
    public void A_player_killed_just_before_the_result_is_not_respawned_behind_it_and_the_score_stands()
    {
        using var run = new MatchRun(0);
        run.PastIntro();
        run.Player.ApplyDamage(100_000f);
        Assert.True(run.Player.Respawning);
        // The result has to come while the respawn is still pending. A respawn takes about three
        // seconds, so half a second leaves most of it to run.
        run.Run(0.5f);
        run.Match.TeamKills = TDMGameManager.KillLimit;
        run.Until(() => run.Over, 2f);
        var (place, health, enemyKills) = (run.Player.Transform.Position, run.Player.hitPoints, run.Match.EnemiesKills);
        // Six seconds is well past the moment the respawn would have happened, so a respawn that
        // was not cancelled would show in the place, the health or the score.
        run.Run(6f);
        Assert.True(System.Numerics.Vector3.Distance(place, run.Player.Transform.Position) < 0.01f, $"moved from {place} to {run.Player.Transform.Position}");
        Assert.Equal(health, run.Player.hitPoints);
        Assert.Equal(enemyKills, run.Match.EnemiesKills);
        Assert.False(run.Match.BlackImg!.ActiveSelf, "the kill cam's fade covers the result");
        Assert.True(run.Match.ResultPanel!.ActiveSelf);
    }

    [Fact]
    public void Slow_motion_running_at_the_result_ends_so_the_result_plays_at_normal_speed()
    {
        using var run = new MatchRun(0);
        run.PastIntro();
        // The requested 30 is far beyond the few seconds stepped here, so slow motion cannot
        // simply run out before the last check.
        run.Player.StartCoroutine(run.Player.ActivateBulletTime(30f));
        run.Run(1f);
        Assert.True(Time.TimeScale < 0.9f, $"slow motion did not start: {Time.TimeScale}");
        run.Match.TeamKills = TDMGameManager.KillLimit;
        run.Until(() => run.Over, 2f);
        run.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
    }
}
