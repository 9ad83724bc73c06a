using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// The order in which a level's spawners use its spawn points: each next point the farthest from
/// those already used, starting nearest the area's centre. The spawners fill their first wave from
/// the head of the list, so a wave spreads over the area and its soldiers reach the player one or
/// two at a time, rather than standing together where one corner shows all five at once.
/// </summary>
public static class SpawnOrder
{
    public static Vector3[] Spread(MapPlace place)
    {
        var left = place.SpawnPoints.ToList();
        var order = new List<Vector3>(left.Count);
        if (left.Count == 0) return [];
        Take(left, order, left.MinBy(p => Vector3.DistanceSquared(p, place.AreaCentre)));
        while (left.Count > 0) Take(left, order, left.MaxBy(p => order.Min(q => Vector3.DistanceSquared(p, q))));
        return order.ToArray();
    }

    private static void Take(List<Vector3> left, List<Vector3> order, Vector3 point)
    {
        left.Remove(point);
        order.Add(point);
    }
}
