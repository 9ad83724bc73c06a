using Strikeline.Game.Enemies;
using Strikeline.Game.Scenes.Industry.Objectives;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>The countdown of a wave level: its time, and the label at the top of the screen, under the pause and help buttons.</summary>
public static class WaveClock
{
    /// <summary>Seconds a wave level gives: a minute and a half, and 25 more for each enemy.</summary>
    public static float SecondsFor(LevelInfo level) => 90f + 25f * level.Enemies;

    public static void Attach(EnemySpawnScript spawner, LevelInfo level, GameObject levelRoot)
    {
        spawner.timeRemaining = SecondsFor(level);
        spawner.timeText = MissionClocks.Label(levelRoot, CountdownText.TimeLeft(spawner.timeRemaining));
    }
}
