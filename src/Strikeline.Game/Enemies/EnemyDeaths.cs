using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The mission bookkeeping of an enemy death that both kinds of NPC share: the level's kill
/// count, the next enemy from the spawner, the spawner's living count and, at the last kill, the
/// level's end.
/// </summary>
public static class EnemyDeaths
{
    /// <summary>One more kill on the level, the spawner sends the next enemy and, when asked, hears of the death.</summary>
    public static void CountForLevel(int level, bool tellSpawner = true)
    {
        var gm = GameManager.instance;
        if (gm is null) return;
        gm.LevelKillCount++;
        gm.increase_enemyOnebyeOne();
        if (tellSpawner) TellSpawner(level);
    }

    public static bool IsLastKill(int level) =>
        GameManager.instance is { } gm && GameManager.NoOfEnemiesAt(level) == gm.LevelKillCount;

    /// <summary>
    /// The level's last enemy is down: the levels that end through an objective reveal it, the others
    /// are won; then the reward track hears of the win.
    /// </summary>
    public static void FinishLevel(int level)
    {
        var facts = LevelTable.Facts(level);
        // The survival level is won by its countdown, however many fall.
        if (facts.IsSurvival) return;
        if (facts.RevealsObjectiveAtLastKill) RevealObjective(facts.Goal);
        else GameManager.win = true;
        ReportLevelComplete(level);
    }

    /// <summary>The objective that the last kill opens: the lever, the button or the bomb sites.</summary>
    public static void RevealObjective(LevelGoal goal)
    {
        var gm = GameManager.instance;
        var revealed = goal switch
        {
            LevelGoal.Lever => gm?.Lvl22Lever,
            LevelGoal.Button => gm?.Lvl25Btn,
            LevelGoal.Bombs => gm?.LVL30Btns,
            _ => null,
        };
        revealed?.SetActive(true);
    }

    /// <summary>Tells the reward track (or the player, without one) that the level is complete, except where an objective ends it.</summary>
    public static void ReportLevelComplete(int level)
    {
        if (LevelTable.Facts(level).EndsThroughObjective) return;
        FPSPlayer.instance?.CallLevelComplete();
    }

    /// <summary>The level's spawner has one enemy fewer alive and notes the death.</summary>
    public static void TellSpawner(int level)
    {
        var facts = LevelTable.Facts(level);
        if (facts.IsSurvival) { SurvivalEnemyDown(markDied: true); return; }
        if (LevelRules.Spawner(facts.Spawner) is IDeathCounter spawner) MarkDown(spawner, true);
    }

    /// <summary>The survival level's script counts its living wave.</summary>
    public static void SurvivalEnemyDown(bool markDied)
    {
        if (MissionLinks.Current.Survival is IDeathCounter survival) MarkDown(survival, markDied);
    }

    private static void MarkDown(IDeathCounter counter, bool markDied)
    {
        counter.NoOfEnemies--;
        if (markDied) counter.isDied = true;
    }

    /// <summary>Whether a dead enemy's shots land no damage: the survival level between a death and the next wave.</summary>
    public static bool SurvivalPause => MissionLinks.Current.Survival is IDeathCounter { isDied: true };

    internal static void Untag(GameObject enemy) => enemy.Tag = GameObject.Untagged;
}
