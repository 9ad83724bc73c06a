/*
 * Paints the 96 by 64 player flags from a table of designs. Draw turns a design's colours into an
 * array and picks the shapes by its layout, with Bands shared by the striped layouts and the
 * chevron. All draws the table on first use and returns that same list afterwards.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The player flags, indexed by "PlayerFlag".</summary>
public static class FlagPictures
{
    /// <summary>
    /// A design's position is its flag number, so add new ones at the end. Crosses and discs need
    /// two colours and diagonals three; with fewer, Draw fails on a missing index.
    /// </summary>
    public static readonly FlagDesign[] Designs =
    [
        new("Tricolour Blue", FlagLayout.VerticalBands, "#1F4E9C", "#F5F7FA", "#D83A3A"),
        new("Tricolour Black", FlagLayout.HorizontalBands, "#1B1E22", "#D83A3A", "#F2B705"),
        new("North Cross", FlagLayout.NordicCross, "#1F4E9C", "#F2B705"),
        new("Rising Disc", FlagLayout.Disc, "#F5F7FA", "#C8102E"),
        new("Tricolour Red", FlagLayout.HorizontalBands, "#F5F7FA", "#1F4E9C", "#D83A3A"),
        new("Green Sash", FlagLayout.Diagonal, "#2F7D4A", "#F2B705", "#1B1E22"),
        new("Chevron", FlagLayout.Chevron, "#2B5D8A", "#F5F7FA", "#D83A3A"),
    ];

    private static List<Picture>? cache;

    public static List<Picture> All => cache ??= Designs.Select(Draw).ToList();

    public static Picture Draw(FlagDesign design)
    {
        var p = new Picture("flag " + design.Name, 96, 64);
        var c = design.Colors.Select(h => Color.FromHex(h)).ToArray();
        switch (design.Layout)
        {
            case FlagLayout.HorizontalBands: Bands(p, c, horizontal: true); break;
            case FlagLayout.VerticalBands: Bands(p, c, horizontal: false); break;
            case FlagLayout.NordicCross:
                // The bars differ in fractions to look alike in pixels: 0.12 of 96 is about 11.5
                // and 0.16 of 64 about 10.2.
                p.Fill(c[0]).FillRect(0.3f, 0, 0.42f, 1, c[1]).FillRect(0, 0.42f, 1, 0.58f, c[1]);
                break;
            case FlagLayout.Disc:
                p.Fill(c[0]).FillCircle(0.5f, 0.5f, 0.2f, c[1]);
                break;
            case FlagLayout.Diagonal:
                p.Fill(c[0]);
                p.FillPolygon([new(0, 0.8f), new(0.8f, 0), new(1, 0), new(1, 0.2f), new(0.2f, 1), new(0, 1)], c[1]);
                // A narrower sash over the first one, so the second colour remains as a stripe on
                // both sides of the third.
                p.FillPolygon([new(0, 0.93f), new(0.93f, 0), new(1, 0), new(1, 0.07f), new(0.07f, 1), new(0, 1)], c[2]);
                break;
            case FlagLayout.Chevron:
                // The first colour is kept for the wedge and the rest become bands. The wedge must
                // come after them, as they fill the whole flag.
                Bands(p, c[1..], horizontal: true);
                p.FillPolygon([new(0, 0), new(0.42f, 0.5f), new(0, 1)], c[0]);
                break;
        }
        return p;
    }

    private static void Bands(Picture p, Color[] colors, bool horizontal)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            // The cast avoids whole-number division, which would give 0 here. With three colours,
            // band 1 runs from 1/3 to 2/3, and each band starts exactly where the previous one
            // ends.
            float a = i / (float)colors.Length, b = (i + 1) / (float)colors.Length;
            if (horizontal) p.FillRect(0, a, 1, b, colors[i]); else p.FillRect(a, 0, b, 1, colors[i]);
        }
    }
}
