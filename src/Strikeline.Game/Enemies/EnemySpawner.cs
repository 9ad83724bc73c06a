using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>
/// What the three mission spawners share: the first call brings the first wave, each later call
/// (one per death) one more enemy while fewer than the level's total have been made.
/// </summary>
public abstract class EnemySpawner : Behaviour, IEnemySpawner, IDeathCounter
{
    public List<Transform> EnemiesPosition = new();
    public List<GameObject> EnemiesPrefab = new();
    public bool FirstWave;
    public int NoOfEnemies { get; set; }
    public int EnemiesCount;
    public bool isDied { get; set; }

    /// <summary>How many the first call makes.</summary>
    public abstract int FirstWaveSize { get; }

    public virtual bool timerIsRunning { get; set; }

    public virtual void TimerStart() { }

    /// <summary>The level's enemy total.</summary>
    public static int LevelTotal => GameManager.NoOfEnemiesAt(MainScript.levelCount);

    public void EnemyStart()
    {
        if (!FirstWave)
        {
            for (int i = 0; i < FirstWaveSize; i++) SpawnAt(NextPoint());
            FirstWave = true;
            return;
        }
        if (EnemiesCount >= LevelTotal) return;
        SpawnAt(NextPoint());
        isDied = false;
    }

    /// <summary>The point of the next enemy.</summary>
    protected virtual Transform NextPoint() => EnemiesPosition[EnemiesCount];

    private void SpawnAt(Transform point)
    {
        EnemyBlueprint.Spawn(EnemiesPrefab[0], point.Position, Quaternion.Identity);
        NoOfEnemies++;
        EnemiesCount++;
    }
}
