using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public sealed partial class Level10Script
{
    /// <summary>How many a spawn tick adds with <paramref name="alive"/> enemies standing: 3, 2, 2, 1, then none from 4 on.</summary>
    public static int ToAdd(int alive) => alive switch { <= 0 => 3, 1 or 2 => 2, 3 => 1, _ => 0 };

    /// <summary>The first tick brings one enemy of each kind at its own point; later ticks top the wave up at random points.</summary>
    public void EnemySpawn()
    {
        if (FirstWave)
        {
            for (int k = 0; k < EnemiesPosition.Count && k < EnemiesPrefab.Count; k++) SpawnOne(EnemiesPrefab[k], EnemiesPosition[k]);
            FirstWave = false;
            return;
        }
        if (EnemiesPrefab.Count == 0 || EnemiesPosition.Count == 0) return;
        for (int n = ToAdd(NoOfEnemies); n > 0; n--)
            SpawnOne(EnemiesPrefab[Rng.Range(0, EnemiesPrefab.Count)], EnemiesPosition[Rng.Range(0, EnemiesPosition.Count)]);
    }

    private void SpawnOne(GameObject template, Transform point)
    {
        EnemyBlueprint.Spawn(template, point.Position, Quaternion.Identity);
        GameObject.FindFirstObjectOfType<PlayerWeapons>()?.CurrentWeaponBehavior?.Fire();
        NoOfEnemies++;
        // The death that made room is answered: the enemies' shots count again.
        isDied = false;
    }
}
