using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The named scene objects of the mission places: "Start_01" … with the start position and facing,
/// and "Area_01" … at each area centre with its "Spawn_1" … children. Switched on by default;
/// the mission controller keeps the ones its level uses.
/// </summary>
internal static class PlaceObjects
{
    public static Transform Build(Transform mapRoot)
    {
        var places = new GameObject(IndustrialMap.PlacesName);
        places.Transform.SetParent(mapRoot, false);
        foreach (var place in MapPlaces.All)
        {
            var start = new GameObject(place.StartName);
            start.Transform.SetParent(places.Transform, false);
            start.Transform.SetPositionAndRotation(place.StartPosition, place.StartRotation);
            var area = new GameObject(place.AreaName);
            area.Transform.SetParent(places.Transform, false);
            area.Transform.Position = place.AreaCentre;
            for (int i = 0; i < place.SpawnPoints.Length; i++)
            {
                var spawn = new GameObject(MapPlace.SpawnName(i));
                spawn.Transform.SetParent(area.Transform, false);
                spawn.Transform.Position = place.SpawnPoints[i];
            }
        }
        return places.Transform;
    }
}
