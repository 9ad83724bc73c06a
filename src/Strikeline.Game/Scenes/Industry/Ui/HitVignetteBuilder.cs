using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// The red edges of hits and of low health, on a canvas drawn just under the mission's HUD: the
/// rig's pain flash becomes an edge vignette rather than a wash over the whole screen.
/// </summary>
public static class HitVignetteBuilder
{
    public const int SortOrder = MissionWiring.MissionCanvasOrder - 1;

    /// <summary>The flash's colour; each hit adds up to a tenth more opacity.</summary>
    public static readonly Color FlashColor = new(0.8f, 0.05f, 0.05f, 0.45f);

    public static readonly Color LowHealthColor = new(0.55f, 0f, 0f, 0f);

    public static void Build(FPSPlayer player, PainFade pain)
    {
        var canvas = UiFactory.Canvas("HitVignette", SortOrder).Transform;
        var lowHealth = Edge(canvas, "LowHealthVignette", LowHealthColor);
        var watch = lowHealth.GameObject.AddComponent<HealthVignette>();
        (watch.Edge, watch.Player) = (lowHealth, player);
        if (pain.Overlay is not { } flash) return;
        flash.Transform.SetParent(canvas, false);
        flash.Picture = Pictures.EdgeVignette();
        flash.Color = FlashColor;
    }

    private static Image Edge(Transform canvas, string name, Color color)
    {
        var image = UiFactory.Fill(canvas, name, color);
        image.Picture = Pictures.EdgeVignette();
        image.RaycastTarget = false;
        return image;
    }
}
