/*
 * Paints a gun's side view in coordinates that run from 0 to 1 across the picture, with y growing
 * downwards. Profile goes through DrawnOnce, and DrawProfile lays down the backdrop first, then
 * stock, body, barrel, magazine, grip and any scope or rail, since later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>A side view of each shop gun, drawn from the same look its model is built from.</summary>
public static class GunPictures
{
    /// <summary>
    /// Floats, so that Width / Height gives 1.78 and not the integer 1 when the vertical scale is
    /// derived.
    /// </summary>
    private const float Width = 480, Height = 270;
    private const float StockLength = 0.14f;

    /// <summary>
    /// The key shares a cache with the skin pictures, so the "gun " prefix and index must keep it
    /// unique.
    /// </summary>
    public static Picture Profile(int shopIndex) => DrawnOnce.Get("gun " + shopIndex, DrawProfile, shopIndex);

    private static Picture DrawProfile(int shopIndex)
    {
        var look = GunModels.Looks[shopIndex];
        var p = new Picture("gun " + shopIndex, (int)Width, (int)Height);
        MenuSky(p);
        float length = (look.Stock ? StockLength : 0) + look.Body + look.Barrel;
        // One scale for every gun, so a pistol looks small beside a rifle; heights keep the same scale.
        const float sx = 0.75f, sy = sx * Width / Height;
        // Centres the gun's whole length. A stocked gun with Body 0.36 and Barrel 0.22 is 0.72
        // long, or 0.54 of the width, so it starts at 0.23 and its body at 0.335. Body height is
        // enlarged by a further 1.3.
        float start = 0.5f - length * sx / 2, x0 = start + (look.Stock ? StockLength * sx : 0), top = 0.5f, h = look.Height * sy * 1.3f;
        float bodyEnd = x0 + look.Body * sx, barrelEnd = bodyEnd + look.Barrel * sx;
        if (look.Stock) p.FillPolygon([new(start, top + h * 0.15f), new(x0, top), new(x0, top + h), new(start, top + h * 1.5f)], look.Trim);
        p.FillRect(x0, top, bodyEnd, top + h, look.Finish);
        p.FillRect(bodyEnd, top + h * 0.3f, barrelEnd, top + h * 0.62f, look.Trim.Lighten(0.1f));
        Magazine(p, look, x0 + look.Body * sx * 0.55f, top + h, sx, sy);
        p.FillPolygon([new(x0 + look.Body * sx * 0.2f, top + h), new(x0 + look.Body * sx * 0.3f, top + h), new(x0 + look.Body * sx * 0.26f, top + h + 0.09f * sy), new(x0 + look.Body * sx * 0.16f, top + h + 0.09f * sy)], look.Trim.Darken(0.1f));
        if (look.Scope) p.FillRect(x0 + look.Body * sx * 0.3f, top - 0.05f * sy, x0 + look.Body * sx * 0.85f, top - 0.01f * sy, Color.FromHex("#101418"));
        if (look.Rail) p.Line(new Vector2(x0 + 0.01f, top - 0.01f), new Vector2(bodyEnd - 0.01f, top - 0.01f), 0.012f, look.Trim);
        return p;
    }

    private static void Magazine(Picture p, GunLook look, float x, float y, float sx, float sy)
    {
        float w = 0.04f * sx, len = look.MagLength * sy;
        if (look.Drum) { p.FillCircle(x + w, y + len * 0.5f, 0.06f * sx, look.Trim); return; }
        // A curved magazine's lower end shifts towards the muzzle by one magazine width.
        float lean = look.Curved ? w : 0;
        p.FillPolygon([new(x, y), new(x + w, y), new(x + w + lean, y + len), new(x + lean, y + len)], look.Trim);
    }

    private static void MenuSky(Picture p)
    {
        Main.MenuArt.Sky(p, "#1E2A35", "#2E4050", "#4A5A66", 0.78f);
        p.FillRect(0, 0.78f, 1, 1, Color.FromHex("#3A3F44"));
        for (int i = 0; i < 12; i++) p.FillRect(i / 12f, 0.78f, i / 12f + 1 / 24f, 0.8f, Color.FromHex("#F2B705"));
    }
}
