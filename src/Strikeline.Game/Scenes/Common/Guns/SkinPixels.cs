using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>One pixel of each skin pattern. Every pattern wraps at the picture's edges, so it repeats without a seam.</summary>
internal static class SkinPixels
{
    private static readonly Color[] Woodland = [C("#6E7C48"), C("#5C4A31"), C("#33422A"), C("#1F221B")];
    private static readonly Color[] Desert = [C("#CDB286"), C("#A4835A"), C("#E6D6B0"), C("#7B6043")];
    private static readonly Color[] Digital = [C("#7C8794"), C("#4C5661"), C("#B7C0C9"), C("#2A3138")];

    public static Color Of(SkinPattern pattern, TileNoise n, int x, int y) => pattern switch
    {
        SkinPattern.Woodland => Blobs(Woodland, n, x, y, 4),
        SkinPattern.Desert => Blobs(Desert, n, x, y, 2),
        SkinPattern.Digital => Blobs(Digital, n, x / 8 * 8 + 4, y / 8 * 8 + 4, 4),
        SkinPattern.Carbon => Carbon(x, y),
        SkinPattern.BrushedSteel => Brushed(n, x, y, C("#7E868E"), C("#D3D9DE")),
        SkinPattern.Gold => Brushed(n, x, y, C("#8A5E14"), C("#DDB24C")),
        SkinPattern.Tiger => Tiger(n, x, y),
        _ => Ice(n, x, y),
    };

    // Camouflage: two noise fields cut into patches of the base and three further colours.
    private static Color Blobs(Color[] colours, TileNoise n, int x, int y, int cells)
    {
        float a = n.Layers(x, y, cells), b = n.Layers(x + 37, y + 59, cells);
        if (a < 0.36f) return colours[3];
        if (a > 0.58f) return colours[1];
        if (b > 0.6f) return colours[2];
        return colours[0];
    }

    // A two-by-two twill of 8-pixel tows, each shaded across its width like a woven fibre.
    private static Color Carbon(int x, int y)
    {
        const int tow = 8;
        bool across = ((x / tow) + (y / tow)) % 2 == 0;
        float t = (across ? y % tow : x % tow) / (float)(tow - 1);
        float sheen = MathF.Sin(t * MathF.PI);
        float shade = 0.1f + 0.12f * sheen + (across ? 0.03f : 0f);
        return new Color(shade, shade * 1.04f, shade * 1.12f);
    }

    // Fine streaks along one direction: each row its own brightness, softened by slow noise.
    private static Color Brushed(TileNoise n, int x, int y, Color dark, Color light)
    {
        float streak = n.Row(y) * 0.35f + n.At(x, y, 4) * 0.45f + n.At(x, y * 8, 16) * 0.2f;
        return Color.Lerp(dark, light, 0.25f + 0.6f * streak);
    }

    // Dark stripes across an orange ground, each wavering and swelling with the noise.
    private static Color Tiger(TileNoise n, int x, int y)
    {
        float phase = 2f * MathF.PI * (3f * x / n.Size) + 5f * (n.Layers(x, y, 2) - 0.5f);
        float width = 0.45f + 0.4f * n.At(x + 11, y + 5, 4);
        var ground = Color.Lerp(C("#D9761F"), C("#F2A443"), n.At(x, y, 8));
        return MathF.Sin(phase) > width ? C("#1A1410") : ground;
    }

    // Pale blue ice with white cracks between frozen cells and darker depths.
    private static Color Ice(TileNoise n, int x, int y)
    {
        if (n.Edge(x, y, 4) < 0.05f) return C("#F7FCFF");
        if (n.Edge(x + 17, y + 29, 8) < 0.035f) return C("#E2F3FA");
        return Color.Lerp(C("#6FAFCB"), C("#CBEAF5"), n.Layers(x, y, 2));
    }

    private static Color C(string hex) => Color.FromHex(hex);
}
