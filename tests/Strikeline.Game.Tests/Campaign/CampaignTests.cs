using System.Collections.Concurrent;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;

namespace Strikeline.Game.Tests.Campaign;

/// <summary>
/// The whole campaign headless: every level won by the test bot, and every level with a clock lost
/// by a player who does nothing. The bot plays one seed here; set STRIKELINE_CAMPAIGN_SEEDS (say
/// "1,2,3,4,5") to play each level on those seeds instead.
/// </summary>
public class CampaignTests
{
    private static int[] Seeds => (Environment.GetEnvironmentVariable("STRIKELINE_CAMPAIGN_SEEDS") ?? "1")
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(int.Parse).ToArray();

    /// <summary>Game seconds a level may take the bot; the longest clock is under eight minutes.</summary>
    private const float BotLimitSeconds = 600f;

    private static BotMission.Outcome[] PlayAll(IEnumerable<(int level, int seed)> runs, Func<int, int, BotMission.Outcome> play)
    {
        var outcomes = new ConcurrentBag<BotMission.Outcome>();
        // Each run has its own engine and game session; the longest levels start first so the last ones do not trail.
        var ordered = runs.OrderByDescending(r => LevelTable.At(r.level).Enemies).ToArray();
        Parallel.ForEach(ordered, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, r => outcomes.Add(play(r.level, r.seed)));
        return outcomes.OrderBy(o => o.Level).ThenBy(o => o.Seed).ToArray();
    }

    [Fact]
    public void The_bot_wins_every_level()
    {
        var runs = from level in Enumerable.Range(0, LevelTable.All.Length) from seed in Seeds select (level, seed);
        var outcomes = PlayAll(runs, static (level, seed) => BotMission.Play(level, seed, bot: true, BotLimitSeconds));
        var notWon = outcomes.Where(o => o.End != MissionEnd.Won || o.Failures > 0).Select(o => o.ToString()).ToArray();
        Assert.True(notWon.Length == 0, string.Join("\n", notWon));
    }

    [Fact]
    public void Every_level_with_a_clock_is_lost_by_a_player_who_does_nothing()
    {
        var timed = LevelTable.All.Where(l => l.Clock is LevelClock.Countdown or LevelClock.Waves && !l.HidesClock).Select(l => (l.Index, 1)).ToArray();
        Assert.Equal([5, 8, 9, 11, 14, 17, 20, 21, 26, 28, 29], timed.Select(t => t.Index));
        var survival = LevelTable.All.Single(l => l.IsSurvival).Index;
        // Only the clock may end a timed level: the idle player cannot be killed there. On the
        // survival level the clock is the player's friend: the waves must come and kill the idle player first.
        var outcomes = PlayAll(timed.Append((survival, 1)), (level, seed) =>
            BotMission.Play(level, seed, bot: false, BotLimitSeconds, invulnerable: level != survival));
        var notLost = outcomes.Where(o => o.End != MissionEnd.Lost || o.Failures > 0).Select(o => o.ToString()).ToArray();
        Assert.True(notLost.Length == 0, string.Join("\n", notLost));
    }
}
