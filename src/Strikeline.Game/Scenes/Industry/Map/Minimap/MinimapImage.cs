using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Draws the minimap from the map's own parts: zone grounds in their tints, then every drawn part
/// from the top, lowest first so roofs and tanks lie over what is under them, lighter the higher
/// they stand. North is up; <see cref="MinimapTransform"/> converts positions.
/// </summary>
public static class MinimapImage
{
    public const int DefaultWidth = 800, DefaultHeight = 600;

    // Parts smaller than this from above (square metres) are rails and trims: left out.
    private const float SmallestFootprint = 0.3f;

    // Ground beyond the fence and the river are wider than the compound: the background covers them.
    private const float MaxExtent = 420f;

    /// <summary>One minimap of the default size for the whole process; the map never changes, so HUDs share it. Do not draw on it.</summary>
    public static Picture Shared => DrawnOnce.Get("minimap", static () => Create());

    /// <summary>The transform that goes with <see cref="Shared"/>.</summary>
    public static MinimapTransform SharedTransform => MinimapTransform.ForCompound(DefaultWidth, DefaultHeight);

    public static Picture Create(int width = DefaultWidth, int height = DefaultHeight) => Create(MinimapTransform.ForCompound(width, height));

    public static Picture Create(MinimapTransform t)
    {
        var grounds = new (MapRect, Color)[ZoneAreas.All.Length];
        for (int i = 0; i < grounds.Length; i++) grounds[i] = (ZoneAreas.All[i].Area, Color.FromHex(ZoneAreas.All[i].Hex));
        return Create(t, MapLayout.Parts.Parts, grounds, "IndustrialMinimap");
    }

    /// <summary>Any map's minimap: the bare ground, the tinted <paramref name="grounds"/> over it, then the parts.</summary>
    public static Picture Create(MinimapTransform t, IReadOnlyList<MapPart> parts, ReadOnlySpan<(MapRect Area, Color Tint)> grounds, string name)
    {
        var pic = new Picture(name, t.Width, t.Height);
        var raster = new MinimapRaster(pic, t);
        raster.FillRect(t.World, MapMaterials.ColourOf(Surface.Ground));
        foreach (var (area, tint) in grounds) raster.FillRect(area, tint);
        float thinnest = 1.5f / t.PixelsPerMetre;
        foreach (var i in DrawOrder(parts)) Paint(raster, Widened(parts[i], thinnest));
        pic.MarkChanged();
        return pic;
    }

    private static List<int> DrawOrder(IReadOnlyList<MapPart> parts)
    {
        var order = new List<int>();
        for (int i = 0; i < parts.Count; i++)
            if (Shows(parts[i])) order.Add(i);
        order.Sort((a, b) => parts[a].Top.CompareTo(parts[b].Top));
        return order;
    }

    // The bare ground is the background, under the zone tints; water and far land lie off the image.
    private static bool Shows(in MapPart p) =>
        p.Renders && p.Surface != Surface.Ground && p.Size.X * p.Size.Z >= SmallestFootprint && p.Top > -0.5f && MathF.Max(p.Size.X, p.Size.Z) <= MaxExtent;

    // Fences, rails and walls thinner than a pixel would vanish: draw them at least this wide.
    private static MapPart Widened(in MapPart part, float thinnest) =>
        part with { Size = new Vector3(MathF.Max(part.Size.X, thinnest), part.Size.Y, MathF.Max(part.Size.Z, thinnest)) };

    private static void Paint(MinimapRaster raster, in MapPart part)
    {
        var colour = Shade(part);
        if (part.Shape == PartShape.Cylinder && part.Euler == Vector3.Zero)
        {
            raster.FillCircle(new Vector2(part.Centre.X, part.Centre.Z), part.Size.X * 0.5f, colour);
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[8];
        PartGeometry.GroundCorners(part, corners);
        raster.FillConvex(corners, colour);
    }

    private static Color Shade(in MapPart part)
    {
        var c = MapMaterials.ColourOf(part.Surface);
        float lift = Math.Clamp(part.Top / 20f, 0f, 1f) * 0.3f;
        return c.Lighten(lift);
    }
}
