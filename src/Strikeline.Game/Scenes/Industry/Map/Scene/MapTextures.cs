using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The few patterns the map needs, drawn in code. They are greys and whites, multiplied by the
/// material colour, except the hazard stripes which carry their own yellow and black.
/// </summary>
internal static class MapTextures
{
    /// <summary>Hazard stripes: diagonal safety yellow and black, the one pattern that keeps its own colours.</summary>
    public static Picture Hazard() => Pattern("Hazard", 64, 64, static (x, y) =>
        ((x + y) / 16) % 2 == 0 ? Color.FromHex("#F2B705") : Color.FromHex("#1A1A1A"));

    /// <summary>Container walls and sheet cladding: vertical ribs, four per tile.</summary>
    public static Picture Ribs() => Pattern("ContainerRibs", 64, 8, static (x, _) =>
        (x % 16) switch { < 2 => Grey(0.72f), < 4 => Grey(0.86f), < 12 => Grey(1f), < 14 => Grey(0.9f), _ => Grey(0.8f) });

    /// <summary>Concrete slabs with darker joints around each tile.</summary>
    public static Picture Slabs() => Pattern("Slabs", 64, 64, static (x, y) =>
        x < 1 || y < 1 ? Grey(0.78f) : Grey(0.96f + 0.04f * (((x * 7 + y * 13) % 5) / 4f)));

    /// <summary>Catwalk grating: a square grid of bars.</summary>
    public static Picture Grating() => Pattern("Grating", 16, 16, static (x, y) =>
        x % 8 < 2 || y % 8 < 2 ? Grey(1f) : Grey(0.35f));

    /// <summary>Track bed seen from above: wooden sleepers across grey ballast, along X.</summary>
    public static Picture Sleepers() => Pattern("Sleepers", 32, 32, static (x, y) =>
        x < 12 && y > 3 && y < 28 ? Color.FromHex("#5B4634") : Grey(0.85f + 0.15f * (((x * 5 + y * 3) % 7) / 6f)));

    /// <summary>Chain-link mesh: diagonal wires with holes that let the scene through.</summary>
    public static Picture ChainLink() => Pattern("ChainLink", 32, 32, static (x, y) =>
        (x + y) % 16 < 2 || (x - y + 32) % 16 < 2 ? Color.White : Color.White.WithAlpha(0.12f));

    private static Color Grey(float v) => new(v, v, v);

    private static Picture Pattern(string name, int w, int h, Func<int, int, Color> colourAt)
    {
        var pic = new Picture(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pic.Pixels[y * w + x] = colourAt(x, y).ToRgba32();
        pic.MarkChanged();
        return pic;
    }
}
