using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The sniper scope: a black screen with a round view and fine cross-hairs, shown while a scoped gun is aimed.</summary>
public sealed class ScopeOverlay : Behaviour
{
    public Ironsights? Sights { get; set; }
    public GameObject? View { get; set; }

    public override void LateUpdate()
    {
        bool shown = Sights?.ScopeShown ?? false;
        if (View is not null && View.ActiveSelf != shown) View.SetActive(shown);
    }

    /// <summary>Black outside a circle, clear inside, with a thin dark ring at the edge.</summary>
    public static Picture Lens()
    {
        var p = new Picture("scope-lens", 256, 256);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                float dx = (x + 0.5f) / 128f - 1f, dy = (y + 0.5f) / 128f - 1f;
                float d = System.MathF.Sqrt(dx * dx + dy * dy);
                float a = d < 0.93f ? 0f : d < 0.97f ? (d - 0.93f) / 0.04f : 1f;
                p.Pixels[y * 256 + x] = new Color(0, 0, 0, a).ToRgba32();
            }
        p.MarkChanged();
        return p;
    }
}
