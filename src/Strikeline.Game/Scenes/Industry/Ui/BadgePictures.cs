using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The win panel's badges: a gold-rimmed shield on a ribbon, with an emblem for each kind of feat.</summary>
internal static class BadgePictures
{
    public enum Emblem { OneChevron, TwoChevrons, ThreeChevrons, Crosshair, Headshot, Stars }

    private const int Size = 128;
    private static readonly Color Gold = Theme.Accent, DarkGold = Color.FromHex("#9A7403");
    private static readonly Color Field = Color.FromHex("#1E3A5F"), Ribbon = Color.FromHex("#B3262B"), RibbonDark = Color.FromHex("#7E1A1E");

    /// <summary>The badge of <paramref name="emblem"/>, drawn once and shared (do not edit it).</summary>
    public static Picture Of(Emblem emblem) => DrawnOnce.Get("badge " + emblem, Draw, emblem);

    private static Picture Draw(Emblem emblem)
    {
        var p = new Picture("badge " + emblem, Size, Size);
        DrawRibbon(p);
        p.FillPolygon(Shield(0f), DarkGold);
        p.FillPolygon(Shield(0.035f), Gold);
        p.FillPolygon(Shield(0.075f), Field);
        DrawEmblem(p, emblem);
        p.MarkChanged();
        return p;
    }

    private static void DrawRibbon(Picture p)
    {
        p.FillPolygon([new(0.22f, 0.62f), new(0.38f, 0.62f), new(0.3f, 0.97f), new(0.22f, 0.9f), new(0.12f, 0.96f)], RibbonDark);
        p.FillPolygon([new(0.62f, 0.62f), new(0.78f, 0.62f), new(0.88f, 0.96f), new(0.78f, 0.9f), new(0.7f, 0.97f)], RibbonDark);
        p.FillRect(0.1f, 0.05f, 0.9f, 0.12f, Ribbon);
    }

    /// <summary>A heater shield, flat on top and pointed at the foot, shrunk by <paramref name="inset"/>.</summary>
    private static Vector2[] Shield(float inset) =>
    [
        new(0.16f + inset, 0.08f + inset), new(0.84f - inset, 0.08f + inset), new(0.84f - inset, 0.45f),
        new(0.78f - inset * 0.8f, 0.64f), new(0.5f, 0.86f - inset * 1.3f), new(0.22f + inset * 0.8f, 0.64f), new(0.16f + inset, 0.45f),
    ];

    private static void DrawEmblem(Picture p, Emblem emblem)
    {
        switch (emblem)
        {
            case Emblem.OneChevron: Chevrons(p, 1); break;
            case Emblem.TwoChevrons: Chevrons(p, 2); break;
            case Emblem.ThreeChevrons: Chevrons(p, 3); break;
            case Emblem.Crosshair: Crosshair(p, new Vector2(0.5f, 0.42f), 0.2f); break;
            case Emblem.Headshot:
                p.FillCircle(0.5f, 0.36f, 0.11f, Gold);
                p.FillPolygon([new(0.32f, 0.62f), new(0.36f, 0.5f), new(0.64f, 0.5f), new(0.68f, 0.62f)], Gold);
                Crosshair(p, new Vector2(0.5f, 0.36f), 0.16f, Ribbon);
                break;
            case Emblem.Stars:
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.34f, 0.3f), (0.66f, 0.3f), (0.5f, 0.52f)]) Star(p, new Vector2(x, y), 0.11f);
                break;
        }
    }

    private static void Chevrons(Picture p, int count)
    {
        float top = 0.42f - (count - 1) * 0.08f;
        for (int i = 0; i < count; i++)
        {
            float y = top + i * 0.16f;
            p.Line(new Vector2(0.3f, y - 0.08f), new Vector2(0.5f, y + 0.04f), 0.075f, Gold);
            p.Line(new Vector2(0.7f, y - 0.08f), new Vector2(0.5f, y + 0.04f), 0.075f, Gold);
        }
    }

    private static void Crosshair(Picture p, Vector2 c, float r, Color? colour = null)
    {
        var ink = colour ?? Gold;
        p.FillCircle(c.X, c.Y, r, ink);
        p.FillCircle(c.X, c.Y, r * 0.72f, colour is null ? Field : Gold);
        p.Line(c - new Vector2(r * 1.25f, 0), c + new Vector2(r * 1.25f, 0), 0.04f, ink);
        p.Line(c - new Vector2(0, r * 1.25f), c + new Vector2(0, r * 1.25f), 0.04f, ink);
        p.FillCircle(c.X, c.Y, r * 0.2f, ink);
    }

    private static void Star(Picture p, Vector2 c, float r)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, k = i % 2 == 0 ? r : r * 0.42f;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * k;
        }
        p.FillPolygon(points, Gold);
    }
}
