using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The palette of the compound: concrete greys, rust and oxide, safety yellow, steel blue, the four
/// container colours and dark green fences. Colours travel in the meshes' vertex colours and
/// materials are shared by pattern (plain, hazard stripes, ribs for containers and cladding alike,
/// slabs, grating, sleepers, lamps), so the static batcher merges a map cell into a handful of
/// meshes: few draws, which the software renderer pays for dearly. Grating and sleepers appear
/// only where there are decks and tracks.
/// </summary>
public static class MapMaterials
{
    private static readonly Dictionary<Surface, SurfaceLook> Looks = new()
    {
        [Surface.Ground] = new("#8E908C", MapTextures.Slabs, 6f),
        [Surface.Asphalt] = new("#4C4F53"),
        [Surface.RoadLine] = new("#E6E2D6"),
        [Surface.Concrete] = new("#A7A9A6"),
        [Surface.ConcreteDark] = new("#6F7270"),
        [Surface.Wall] = new("#8C9AA3", MapTextures.Ribs, 1.0f),
        [Surface.Roof] = new("#6B7378", MapTextures.Ribs, 1.2f),
        [Surface.Rust] = new("#B0562A"),
        [Surface.Oxide] = new("#7A2E1F"),
        [Surface.SafetyYellow] = new("#F2B705"),
        [Surface.Hazard] = new("#FFFFFF", MapTextures.Hazard, 1f),
        [Surface.SteelBlue] = new("#3F6E8C"),
        [Surface.SteelGrey] = new("#7D858C"),
        [Surface.SteelDark] = new("#3A3F44"),
        [Surface.Grating] = new("#6A7178", MapTextures.Grating, 0.5f),
        [Surface.ContainerRed] = new("#A8322B", MapTextures.Ribs, 1.2f),
        [Surface.ContainerBlue] = new("#2F5C8F", MapTextures.Ribs, 1.2f),
        [Surface.ContainerGreen] = new("#3E7A45", MapTextures.Ribs, 1.2f),
        [Surface.ContainerOrange] = new("#D9762B", MapTextures.Ribs, 1.2f),
        [Surface.FenceGreen] = new("#24452E"),
        [Surface.FenceMesh] = new("#2E5A3A", MapTextures.ChainLink, 0.4f, 0.55f, Transparent: true),
        [Surface.Glass] = new("#2A4256"),
        [Surface.Wood] = new("#9A7448"),
        [Surface.Water] = new("#2D5A6E"),
        [Surface.Ballast] = new("#8A8078", MapTextures.Sleepers, 0.65f),
        [Surface.Tyre] = new("#1E1F21"),
        [Surface.TruckWhite] = new("#D6DADC", MapTextures.Ribs, 1.6f),
        [Surface.FloorMarking] = new("#F2B705"),
        [Surface.Door] = new("#7E8A8F", MapTextures.Ribs, 0.3f),
        [Surface.Lamp] = new("#FFF6DC", Glows: true),
        [Surface.Sand] = new("#B9A27A", MapTextures.Slabs, 9f),
        [Surface.Canvas] = new("#6E6B4A", MapTextures.Ribs, 1.4f),
        [Surface.Brick] = new("#9A5A45", MapTextures.Slabs, 0.9f),
        [Surface.Plaster] = new("#C8BBA2"),
        [Surface.Stone] = new("#8F8A80", MapTextures.Slabs, 2.5f),
        [Surface.Gravel] = new("#6C6A66", MapTextures.Slabs, 4f),
    };

    private static readonly Dictionary<string, Material> Made = new();
    private static readonly object Gate = new();

    /// <summary>The shared material of a surface's pattern (transparent surfaces get one of their own); made on first use.</summary>
    public static Material For(Surface surface)
    {
        var look = Look(surface);
        string key = look.OwnMaterial ? "Map" + surface : "Map" + (look.Pattern?.Method.Name ?? "Plain");
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var m)) return m;
            m = new Material(look.OwnMaterial ? look.Color : Color.White, look.Transparent ? ShaderNames.Transparent : ShaderNames.Standard, key)
            {
                MainTexture = look.Pattern?.Invoke(),
                EmissionColor = look.Glows ? look.Color : Color.Black,
            };
            Made[key] = m;
            return m;
        }
    }

    /// <summary>The colour baked into a surface's vertices; white for surfaces whose own material carries it.</summary>
    public static Color VertexColourOf(Surface surface)
    {
        var look = Look(surface);
        return look.OwnMaterial ? Color.White : look.Color;
    }

    /// <summary>Metres covered by one repeat of the surface's pattern.</summary>
    public static float TileOf(Surface surface) => Look(surface).Tile;

    /// <summary>The flat colour of a surface, as the minimap paints it.</summary>
    public static Color ColourOf(Surface surface) => Look(surface).Color.WithAlpha(1f);

    private static SurfaceLook Look(Surface surface) =>
        Looks.TryGetValue(surface, out var look) ? look
            : throw new InvalidOperationException($"{nameof(MapMaterials)}: surface {surface} has no look; add it to {nameof(Looks)}.");
}
