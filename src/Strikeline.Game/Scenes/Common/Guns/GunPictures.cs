using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>A side view of each shop gun, drawn from the same look its model is built from.</summary>
public static class GunPictures
{
    private const float Longest = 0.95f;

    public static Picture Profile(int shopIndex)
    {
        var look = GunModels.Looks[shopIndex];
        var p = new Picture("gun " + shopIndex, 480, 270).Fill(Color.FromHex("#1E2A35"));
        p.FillRect(0, 0.8f, 1, 1, Color.FromHex("#141C24"));
        float scale = 0.8f / Longest, y = 0.46f, h = Math.Max(0.07f, look.Height) * scale * 1.6f;
        float x0 = 0.1f, bodyEnd = x0 + look.Body * scale, barrelEnd = bodyEnd + look.Barrel * scale;
        if (look.Stock) p.FillPolygon([new(x0 - 0.06f, y + h * 0.1f), new(x0, y), new(x0, y + h), new(x0 - 0.06f, y + h * 1.4f)], look.Trim);
        p.FillRect(x0, y, bodyEnd, y + h, look.Finish);
        p.FillRect(bodyEnd, y + h * 0.3f, barrelEnd, y + h * 0.6f, look.Trim);
        float magX = x0 + look.Body * scale * 0.55f;
        if (look.Drum) p.FillCircle(magX + 0.03f, y + h * 1.6f, 0.05f, look.Trim);
        else p.FillPolygon([new(magX, y + h), new(magX + 0.05f, y + h), new(magX + (look.Curved ? 0.08f : 0.05f), y + h + look.MagLength * scale * 1.5f), new(magX + (look.Curved ? 0.03f : 0f), y + h + look.MagLength * scale * 1.5f)], look.Trim);
        p.FillPolygon([new(x0 + 0.04f, y + h), new(x0 + 0.08f, y + h), new(x0 + 0.06f, y + h * 2.2f), new(x0 + 0.02f, y + h * 2.2f)], look.Trim.Darken(0.1f));
        if (look.Scope) p.FillRect(x0 + look.Body * scale * 0.3f, y - h * 0.6f, x0 + look.Body * scale * 0.85f, y - h * 0.1f, Color.FromHex("#101418"));
        if (look.Rail) p.Line(new Vector2(x0 + 0.02f, y - 0.01f), new Vector2(bodyEnd - 0.02f, y - 0.01f), 0.012f, look.Trim);
        return p;
    }
}
