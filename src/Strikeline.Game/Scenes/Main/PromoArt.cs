/*
 * Paints the artwork of the promotion panels from flat shapes in fractions of a 320 by 180
 * picture, with y running downwards. Draw asks DrawnOnce for the picture under a key made from the
 * panel number, and DrawPanel picks the scene for that number. Within a scene later shapes cover
 * earlier ones, so the order of the calls sets what lies in front.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>Key art of the promoted games and of the publisher's catalogue, for the cross-promotion panels.</summary>
public static class PromoArt
{
    /// <summary>The four panels: three promoted games and the catalogue.</summary>
    public const int Count = 4;

    public static Picture Draw(int panel) => DrawnOnce.Get("promo " + panel, DrawPanel, panel);

    /// <summary>
    /// Numbers 0 to 2 follow the order of MenuSettings.Promotions. The last case takes 3 and any
    /// other number, so an unknown panel shows the catalogue instead of throwing.
    /// </summary>
    private static Picture DrawPanel(int panel) => panel switch
    {
        0 => Tanks(),
        1 => Jets(),
        2 => Harbour(),
        _ => Catalogue(),
    };

    private static Picture Tanks()
    {
        var p = new Picture("promo tanks", 320, 180);
        MenuArt.Sky(p, "#5E7A8C", "#A9B8A8", "#D8C79A", 0.72f);
        p.FillRect(0, 0.7f, 1, 1, Color.FromHex("#6B5A3A"));
        var hull = Color.FromHex("#4A5A2E");
        p.FillPolygon([new(0.2f, 0.78f), new(0.26f, 0.6f), new(0.74f, 0.6f), new(0.8f, 0.78f)], hull);
        p.FillRect(0.36f, 0.48f, 0.6f, 0.62f, hull.Lighten(0.1f));
        p.Line(new Vector2(0.58f, 0.53f), new Vector2(0.92f, 0.47f), 0.03f, hull.Darken(0.2f));
        // Wheel centres run from 0.27 to 0.27 + 5 * 0.092 = 0.73, inside the hull's lower edge of
        // 0.2 to 0.8.
        for (int i = 0; i < 6; i++) p.FillCircle(0.27f + i * 0.092f, 0.79f, 0.035f, Color.FromHex("#1B1E22"));
        return p;
    }

    private static Picture Jets()
    {
        var p = new Picture("promo jets", 320, 180);
        MenuArt.Sky(p, "#10305A", "#2E6AA8", "#9CC7E8", 1f);
        for (int i = 0; i < 3; i++)
        {
            // Each jet is further right and higher than the one before: (0.25, 0.55), (0.47,
            // 0.41), (0.69, 0.27).
            float x = 0.25f + i * 0.22f, y = 0.55f - i * 0.14f;
            var body = Color.FromHex("#C8CED6").Darken(0.1f * i);
            p.FillPolygon([new(x - 0.12f, y), new(x + 0.14f, y - 0.04f), new(x + 0.16f, y), new(x + 0.14f, y + 0.04f)], body);
            p.FillPolygon([new(x - 0.02f, y), new(x + 0.06f, y), new(x - 0.06f, y + 0.16f)], body.Darken(0.15f));
            // The trail stops 0.01 behind the tail. For the first jet it starts at 0.25 - 0.35 =
            // -0.1, beyond the left edge.
            p.Line(new Vector2(x - 0.35f, y + 0.005f), new Vector2(x - 0.13f, y), 0.008f, Color.FromHex("#FFFFFF", 0.6f));
        }
        return p;
    }

    private static Picture Harbour()
    {
        var p = new Picture("promo harbour", 320, 180);
        MenuArt.Sky(p, "#2A1E3E", "#7A3E5A", "#F29A4A", 0.62f);
        p.FillRect(0, 0.62f, 1, 1, Color.FromHex("#1A3A55"));
        // Thin glints on the water cycle through the heights 0.68, 0.71 and 0.74. They are drawn
        // before the ship so that its hull covers those behind it.
        for (int i = 0; i < 8; i++) p.FillRect(0.05f + i * 0.12f, 0.68f + 0.03f * (i % 3), 0.12f + i * 0.12f, 0.685f + 0.03f * (i % 3), Color.FromHex("#F29A4A", 0.5f));
        p.FillPolygon([new(0.3f, 0.62f), new(0.35f, 0.74f), new(0.78f, 0.74f), new(0.84f, 0.62f)], Color.FromHex("#B03A2E"));
        p.FillRect(0.42f, 0.46f, 0.6f, 0.62f, Color.FromHex("#E8E2D6"));
        p.FillRect(0.62f, 0.4f, 0.66f, 0.62f, Color.FromHex("#1B1E22"));
        return p;
    }

    private static Picture Catalogue()
    {
        var p = new Picture("promo catalogue", 320, 180).Fill(Theme.ButtonFill with { A = 1 });
        string[] tiles = ["#A33B2E", "#2B5D8A", "#3F6B3A", "#C8A06A", "#5B3F7A", "#2B7A78"];
        for (int i = 0; i < 6; i++)
        {
            // The remainder gives the column and the whole-number division the row: tile 4 is
            // column 1, row 1, at (0.38, 0.52). The loop count must match the length of tiles.
            float x = 0.08f + (i % 3) * 0.3f, y = 0.1f + (i / 3) * 0.42f;
            p.FillRect(x, y, x + 0.24f, y + 0.34f, Color.FromHex(tiles[i]));
            p.FillCircle(x + 0.12f, y + 0.17f, 0.05f, Theme.Text with { A = 0.85f });
        }
        return p;
    }
}
