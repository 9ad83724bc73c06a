/*
 * Checks the mission place table in two ways: on its own, for numbering, spacing and zones, and
 * against the built map, for standing room and matching scene objects. Tests that touch the scene
 * call MakeCurrent first; those that read only the table do not. Several gather their faults in a
 * list and assert at the end, so one run reports them together.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The content lint of the mission places, run against the built scene's colliders: every start
/// and spawn point stands on walkable ground and inside no solid, every area has enough points.
/// Each failure names the place and the point.
/// </summary>
public class MapPlacesLintTests(MapScene map) : IClassFixture<MapScene>
{
    /// <summary>
    /// Feeds the theories one number per place, so each place passes or fails as its own test case.
    /// </summary>
    public static TheoryData<int> PlaceNumbers()
    {
        var data = new TheoryData<int>();
        // Place numbers start at 1 while MapPlaces.All is indexed from 0, hence the number - 1 in
        // the theories.
        for (int n = 1; n <= MapPlaces.Count; n++) data.Add(n);
        return data;
    }

    [Fact]
    public void There_are_thirty_places_numbered_in_order_with_distinct_starts()
    {
        var all = MapPlaces.All;
        Assert.True(all.Count >= 30, $"only {all.Count} places");
        for (int i = 0; i < all.Count; i++) Assert.Equal(i + 1, all[i].Number);
        // Starts are compared by position and yaw rounded to whole metres and degrees, so tiny
        // differences do not make two starts distinct. Two places may share a spot if they face
        // different ways.
        Assert.Equal(all.Count, all.Select(p => (MathF.Round(p.StartPosition.X), MathF.Round(p.StartPosition.Z), MathF.Round(p.StartYaw))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(PlaceNumbers))]
    public void Start_and_spawn_points_stand_on_ground_and_inside_no_solid(int number)
    {
        map.MakeCurrent();
        var place = MapPlaces.All[number - 1];
        var faults = new List<string>();
        // StandingLint appends to the list rather than throwing, so a bad start does not hide bad
        // spawn points.
        StandingLint.Check(place.StartName, place.StartPosition, faults);
        for (int i = 0; i < place.SpawnPoints.Length; i++)
            StandingLint.Check($"{place.AreaName}/{MapPlace.SpawnName(i)}", place.SpawnPoints[i], faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(PlaceNumbers))]
    public void Areas_have_enough_spawn_points_spread_inside_their_radius(int number)
    {
        var place = MapPlaces.All[number - 1];
        Assert.True(place.SpawnPoints.Length >= 5, $"{place.AreaName} has {place.SpawnPoints.Length} spawn points");
        // Five points is the floor for every place; SpawnCountFor may ask for more at a given
        // number.
        Assert.True(place.SpawnPoints.Length >= MapPlaces.SpawnCountFor(number), $"{place.AreaName} has {place.SpawnPoints.Length} of the {MapPlaces.SpawnCountFor(number)} spawn points its level size needs");
        // Spawn points lie within the area radius, or within the wider reach inside a zone the place names.
        foreach (var s in place.SpawnPoints)
            Assert.True(Vector2.Distance(new(s.X, s.Z), new(place.AreaCentre.X, place.AreaCentre.Z)) <= place.AreaRadius * CoverSpots.ZoneReach + 4f, $"{place.AreaName}: spawn point {s} lies outside the area");
        // Starting j at i + 1 visits each pair once and never compares a point with itself.
        // Distance is in 3D, so points on different floors may share X and Z.
        for (int i = 0; i < place.SpawnPoints.Length; i++)
            for (int j = i + 1; j < place.SpawnPoints.Length; j++)
                Assert.True(Vector3.Distance(place.SpawnPoints[i], place.SpawnPoints[j]) > 1.5f, $"{place.AreaName}: spawn points {i + 1} and {j + 1} overlap");
    }

    [Fact]
    public void Each_zone_a_place_names_holds_its_start_or_some_of_its_enemies()
    {
        var faults = new List<string>();
        foreach (var place in MapPlaces.All)
        {
            // The set holds the zones of the spawn points plus that of the start, so a named zone
            // is satisfied by either one.
            var zones = place.SpawnPoints.Select(s => ZoneAreas.ZoneAt(s.X, s.Z)).Append(ZoneAreas.ZoneAt(place.StartPosition.X, place.StartPosition.Z)).ToHashSet();
            foreach (var zone in place.Zones.Where(z => !zones.Contains(z)))
                faults.Add($"{place.AreaName} names {zone}, but neither its start nor any spawn point is there");
            // A single-zone place needs three quarters of its points there: of 8 points at least
            // 6, and of 5 points at least 4, since 3 is under 3.75.
            if (place.Zones.Length == 1 && place.SpawnPoints.Count(s => ZoneAreas.ZoneAt(s.X, s.Z) == place.Zones[0]) < place.SpawnPoints.Length * 0.75f)
                faults.Add($"{place.AreaName} belongs to {place.Zones[0]}, but a quarter of its spawn points lie outside it");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Early_places_keep_to_one_zone_and_later_ones_cross_two_or_three()
    {
        // The split goes by table order: the first 12 places name exactly one zone, the rest two
        // or three.
        Assert.All(MapPlaces.All.Take(12), p => Assert.Single(p.Zones));
        Assert.All(MapPlaces.All.Skip(12), p => Assert.InRange(p.Zones.Length, 2, 3));
    }

    [Fact]
    public void Places_are_scene_objects_with_the_table_positions()
    {
        map.MakeCurrent();
        var places = map.Root.Transform.Find(IndustrialMap.PlacesName);
        Assert.NotNull(places);
        foreach (var place in MapPlaces.All)
        {
            var start = places!.Find(place.StartName);
            Assert.True(start is not null, $"no {place.StartName}");
            Assert.True(Vector3.Distance(start!.Position, place.StartPosition) < 0.01f, $"{place.StartName} is at {start.Position}");
            // Abs is needed because a quaternion and its negative describe the same rotation. The
            // 0.9999 limit allows about 1.6 degrees of turn.
            Assert.True(MathF.Abs(Quaternion.Dot(start.Rotation, place.StartRotation)) > 0.9999f, $"{place.StartName} faces the wrong way");
            var area = places.Find(place.AreaName);
            Assert.True(area is not null, $"no {place.AreaName}");
            // An exact child count also catches extra objects under the area, which the lookups by
            // name below would miss.
            Assert.Equal(place.SpawnPoints.Length, area!.ChildCount);
            for (int i = 0; i < place.SpawnPoints.Length; i++)
                Assert.True(Vector3.Distance(area.Find(MapPlace.SpawnName(i))!.Position, place.SpawnPoints[i]) < 0.01f, $"{place.AreaName}/{MapPlace.SpawnName(i)} moved");
        }
    }
}
