/*
 * Builds a level's enemies in a fresh engine through LevelEnemies.Build and inspects what then
 * stands under the level root. The index picks both the table row and the map places, and goes
 * into the static MainScript.levelCount before the build, which fills only the level being played.
 * A survival level is judged by its Level10Script, a level without a spawner by its pre-placed
 * health components, and the others by their spawner's points, template and countdown.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Enemies;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Tests.Missions;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Tests.Enemies;

/// <summary>
/// The content lint of the levels' enemies: each level index gets the spawner its start table
/// names, with a template and a point for every enemy it will make, or its enemies pre-placed.
/// Each failure names the level.
/// </summary>
public class LevelEnemiesTests
{
    /// <summary>
    /// Hands out indexes taken from the table's length, so a row added to the table is linted
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelTable.All.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_gets_its_spawner_with_enough_points_or_its_enemies_in_place(int index)
    {
        using var engine = new Engine();
        // Must equal the index passed to the build; with another value the build leaves the level
        // empty, as the last test shows.
        MainScript.levelCount = index;
        var level = LevelTable.At(index);
        var root = new GameObject("Level");
        var all = new GameObject("AllEnemies");
        all.Transform.SetParent(root.Transform, false);
        LevelEnemies.Build(root, all, level, MapPlaces.All[index]);
        var spawner = root.GetComponentInChildren<EnemySpawner>(includeInactive: true);
        var kind = level.Spawner;
        // Runs before the survival branch, so a survival level's row must also name the spawner
        // kind that the build really gives it.
        Assert.True(KindOf(spawner) == kind, $"level index {index}: {KindOf(spawner)} instead of {kind}");
        if (level.IsSurvival)
        {
            var survival = root.GetComponentInChildren<Level10Script>(includeInactive: true);
            Assert.True(survival is { EnemiesPosition.Count: 4, EnemiesPrefab.Count: 4 }, $"level index {index}: the survival script needs four points and four kinds");
            Assert.True(survival!.timeRemaining > 0f && survival.WaveTime > 0f && survival.timeText is not null, $"level index {index}: the survival countdown has no time or label");
            return;
        }
        if (spawner is null)
        {
            Assert.True(all.GetComponentsInChildren<TacticalHealth>(includeInactive: true).Length == level.Enemies, $"level index {index}: not {level.Enemies} enemies in place");
            return;
        }
        // The first wave comes whole even when the level's total is smaller: a total of 2 with a
        // first wave of 5 still needs 5 points.
        int needed = Math.Max(level.Enemies, spawner.FirstWaveSize);
        Assert.True(spawner.EnemiesPosition.Count >= needed, $"level index {index}: {spawner.EnemiesPosition.Count} points for {needed} enemies");
        Assert.True(spawner.EnemiesPrefab.Count > 0 && spawner.EnemiesPrefab[0].GetComponent<EnemyBlueprint>() is not null, $"level index {index}: no enemy template");
        if (spawner is EnemySpawnScript waves) Assert.True(waves.timeRemaining > 0f && waves.timeText is not null, $"level index {index}: the countdown has no time or label");
    }

    [Fact]
    public void Only_the_played_level_gets_soldiers()
    {
        using var engine = new Engine();
        MainScript.levelCount = 0;
        var other = new GameObject("Level");
        var all = new GameObject("AllEnemies");
        // Index 1 is built while index 0 is the played one, so neither soldiers nor a spawner may
        // appear.
        LevelEnemies.Build(other, all, LevelTable.At(1), MapPlaces.All[1]);
        Assert.Empty(all.GetComponentsInChildren<TacticalHealth>(includeInactive: true));
        Assert.Null(other.GetComponentInChildren<EnemySpawner>(includeInactive: true));
    }

    /// <summary>
    /// A missing spawner matches no type pattern and falls to the last arm, so null compares equal
    /// to SpawnerKind.None.
    /// </summary>
    private static SpawnerKind KindOf(EnemySpawner? spawner) => spawner switch
    {
        EnemySpawnWithoutTimer => SpawnerKind.WithoutTimer,
        EnemyPrefabScript => SpawnerKind.Prefab,
        EnemySpawnScript => SpawnerKind.Waves,
        _ => SpawnerKind.None,
    };
}
