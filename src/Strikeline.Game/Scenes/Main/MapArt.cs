/*
 * Draws the pictures of the three team-match maps from simple shapes. Map asks DrawnOnce for a
 * picture under a key made from the map number, and Draw picks the method that paints it.
 * Coordinates are fractions of the picture with y growing downward, and each method paints from
 * back to front: sky, then ground and buildings, then details.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The art of the three team-match maps.</summary>
public static class MapArt
{
    /// <summary>The art of team-match map 0, 1 or 2.</summary>
    public static Picture Map(int map) => DrawnOnce.Get("map " + map, Draw, map);

    /// <summary>
    /// Any number other than 0 or 1 gives the skyline, so an unexpected map number still gets a
    /// picture instead of an error.
    /// </summary>
    private static Picture Draw(int map) => map switch
    {
        0 => KillCamp(),
        1 => Ruins(),
        _ => Skyline(),
    };

    private static Picture KillCamp()
    {
        var p = new Picture("map kill camp", 480, 270);
        MenuArt.Sky(p, "#6C8FB0", "#B7C9D6", "#E8D9B8", 0.7f);
        // The ground starts at 0.68, slightly above the sky's horizon at 0.7, so no strip of sky
        // shows beneath it.
        p.FillRect(0, 0.68f, 1, 1, Color.FromHex("#A98B5F"));
        p.FillPolygon([new(0.08f, 0.7f), new(0.2f, 0.5f), new(0.32f, 0.7f)], Color.FromHex("#5B6B3A"));
        p.FillPolygon([new(0.3f, 0.72f), new(0.44f, 0.5f), new(0.58f, 0.72f)], Color.FromHex("#6B7B45"));
        p.FillRect(0.64f, 0.5f, 0.9f, 0.72f, Color.FromHex("#A33B2E"));
        p.FillRect(0.64f, 0.48f, 0.9f, 0.5f, Color.FromHex("#7A2B22"));
        p.Line(new Vector2(0.78f, 0.5f), new Vector2(0.78f, 0.12f), 0.012f, Color.FromHex("#3A3328"));
        p.FillRect(0.72f, 0.1f, 0.84f, 0.2f, Color.FromHex("#4A4033"));
        p.FillRect(0, 0.86f, 1, 0.88f, Color.FromHex("#7A6544"));
        return p;
    }

    private static Picture Ruins()
    {
        var p = new Picture("map ruins", 480, 270);
        MenuArt.Sky(p, "#4A5866", "#8B96A0", "#C8BFAE", 0.7f);
        p.FillRect(0, 0.7f, 1, 1, Color.FromHex("#6E6A5E"));
        var wall = Color.FromHex("#8E8576");
        // The three walls end at 0.72, just below the ground's upper edge at 0.7, so they look
        // planted in it. Each wall further right is darker.
        p.FillPolygon([new(0.05f, 0.72f), new(0.05f, 0.3f), new(0.14f, 0.22f), new(0.2f, 0.4f), new(0.28f, 0.36f), new(0.3f, 0.72f)], wall);
        p.FillPolygon([new(0.4f, 0.72f), new(0.4f, 0.18f), new(0.5f, 0.24f), new(0.56f, 0.14f), new(0.62f, 0.3f), new(0.62f, 0.72f)], wall.Darken(0.1f));
        p.FillPolygon([new(0.72f, 0.72f), new(0.72f, 0.42f), new(0.86f, 0.36f), new(0.95f, 0.5f), new(0.95f, 0.72f)], wall.Darken(0.2f));
        for (int i = 0; i < 3; i++) p.FillRect(0.44f + i * 0.055f, 0.34f, 0.47f + i * 0.055f, 0.46f, Color.FromHex("#2A2925"));
        // Different first arguments give x, y and radius separate noise, so they don't rise and
        // fall together. For noise from 0 to 1 the stones lie between y 0.74 and 0.94, on the
        // ground.
        for (int i = 0; i < 14; i++) p.FillCircle(PictureNoise.Value(5, i), 0.74f + 0.2f * PictureNoise.Value(6, i), 0.012f + 0.02f * PictureNoise.Value(8, i), wall.Darken(0.3f));
        return p;
    }

    private static Picture Skyline()
    {
        var p = new Picture("map skyline", 480, 270);
        MenuArt.Sky(p, "#0E1A2E", "#23304E", "#5A3A5E", 0.75f);
        for (int i = 0; i < 12; i++)
        {
            float x = i / 12f, h = 0.25f + 0.45f * PictureNoise.Value(3, i);
            var tower = Color.FromHex("#141C2A").Lighten(0.05f * (i % 3));
            p.FillRect(x, 1 - h, x + 1 / 12f - 0.006f, 1, tower);
            // The step of 16 exceeds the 10 window rows, so no two towers share a noise index.
            // Windows on a short tower can fall below street level: with h at 0.25 the roof is at
            // 0.75 and the second window at 0.85, where the street drawn after the loop covers it.
            for (int w = 0; w < 10; w++)
                if (PictureNoise.Value(4, i * 16 + w) > 0.55f)
                    p.FillRect(x + 0.015f, 1 - h + 0.05f + w * 0.05f, x + 0.03f, 1 - h + 0.07f + w * 0.05f, Color.FromHex("#F2B705", 0.8f));
        }
        p.FillRect(0, 0.84f, 1, 1, Color.FromHex("#1E2530"));
        p.FillRect(0, 0.84f, 1, 0.85f, Theme.Accent);
        return p;
    }
}
