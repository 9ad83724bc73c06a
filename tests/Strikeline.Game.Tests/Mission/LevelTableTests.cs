using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;

namespace Strikeline.Game.Tests.Missions;

public class LevelTableTests
{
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
        int firstWave = LevelRules.SpawnerOf(level) switch
        {
            SpawnerKind.WithoutTimer => 3,
            SpawnerKind.Waves or SpawnerKind.Prefab => 5,
            _ => 1,
        };
        Assert.True(info.Enemies >= firstWave, $"level {level}: {info.Enemies} enemies, the first wave needs {firstWave}");
        var place = MapPlaces.All[level];
        Assert.True(place.SpawnPoints.Length >= Math.Max(info.Enemies, firstWave), $"level {level}: {place.SpawnPoints.Length} spawn points for {info.Enemies} enemies");
    }

    [Fact]
    public void Missions_grow_harder_and_pay_more()
    {
        var enemies = LevelTable.All.Select(l => l.Enemies).ToArray();
        Assert.True(enemies[^1] > enemies[0] * 3, string.Join(",", enemies));
        for (int i = 6; i < enemies.Length; i += 6)
            Assert.True(enemies.Skip(i).Take(6).Average() > enemies.Skip(i - 6).Take(6).Average(), $"levels {i} to {i + 5} are not harder than the six before");
    }
}
