/*
 * Draws the menu's icons as square pictures built from plain shapes, placed in fractions of the
 * picture's side with y running downwards. Each icon method hands Cached a key and a drawing
 * delegate; the delegate runs on the first request for that key, and later requests get the same
 * Picture object back. Callers therefore share one instance, so a change made to a returned
 * picture shows wherever that icon is used. Theme colours are read at the first drawing and stay
 * in the cached picture from then on.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>Small vector icons drawn in code for the menu's buttons and labels.</summary>
public static class MenuIcons
{
    private const int Size = 64;
    private static readonly Dictionary<string, Picture> Cache = new();

    // Engines on several threads (the tests) build menus at once; the cache is theirs to share.
    private static readonly object Gate = new();

    /// <summary>
    /// The key must name everything that changes the drawing, because a second call with the same
    /// key never runs its delegate.
    /// </summary>
    private static Picture Cached(string name, Action<Picture> draw)
    {
        // The lock is held while drawing too, so two threads asking for the same new icon cannot
        // both draw it. The picture is stored after draw returns; if draw throws, nothing is
        // cached and the next call tries again.
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var p)) return p;
            p = new Picture("icon " + name, Size, Size);
            draw(p);
            Cache[name] = p;
            return p;
        }
    }

    public static Picture Coin() => Cached("coin", p =>
    {
        p.FillCircle(0.5f, 0.5f, 0.46f, Color.FromHex("#B88A04"));
        p.FillCircle(0.5f, 0.5f, 0.38f, Theme.Accent);
        p.FillRect(0.44f, 0.28f, 0.56f, 0.72f, Color.FromHex("#B88A04"));
    });

    public static Picture Video() => Cached("video", p =>
    {
        p.FillRect(0.08f, 0.2f, 0.92f, 0.8f, Theme.Text);
        // The alpha is raised to 1 so the play mark is solid whatever transparency the panel
        // colour has.
        p.FillPolygon([new(0.4f, 0.34f), new(0.66f, 0.5f), new(0.4f, 0.66f)], Theme.PanelFill with { A = 1 });
    });

    /// <summary>
    /// The colour is part of the key, so stars of different colours get separate cache entries.
    /// </summary>
    public static Picture Star(Color c) => Cached("star" + c.ToRgba32(), p =>
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between the outer radius 0.48 and the inner
            // 0.2. Point 0 is at -90 degrees, which is straight up since y grows downwards: (0.5,
            // 0.53 - 0.48) = (0.5, 0.05).
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.48f : 0.2f;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.53f + r * MathF.Sin(a));
        }
        p.FillPolygon(pts, c);
    });

    public static Picture Gear() => Cached("gear", p =>
    {
        // Eight thick spokes reach 0.42 from the centre and the 0.32 disc then covers their inner
        // part, leaving the ends as teeth. The middle is painted in the button colour rather than
        // cut out, so it looks like a hole on that colour.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) + d * 0.42f, 0.16f, Theme.Text);
        }
        p.FillCircle(0.5f, 0.5f, 0.32f, Theme.Text);
        p.FillCircle(0.5f, 0.5f, 0.13f, Theme.ButtonFill);
    });

    public static Picture Person() => Cached("person", p =>
    {
        p.FillCircle(0.5f, 0.32f, 0.18f, Theme.Text);
        p.FillEllipse(0.5f, 0.9f, 0.34f, 0.34f, Theme.Text);
    });

    public static Picture Back() => Cached("back", p =>
    {
        p.Line(new Vector2(0.25f, 0.5f), new Vector2(0.8f, 0.5f), 0.12f, Theme.Text);
        p.Line(new Vector2(0.22f, 0.5f), new Vector2(0.5f, 0.22f), 0.12f, Theme.Text);
        p.Line(new Vector2(0.22f, 0.5f), new Vector2(0.5f, 0.78f), 0.12f, Theme.Text);
    });

    public static Picture Check() => Cached("check", p =>
    {
        p.FillCircle(0.5f, 0.5f, 0.48f, Theme.Owned);
        p.Line(new Vector2(0.28f, 0.52f), new Vector2(0.44f, 0.68f), 0.1f, Theme.AccentText);
        p.Line(new Vector2(0.44f, 0.68f), new Vector2(0.74f, 0.34f), 0.1f, Theme.AccentText);
    });

    public static Picture Power() => Cached("power", p =>
    {
        // The order makes the shape: a disc, a smaller disc that turns it into a ring 0.11 thick,
        // a block that opens the ring at the top, and last the bar standing in that gap.
        p.FillCircle(0.5f, 0.55f, 0.38f, Theme.Text);
        p.FillCircle(0.5f, 0.55f, 0.27f, Theme.ButtonFill);
        p.FillRect(0.38f, 0.1f, 0.62f, 0.4f, Theme.ButtonFill);
        p.FillRect(0.45f, 0.1f, 0.55f, 0.55f, Theme.Text);
    });

    public static Picture Play() => Cached("play", p =>
        p.FillPolygon([new(0.3f, 0.18f), new(0.82f, 0.5f), new(0.3f, 0.82f)], Theme.AccentText));

    public static Picture Globe() => Cached("globe", p =>
    {
        p.FillCircle(0.5f, 0.5f, 0.44f, Theme.Text);
        p.FillCircle(0.5f, 0.5f, 0.36f, Theme.ButtonFill);
        // The narrower ellipse clears the inside of the first, leaving a curved outline. The
        // straight lines come afterwards, or this clearing would cut through them.
        p.FillEllipse(0.5f, 0.5f, 0.14f, 0.36f, Theme.Text).FillEllipse(0.5f, 0.5f, 0.08f, 0.32f, Theme.ButtonFill);
        p.FillRect(0.1f, 0.47f, 0.9f, 0.53f, Theme.Text).FillRect(0.47f, 0.08f, 0.53f, 0.92f, Theme.Text);
    });

    public static Picture Shield() => Cached("shield", p =>
    {
        p.FillPolygon([new(0.5f, 0.06f), new(0.88f, 0.2f), new(0.84f, 0.58f), new(0.5f, 0.94f), new(0.16f, 0.58f), new(0.12f, 0.2f)], Theme.Text);
        p.FillPolygon([new(0.5f, 0.18f), new(0.76f, 0.28f), new(0.73f, 0.56f), new(0.5f, 0.8f)], Theme.ButtonFill);
    });

    public static Picture Note() => Cached("note", p =>
    {
        p.FillEllipse(0.32f, 0.74f, 0.14f, 0.11f, Theme.Text);
        p.FillRect(0.4f, 0.16f, 0.47f, 0.74f, Theme.Text);
        p.FillPolygon([new(0.4f, 0.14f), new(0.8f, 0.26f), new(0.8f, 0.4f), new(0.47f, 0.3f)], Theme.Text);
    });

    /// <summary>Soft rays of light, turned slowly behind an offer to draw the eye.</summary>
    public static Picture Rays() => Cached("rays", p =>
    {
        for (int i = 0; i < 12; i++)
        {
            // Rays start 30 degrees apart and are 10 degrees wide (Tau / 36), leaving gaps of 20:
            // ray 1 runs from 30 to 40 degrees.
            float a = i * MathF.Tau / 12, b = a + MathF.Tau / 36;
            p.FillPolygon([new(0.5f, 0.5f), new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)), new(0.5f + 0.5f * MathF.Cos(b), 0.5f + 0.5f * MathF.Sin(b))], Theme.Text with { A = 0.5f });
        }
    });
}
