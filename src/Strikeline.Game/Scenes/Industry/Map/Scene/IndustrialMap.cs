using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Puts the industrial compound into the current scene: one group per zone with its static,
/// merged-when-drawn geometry and world-layer colliders, then the named start points and enemy
/// areas the missions pick from (see <see cref="MapPlaces"/>).
/// </summary>
public static class IndustrialMap
{
    public const string RootName = "IndustrialMap";
    public const string PlacesName = "Places";

    /// <summary>Builds the map under <paramref name="parent"/> (or at the root) and returns its root object.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        MapLayers.Register();
        var root = new GameObject(RootName) { Layer = MapLayers.World };
        if (parent is not null) root.Transform.SetParent(parent, false);
        var groups = new Dictionary<MapZone, Transform>();
        var layout = MapLayout.Parts;
        for (int i = 0; i < layout.Count; i++)
        {
            var zone = layout.Zones[i];
            if (!groups.TryGetValue(zone, out var group))
            {
                var g = new GameObject("Zone_" + zone) { Layer = MapLayers.World };
                g.Transform.SetParent(root.Transform, false);
                groups[zone] = group = g.Transform;
            }
            var part = layout.Parts[i];
            PartObjects.Create(part, group, $"{part.Surface}_{i}");
        }
        PlaceObjects.Build(root.Transform);
        return root;
    }
}
