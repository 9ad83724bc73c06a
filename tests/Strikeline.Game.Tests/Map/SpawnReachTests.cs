using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// Every spawn point of a place can be walked to from its start over the map's walkable grid, so
/// no enemy appears where the player cannot reach it (inside a closed box, on a roof without stairs).
/// </summary>
public class SpawnReachTests(MapScene map) : IClassFixture<MapScene>
{
    private const float Margin = 30f;

    // A spawn point counts as on the grid when a node stands this close to it.
    private const float NodeReach = 1.5f;

    [Theory]
    [MemberData(nameof(MapPlacesLintTests.PlaceNumbers), MemberType = typeof(MapPlacesLintTests))]
    public void Every_spawn_point_can_be_walked_to_from_the_start(int number)
    {
        map.MakeCurrent();
        var place = MapPlaces.All[number - 1];
        float reach = place.AreaRadius * CoverSpots.ZoneReach + Margin;
        var min = Vector3.Min(place.StartPosition, place.AreaCentre) - new Vector3(reach, 0, reach);
        var max = Vector3.Max(place.StartPosition, place.AreaCentre) + new Vector3(reach, 0, reach);
        var grid = NavGrid.Build(new NavGridSettings { Min = new(min.X, -1f, min.Z), Max = new(max.X, 22f, max.Z), CellSize = 1f, LayerMask = MapLayers.WorldMask });
        var finder = new NavPathfinder(grid) { MaxExpansions = 400_000 };
        var path = new List<Vector3>();
        var faults = new List<string>();
        for (int i = 0; i < place.SpawnPoints.Length; i++)
        {
            var spawn = place.SpawnPoints[i];
            int node = grid.NearestNode(spawn);
            if (node < 0 || Vector3.Distance(grid.NodePosition(node), spawn) > NodeReach)
                faults.Add($"{place.AreaName}/{MapPlace.SpawnName(i)} at {spawn}: no walkable ground there");
            else if (!finder.FindPath(place.StartPosition, spawn, path))
                faults.Add($"{place.AreaName}/{MapPlace.SpawnName(i)} at {spawn}: no way there from {place.StartName}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
