/*
 * Draws the larger menu pictures in code: the compound backdrop, two mode pictures, the showroom
 * wall and the profile vignette. Each public method passes a key and a private drawing method to
 * DrawnOnce. Most scenes are layered shapes in fractions of the picture, with y growing downward,
 * so the call order decides what covers what. The showroom and the vignette instead compute their
 * pixels one by one and call MarkChanged at the end. Sky is also used by MapArt.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The menu's larger pictures: the backdrop of the industrial compound, the art of the modes and the profile's frame.</summary>
public static class MenuArt
{
    /// <summary>The compound at dusk in silhouette: tanks, a crane, container stacks and a fence.</summary>
    public static Picture Backdrop() => DrawnOnce.Get("menu backdrop", DrawBackdrop);

    private static Picture DrawBackdrop()
    {
        var p = new Picture("menu backdrop", 960, 540);
        Sky(p, "#1A2433", "#3B4E66", "#C7793A", 0.78f);
        var far = Color.FromHex("#1B2430");
        // The tanks are 0.1 apart and 0.09 wide, so a thin gap stays between them, and each is a
        // little lighter than the one to its left.
        for (int i = 0; i < 4; i++) Tank(p, 0.52f + i * 0.1f, 0.78f, 0.045f, 0.2f, far.Lighten(0.04f * i));
        Crane(p, 0.28f, far.Darken(0.1f));
        var near = Color.FromHex("#10161E");
        Containers(p, near);
        p.FillRect(0, 0.9f, 1, 1, Color.FromHex("#0B1016"));
        // The fence comes after the containers, so its posts and two rails stand in front of the
        // lowest ones.
        for (int i = 0; i < 48; i++) p.FillRect(i / 48f, 0.84f, i / 48f + 0.003f, 0.9f, Color.FromHex("#1F3A2A"));
        p.FillRect(0, 0.845f, 1, 0.85f, Color.FromHex("#1F3A2A"));
        p.FillRect(0, 0.875f, 1, 0.88f, Color.FromHex("#1F3A2A"));
        return p;
    }

    /// <summary>A vertical gradient from <paramref name="top"/> through <paramref name="middle"/> to <paramref name="horizon"/> at <paramref name="horizonY"/>.</summary>
    internal static void Sky(Picture p, string top, string middle, string horizon, float horizonY)
    {
        Color a = Color.FromHex(top), b = Color.FromHex(middle), c = Color.FromHex(horizon);
        int rows = p.Height;
        for (int y = 0; y < rows; y++)
        {
            // Here t is 0 at the top and 1 at the horizon; the first 60 percent blends top to
            // middle and the rest middle to horizon. Halfway down with the horizon at 0.7, t is
            // 0.714, so the second blend is at 0.114 / 0.4, about 0.29. Rows below the horizon
            // give a factor above 1.
            float t = y / (float)rows / horizonY;
            var col = t < 0.6f ? Color.Lerp(a, b, t / 0.6f) : Color.Lerp(b, c, (t - 0.6f) / 0.4f);
            p.FillRect(0, y / (float)rows, 1, (y + 1) / (float)rows, col);
        }
    }

    private static void Tank(Picture p, float x, float ground, float halfWidth, float height, Color c)
    {
        p.FillRect(x - halfWidth, ground - height, x + halfWidth, ground, c);
        // The ellipse is centred on the tank's upper edge, so half of it rises above the body and
        // forms a rounded lid.
        p.FillEllipse(x, ground - height, halfWidth, 0.025f, c.Lighten(0.05f));
        p.FillRect(x - halfWidth, ground - height * 0.55f, x + halfWidth, ground - height * 0.53f, c.Lighten(0.12f));
    }

    private static void Crane(Picture p, float x, Color c)
    {
        // The crane's horizontal positions are offsets from x, so changing x moves it as a whole.
        // The two stays meet at 0.16, above the mast's end at 0.22, and run down to the ends of
        // the arm.
        p.Line(new Vector2(x, 0.86f), new Vector2(x, 0.22f), 0.012f, c);
        p.Line(new Vector2(x - 0.08f, 0.24f), new Vector2(x + 0.26f, 0.24f), 0.01f, c);
        p.Line(new Vector2(x, 0.16f), new Vector2(x - 0.08f, 0.24f), 0.004f, c);
        p.Line(new Vector2(x, 0.16f), new Vector2(x + 0.26f, 0.24f), 0.004f, c);
        p.Line(new Vector2(x + 0.2f, 0.24f), new Vector2(x + 0.2f, 0.5f), 0.003f, c);
        p.FillRect(x + 0.185f, 0.5f, x + 0.215f, 0.53f, c);
        p.FillCircle(x + 0.26f, 0.24f, 0.004f, Color.FromHex("#E5484D"));
    }

    private static void Containers(Picture p, Color c)
    {
        string[] tints = ["#3A1A1A", "#16263A", "#1A2E1E", "#3A2A14"];
        for (int i = 0; i < 9; i++)
        {
            float x = 0.02f + i * 0.11f;
            // The cast drops the fraction, so noise below 1 gives one to three containers; 0.5
            // gives 1 + (int)1.5 = 2.
            int stack = 1 + (int)(PictureNoise.Value(7, i) * 3);
            for (int s = 0; s < stack; s++)
            {
                // Containers are stacked upward in steps of 0.07 but are 0.066 high, which leaves
                // a thin line between them.
                float y1 = 0.9f - s * 0.07f;
                // Adding i and s shifts the tint by one for each neighbour and each level, so
                // containers that touch differ in colour.
                var tint = Color.Lerp(c, Color.FromHex(tints[(i + s) % tints.Length]), 0.7f);
                p.FillRect(x, y1 - 0.066f, x + 0.1f, y1, tint);
                for (int r = 1; r < 8; r++) p.FillRect(x + r * 0.0125f, y1 - 0.06f, x + r * 0.0125f + 0.002f, y1 - 0.006f, tint.Lighten(0.08f));
            }
        }
    }

    /// <summary>The art of the missions mode: a target over the compound's map.</summary>
    public static Picture Missions() => DrawnOnce.Get("mode missions", DrawMissions);

    private static Picture DrawMissions()
    {
        var p = new Picture("mode missions", 480, 270);
        Sky(p, "#1E3A2E", "#2F5A45", "#3D6B50", 1f);
        for (int i = 1; i < 12; i++) p.FillRect(i / 12f, 0, i / 12f + 0.002f, 1, Color.FromHex("#FFFFFF", 0.08f));
        for (int i = 1; i < 7; i++) p.FillRect(0, i / 7f, 1, i / 7f + 0.004f, Color.FromHex("#FFFFFF", 0.08f));
        var ring = Color.FromHex("#F5F7FA");
        // The radii make up for the picture's shape: 0.2 of 480 is 96 pixels and 0.36 of 270 is
        // about 97, so the ring looks round. It is a full disc with a smaller one in the
        // background colour on top, which also wipes the grid lines inside it.
        p.FillEllipse(0.5f, 0.5f, 0.2f, 0.36f, ring).FillEllipse(0.5f, 0.5f, 0.17f, 0.3f, Color.FromHex("#2F5A45"));
        p.FillEllipse(0.5f, 0.5f, 0.09f, 0.16f, Theme.Warning).FillEllipse(0.5f, 0.5f, 0.06f, 0.1f, Color.FromHex("#2F5A45"));
        p.FillRect(0.497f, 0.08f, 0.503f, 0.92f, ring).FillRect(0.26f, 0.496f, 0.74f, 0.504f, ring);
        return p;
    }

    /// <summary>The art of team deathmatch: the player's sand-and-blue side against the olive-and-red one.</summary>
    public static Picture Deathmatch() => DrawnOnce.Get("mode deathmatch", DrawDeathmatch);

    private static Picture DrawDeathmatch()
    {
        var p = new Picture("mode deathmatch", 480, 270);
        // The two sides meet along one slanted edge from x 0.6 to 0.4 and together cover the
        // picture, so no base fill is needed. The accent stripe is centred on that edge.
        p.FillPolygon([new(0, 0), new(0.6f, 0), new(0.4f, 1), new(0, 1)], Color.FromHex("#2B4A6B"));
        p.FillPolygon([new(0.6f, 0), new(1, 0), new(1, 1), new(0.4f, 1)], Color.FromHex("#3F4A2A"));
        p.FillPolygon([new(0.585f, 0), new(0.615f, 0), new(0.415f, 1), new(0.385f, 1)], Theme.Accent);
        Chevrons(p, 0.22f, Color.FromHex("#C9B48A"));
        Chevrons(p, 0.78f, Color.FromHex("#C23B3B"));
        return p;
    }

    private static void Chevrons(Picture p, float x, Color c)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 0.3f + i * 0.16f;
            // The lower edge repeats the upper one 0.08 further down, so the band keeps its
            // thickness. With a step of 0.16, equal gaps of 0.08 remain between chevrons.
            p.FillPolygon([new(x - 0.12f, y), new(x, y - 0.1f), new(x + 0.12f, y), new(x + 0.12f, y + 0.08f), new(x, y - 0.02f), new(x - 0.12f, y + 0.08f)], c);
        }
    }

    /// <summary>The showroom's wall: a dark studio with a soft pool of light behind the gun and a darker floor.</summary>
    public static Picture ShowroomBackdrop() => DrawnOnce.Get("showroom backdrop", DrawShowroom);

    private static Picture DrawShowroom()
    {
        var p = new Picture("showroom backdrop", 480, 270);
        Color deep = Color.FromHex("#0E141B"), glow = Color.FromHex("#33475C");
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // Adding 0.5 samples the middle of each pixel. The light is centred at (0.5,
                // 0.45), a little above the middle of the picture.
                float dx = (x + 0.5f) / p.Width - 0.5f, dy = (y + 0.5f) / p.Height - 0.45f;
                // Light reaches zero about 0.42 to the sides and 0.31 up or down. The lower limit
                // of 0 is needed because the value is squared next: in the corners it would fall
                // below -1, and its square would light them up again.
                float light = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx * 2.2f + dy * dy * 4f) * 1.6f);
                p.Pixels[y * p.Width + x] = Color.Lerp(deep, glow, light * light).ToRgba32();
            }
        // Painted after the loop, which writes every pixel and would otherwise erase the floor.
        p.FillRect(0, 0.8f, 1, 1, Color.FromHex("#0A0F14"));
        p.MarkChanged();
        return p;
    }

    /// <summary>The profile's frame around the 3D soldier: see-through in the middle, darker toward the edges, a lit floor where the model stands.</summary>
    public static Picture ProfileVignette() => DrawnOnce.Get("profile vignette", DrawProfileVignette);

    private static Picture DrawProfileVignette()
    {
        var p = new Picture("profile vignette", 480, 270);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // The clear area is centred at (0.2, 0.55), left of the middle. The lit floor
                // below uses the same x, so the two must move together.
                float dx = (x + 0.5f) / p.Width - 0.2f, dy = (y + 0.5f) / p.Height - 0.55f;
                float d = MathF.Sqrt(dx * dx * 1.2f + dy * dy * 2.2f);
                // Opacity is 0 up to a distance of 0.25 and then grows by 1.4 per unit: 0.5 gives
                // 0.35. The cap of 0.92 is reached near 0.91, so even the far corners let a little
                // of the scene through.
                p.Pixels[y * p.Width + x] = Color.FromHex("#0B1016", Math.Clamp((d - 0.25f) * 1.4f, 0f, 0.92f)).ToRgba32();
            }
        p.FillEllipse(0.2f, 0.9f, 0.14f, 0.04f, Color.FromHex("#F2B705", 0.08f));
        p.MarkChanged();
        return p;
    }
}
