/*
 * Guards the data of the level table without starting an engine or a mission. One test checks each
 * level for enough enemies and spawn points, another that enemy numbers climb through the
 * campaign, and the last compares lists of level indexes written by hand with the rows that
 * satisfy a predicate. A change to a row that alters one of those facts therefore has to be made
 * in LevelSets as well.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;

namespace Strikeline.Game.Tests.Missions;

public class LevelTableTests
{
    /// <summary>
    /// Indexes are taken from the table's own length, so an added row is tested without an edit
    /// here, but MapPlaces.All then needs an entry under the same index.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelTable.All.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_fields_enough_enemies_for_its_first_wave_and_has_a_spawn_point_for_each(int level)
    {
        var info = LevelTable.At(level);
        // The wave sizes are restated here and not read from the spawners, so a change to a
        // spawner's first wave must be repeated in this switch.
        int firstWave = info.Spawner switch
        {
            SpawnerKind.WithoutTimer => 3,
            SpawnerKind.Waves or SpawnerKind.Prefab => 5,
            _ => 1,
        };
        Assert.True(info.Enemies >= firstWave, $"level {level}: {info.Enemies} enemies, the first wave needs {firstWave}");
        var place = MapPlaces.All[level];
        // Each enemy of the level needs a point, not just those of the first wave: 12 enemies with
        // 11 points fail.
        Assert.True(place.SpawnPoints.Length >= Math.Max(info.Enemies, firstWave), $"level {level}: {place.SpawnPoints.Length} spawn points for {info.Enemies} enemies");
    }

    [Fact]
    public void Missions_grow_harder_and_pay_more()
    {
        var enemies = LevelTable.All.Select(l => l.Enemies).ToArray();
        // The factor is strict: if the first level had 4 enemies, the last would need at least 13.
        Assert.True(enemies[^1] > enemies[0] * 3, string.Join(",", enemies));
        // Blocks of six are averaged, so a single level may be easier than the one before it. The
        // first pass compares levels 6 to 11 with levels 0 to 5.
        for (int i = 6; i < enemies.Length; i += 6)
            Assert.True(enemies.Skip(i).Take(6).Average() > enemies.Skip(i - 6).Take(6).Average(), $"levels {i} to {i + 5} are not harder than the six before");
    }

    // The campaign's level sets as the game was designed, written out here apart from the table so a
    // slip in one row's column shows as the level and the fact at fault.
    public static TheoryData<string, int[], Func<LevelInfo, bool>> LevelSets() => new()
    {
        { "opens with the announcer", [0, 1], l => l.Opening == LevelOpening.Announcer },
        { "opens with the spawner without timer", [2, 3, 6, 12, 13, 15, 16, 18, 19, 22, 23, 24, 25, 27], l => l.Opening == LevelOpening.Spawner },
        { "opens against the wave countdown", [11, 14, 17, 20, 21, 26, 28, 29], l => l.Opening == LevelOpening.Waves },
        { "sends the next enemy from the spawner without timer", [2, 3, 5, 6, 7, 8, 9, 12, 13, 15, 16, 18, 19, 22, 23, 24, 25, 27], l => l.Spawner == SpawnerKind.WithoutTimer },
        { "sends the next enemy from the wave spawner", [11, 14, 17, 20, 21, 26, 28, 29], l => l.Spawner == SpawnerKind.Waves && l.Clock == LevelClock.Waves },
        { "sends no next enemy", [0, 1, 10], l => l.Spawner == SpawnerKind.None },
        { "runs the mission countdown", [5, 7, 8, 9], l => l.Clock == LevelClock.Countdown },
        { "starts with one grenade", [0, 1, 2, 3], l => l.Grenades == 1 },
        { "starts with no grenade", [10], l => l.Grenades == 0 },
        { "is won every frame the win flag stands", [10, 15, 17, 21, 25, 29], l => l.WinsEveryFrame },
        { "ends through its objective", [15, 17, 21, 25, 29], l => l.EndsThroughObjective },
        { "is the survival level", [10], l => l.IsSurvival },
        { "reveals an objective at the last kill", [21, 25, 29], l => l.RevealsObjectiveAtLastKill },
        { "wants the briefcase", [7, 17], l => l.Goal == LevelGoal.Briefcase },
        { "untags the enemies left before its payout", [17], l => l.IgnoresEnemiesLeft },
        { "opens team deathmatch", [19], l => l.UnlocksTeamMatch },
        { "has its own result screens", [5, 7], l => l.Result != LevelResult.Standard },
    };

    [Theory]
    [MemberData(nameof(LevelSets))]
    public void Each_fact_of_the_table_holds_for_exactly_its_levels(string fact, int[] levels, Func<LevelInfo, bool> holds)
    {
        // The result follows row order and is compared element by element, so the sets are written
        // in ascending order. A missing level and an extra one both fail: a grenade count of 1 on
        // level 4 would give [0, 1, 2, 3, 4] against [0, 1, 2, 3].
        var actual = LevelTable.All.Where(holds).Select(l => l.Index).ToArray();
        Assert.True(levels.SequenceEqual(actual), $"levels that {fact}: [{string.Join(", ", actual)}], expected [{string.Join(", ", levels)}]");
    }
}
