/*
 * Paints the camouflage textures in code: a base fill, then 42 blobs whose place and size come
 * from noise under the pattern's seed and whose colours take turns from its list. All draws the
 * whole Patterns table on first use and keeps the list, so a picture's index is its pattern's
 * index. Reordering Patterns therefore changes which uniform an index stands for.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The uniform textures, indexed by "PlayerUniform"; the first is the player side's sand and blue.</summary>
public static class UniformPictures
{
    public const int Size = 64;

    public static readonly UniformPattern[] Patterns =
    [
        new("Sand and Blue", "#C9B48A", ["#A8926A", "#3C5A7A", "#E2D3AE"], Digital: false, Seed: 11),
        new("Woodland", "#5B6B3A", ["#3A4A27", "#7A6A45", "#22281A"], Digital: false, Seed: 23),
        new("Urban", "#8A9099", ["#5E646C", "#B9BEC4", "#33383F"], Digital: true, Seed: 37),
        new("Night", "#243447", ["#16212E", "#3B5068", "#0D141C"], Digital: true, Seed: 41),
        new("Desert", "#C8A06A", ["#A57A48", "#E0C495", "#7E5A34"], Digital: false, Seed: 53),
    ];

    private static List<Picture>? cache;

    public static List<Picture> All => cache ??= Patterns.Select(Draw).ToList();

    public static Picture Draw(UniformPattern pattern)
    {
        var p = new Picture("uniform " + pattern.Name, Size, Size).Fill(Color.FromHex(pattern.Base));
        for (int i = 0; i < 42; i++)
        {
            var color = Color.FromHex(pattern.Blobs[i % pattern.Blobs.Length]);
            // Three noise samples per blob at indices of their own: blob 0 takes 0, 1 and 2, blob
            // 1 takes 3, 4 and 5.
            float x = PictureNoise.Value(pattern.Seed, i * 3), y = PictureNoise.Value(pattern.Seed, i * 3 + 1);
            float r = 0.05f + 0.08f * PictureNoise.Value(pattern.Seed, i * 3 + 2);
            if (pattern.Digital) Blocks(p, x, y, r, color);
            else p.FillEllipse(x, y, r * 1.4f, r, color);
        }
        return p;
    }

    // Blocky patches snapped to a coarse grid read as the digital kind of camouflage.
    private static void Blocks(Picture p, float x, float y, float r, Color color)
    {
        const float cell = 1f / 16;
        // Snaps the corner down to a sixteenth: x = 0.30 is 4.8 cells, floored to 4, so x0 = 0.25.
        float x0 = MathF.Floor(x / cell) * cell, y0 = MathF.Floor(y / cell) * cell;
        // The width rounds up to whole cells: r = 0.1 gives 3.2 cells, so 4.
        p.FillRect(x0, y0, x0 + MathF.Ceiling(r * 2 / cell) * cell, y0 + cell * 2, color);
        p.FillRect(x0 + cell, y0 + cell, x0 + cell * 3, y0 + cell * 3, color);
    }
}
