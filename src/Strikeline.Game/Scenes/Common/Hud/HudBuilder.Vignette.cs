using Strikeline.Game.Mission;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// The play HUD. This part: the red edges of hits and of low health, on a canvas drawn just under
/// the HUD's: the rig's pain flash becomes an edge vignette rather than a wash over the whole screen.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>The flash's colour; each hit adds up to a tenth more opacity.</summary>
    public static readonly Color FlashColor = new(0.8f, 0.05f, 0.05f, 0.45f);

    public static readonly Color LowHealthColor = new(0.55f, 0f, 0f, 0f);

    /// <param name="hudSortOrder">The sort order of the HUD's canvas; the edges go just under it.</param>
    public static void HitVignette(FPSPlayer player, PainFade pain, int hudSortOrder)
    {
        var canvas = UiFactory.Canvas("HitVignette", hudSortOrder - 1).Transform;
        var lowHealth = VignetteEdge(canvas, "LowHealthVignette", LowHealthColor);
        var watch = lowHealth.GameObject.AddComponent<HealthVignette>();
        (watch.Edge, watch.Player) = (lowHealth, player);
        if (pain.Overlay is not { } flash) return;
        flash.Transform.SetParent(canvas, false);
        flash.Picture = Pictures.EdgeVignette();
        flash.Color = FlashColor;
    }

    private static Image VignetteEdge(Transform canvas, string name, Color color)
    {
        var image = UiFactory.Fill(canvas, name, color);
        image.Picture = Pictures.EdgeVignette();
        image.RaycastTarget = false;
        return image;
    }
}
