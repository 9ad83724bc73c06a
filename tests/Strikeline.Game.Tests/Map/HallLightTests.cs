using System.Numerics;
using Strikeline.Game.Scenes.Dev;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The baked light on the processing hall's floor against the open loading yard's, by day, dusk
/// and night: the hall reads as shaded, darker than the yard, but not so dark that a fight there
/// is played in the dark. Measured a hand over the floor at the points of a 3 m grid over each area that have open
/// air above them for a man's height and more (not under a machine, deck or roof of a hut).
/// </summary>
public class HallLightTests(ITestOutputHelper output)
{
    private const float Grid = 3f;

    /// <summary>Mean light on the hall's floor, as a share of what the same floor gets in flat light, at least.</summary>
    private const float HallFloor = 0.4f;

    /// <summary>The hall's mean light at most, as a share of the yard's.</summary>
    private const float HallCeiling = 0.85f;

    [Fact]
    public void The_hall_floor_is_darker_than_the_yard_yet_keeps_a_playable_share_of_its_light()
    {
        using var engine = new Engine();
        var batches = DevMapBatches.Load(engine);
        var day = SceneLight.Of(RenderWorld.Current);
        var tree = LightBakeJob.BuildTree(batches.Batches);
        var sampler = new LightSampler(tree, day.KeyedDirection);
        var hall = Floor(sampler, ProcessingHallZone.Walls.Inflate(-2f));
        var yard = Floor(sampler, ZoneAreas.All.First(z => z.Zone == MapZone.LoadingYard).Area);
        Assert.True(hall.Count > 100 && yard.Count > 100, $"{hall.Count} hall and {yard.Count} yard points");

        foreach (var (name, light) in new[] { ("day", day), ("dusk", Dimmed(day, 0.55f / 0.9f)), ("night", Dimmed(day, 0.08f / 0.9f)) })
        {
            float flat = Luma(light.Irradiance(Vector3.UnitY, 1f, 1f));
            float hallMean = Mean(hall, light), yardMean = Mean(yard, light);
            output.WriteLine($"{name}: hall {hallMean / flat:0.00} of flat, yard {yardMean / flat:0.00}, hall / yard {hallMean / yardMean:0.00}");
            Assert.True(hallMean >= HallFloor * flat, $"{name}: the hall floor gets {hallMean / flat:0.00} of the flat light, under {HallFloor}");
            Assert.True(hallMean <= HallCeiling * yardMean, $"{name}: the hall floor gets {hallMean / yardMean:0.00} of the yard's light, over {HallCeiling}");
        }
    }

    // The tour's dusk and night keep the day's sun direction with less of its strength.
    private static SceneLight Dimmed(SceneLight day, float sun) => day with { SunColor = day.SunColor * sun };

    private static List<LightFactors> Floor(LightSampler sampler, MapRect area)
    {
        var found = new List<LightFactors>();
        for (float x = area.MinX + Grid / 2; x < area.MaxX; x += Grid)
            for (float z = area.MinZ + Grid / 2; z < area.MaxZ; z += Grid)
            {
                var p = new Vector3(x, 0.1f, z);
                if (sampler.Bvh.Occluded(p, Vector3.UnitY, 2.5f)) continue;
                found.Add(sampler.Sample(p, Vector3.UnitY));
            }
        return found;
    }

    private static float Mean(List<LightFactors> points, SceneLight light)
    {
        float sum = 0;
        foreach (var f in points) sum += Luma(light.Irradiance(Vector3.UnitY, f.Sun, f.Sky));
        return sum / points.Count;
    }

    private static float Luma(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
}
