using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The rules the game adds to a tactical NPC's health: the last-enemy check after each hit that
/// empties its health, and the death hook.
/// </summary>
public static class TacticalEnemyRules
{
    public static void Install(TacticalHealth health)
    {
        health.AfterDamage = LastEnemyCheck;
        health.DeathHook = TacticalDeathHook.Run;
    }

    /// <summary>
    /// True when the bullet cam takes over the death: in a mission, the level's last enemy, unless
    /// the level ends through an objective or a countdown, or still waits for its briefcase. A second hit while the bullet flies changes nothing.
    /// </summary>
    public static bool LastEnemyCheck(TacticalHealth health)
    {
        Log.Debug("death check");
        if (!FinishedByBulletCam(health)) return false;
        if (health.GetComponent<BulletCamMark>() is null) BulletCam.Begin(health);
        return true;
    }

    public static bool FinishedByBulletCam(TacticalHealth health)
    {
        if (MainScript.ModeSelect != 1 || !health.GameObject.CompareTag(FPSPlayer.FleshTag)) return false;
        int level = MainScript.levelCount;
        int killed = GameManager.instance?.LevelKillCount ?? 0;
        var facts = LevelTable.Facts(level);
        // The shot holds the player still until the level is paid; a level still waiting for its
        // briefcase would keep the player held for good.
        return GameManager.NoOfEnemiesAt(level) - killed == 1 && !facts.WinsEveryFrame && FPSPlayer.GoalMet(facts);
    }
}
