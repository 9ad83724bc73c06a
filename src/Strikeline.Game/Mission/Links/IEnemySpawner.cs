namespace Strikeline.Game.Mission;

/// <summary>A level's enemy spawner as the mission controller and the player's outcome see it.</summary>
public interface IEnemySpawner
{
    /// <summary>The first call creates the first wave; each later call adds one enemy while the level total is not reached.</summary>
    void EnemyStart();

    /// <summary>Starts the spawner's countdown; a spawner without one ignores it.</summary>
    void TimerStart();

    /// <summary>The countdown runs; cleared by the win and by the objectives.</summary>
    bool timerIsRunning { get; set; }
}
