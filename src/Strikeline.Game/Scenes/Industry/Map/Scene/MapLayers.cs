using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The physics and camera layer of the map's static geometry.</summary>
public static class MapLayers
{
    /// <summary>Layer of every map collider and renderer: the player, bullets and NPC sight all collide with it.</summary>
    public const int World = 8;

    public const string WorldName = "World";

    /// <summary>The mask that contains only the map's layer, for ground and sight ray casts.</summary>
    public static int WorldMask => 1 << World;

    /// <summary>Names the layer so that lookups by name find it; harmless to call again.</summary>
    public static void Register()
    {
        if (LayerMask.LayerToName(World) != WorldName) LayerMask.SetLayerName(World, WorldName);
    }
}
