using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>Pictures drawn in code that several screens use.</summary>
public static class Pictures
{
    private static Picture? hazard;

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
