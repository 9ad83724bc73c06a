using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>Pictures drawn in code that several screens use.</summary>
public static class Pictures
{
    private static Picture? hazard;
    private static Picture? vignette;

    /// <summary>Safety-yellow and black diagonal stripes, for edges and decoration.</summary>
    public static Picture HazardStripes() => hazard ??= DrawHazard();

    private static Picture DrawHazard()
    {
        var p = new Picture("hazard", 512, 16);
        var yellow = Theme.Accent.ToRgba32();
        var black = Color.FromHex("#111111").ToRgba32();
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                p.Pixels[y * p.Width + x] = ((x + y) / 16) % 2 == 0 ? yellow : black;
        p.MarkChanged();
        return p;
    }

    /// <summary>
    /// White that is clear in the middle and thickens towards the edges and most in the corners,
    /// to be tinted: the hit and low-health feedback that leaves the centre of the view free.
    /// </summary>
    public static Picture EdgeVignette() => vignette ??= DrawVignette();

    private static Picture DrawVignette()
    {
        var p = new Picture("vignette", 160, 90);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                // Distance from the centre in half-widths and half-heights: 1 at the middle of an edge.
                float dx = (x + 0.5f) / p.Width * 2f - 1f, dy = (y + 0.5f) / p.Height * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp((d - 0.55f) / 0.75f, 0f, 1f);
                p.Pixels[y * p.Width + x] = Color.White.WithAlpha(t * t * (3f - 2f * t)).ToRgba32();
            }
        p.MarkChanged();
        return p;
    }

    /// <summary>A padlock, drawn over locked items.</summary>
    public static Picture Lock(Color color)
    {
        var p = new Picture("lock", 64, 64);
        p.FillRect(0.2f, 0.45f, 0.8f, 0.92f, color);
        p.Line(new Vector2(0.32f, 0.47f), new Vector2(0.32f, 0.28f), 0.1f, color);
        p.Line(new Vector2(0.68f, 0.47f), new Vector2(0.68f, 0.28f), 0.1f, color);
        p.Line(new Vector2(0.32f, 0.28f), new Vector2(0.5f, 0.14f), 0.1f, color);
        p.Line(new Vector2(0.68f, 0.28f), new Vector2(0.5f, 0.14f), 0.1f, color);
        p.FillCircle(0.5f, 0.65f, 0.07f, Theme.PanelFill with { A = 1 });
        return p;
    }
}
