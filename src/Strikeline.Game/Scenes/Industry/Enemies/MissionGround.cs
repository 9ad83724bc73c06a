using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// The walkable grid of the played level: the box around its start and enemy area, with room to
/// flank, so the grid stays small enough to build at the level's start. Half-metre cells, because
/// a flight of stairs rises more than a walker's step over a whole metre and would not link its floors.
/// </summary>
public static class MissionGround
{
    public const float Margin = 24f;

    public static NavigationSurface Build(GameObject levelRoot, MapPlace place)
    {
        var go = new GameObject("Navigation");
        go.Transform.SetParent(levelRoot.Transform, false);
        var nav = go.AddComponent<NavigationSurface>();
        nav.BuildAhead = true;
        var min = Vector3.Min(place.StartPosition, place.AreaCentre) - new Vector3(place.AreaRadius + Margin, 0, place.AreaRadius + Margin);
        var max = Vector3.Max(place.StartPosition, place.AreaCentre) + new Vector3(place.AreaRadius + Margin, 0, place.AreaRadius + Margin);
        nav.Settings = new NavGridSettings { Min = new Vector3(min.X, -1f, min.Z), Max = new Vector3(max.X, 22f, max.Z), CellSize = 0.5f };
        return nav;
    }
}
