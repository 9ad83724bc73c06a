/*
 * Builds the minimap as a framed panel holding the map picture, with the player's arrow as a child
 * of that picture. The MinimapView added to the picture object receives the ground rectangle, the
 * rig's camera pivot to follow and the arrow to move, so this code only lays things out and wires
 * them together.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Minimap;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The play HUD. This part: the minimap.</summary>
public static partial class HudBuilder
{
    /// <summary>Top right (<paramref name="offset"/> from the corner, 40 by 40 unless given): the map picture covering <paramref name="mapMin"/> to <paramref name="mapMax"/> on the ground, with the player's arrow.</summary>
    public static MinimapView Minimap(Transform canvas, FpsRig rig, Vector2 mapMin, Vector2 mapMax, Picture picture, Vector2? offset = null)
    {
        var size = mapMax - mapMin;
        // The width follows the ground's proportions at a height of 300, up to 420: a 200 by 200
        // area gives 300, while 200 by 100 would give 600 and is cut to 420.
        float height = 300f, width = MathF.Min(420f, height * size.X / size.Y);
        var frame = UiFactory.Panel(canvas, "Minimap", Anchors.TopRight, offset ?? new Vector2(-40, 40), new Vector2(width, height));
        var (mapGo, mapRect) = UiFactory.Element(frame.Transform, "MinimapImage");
        mapRect.Stretch(8, 8, 8, 8);
        var image = mapGo.AddComponent<Image>();
        (image.Picture, image.RaycastTarget) = (picture, false);
        var view = mapGo.AddComponent<MinimapView>();
        (view.WorldMin, view.WorldMax, view.Player) = (mapMin, mapMax, rig.CameraPivot);
        view.IconRoot = mapGo.Transform;
        var (arrowGo, arrow) = UiFactory.Element(mapGo.Transform, "MinimapPlayer");
        arrow.SizeDelta = new Vector2(18, 18);
        var arrowImage = arrowGo.AddComponent<Image>();
        (arrowImage.Picture, arrowImage.RaycastTarget) = (Arrow(), false);
        view.PlayerArrow = arrow;
        return view;
    }

    private static Picture Arrow()
    {
        var p = new Picture("map-arrow", 32, 32);
        // Points are fractions of the picture with y running downwards: the tip is at the top
        // centre and the notch in the tail at 0.72, so the unturned arrow points up.
        p.FillPolygon([new Vector2(0.5f, 0.05f), new Vector2(0.9f, 0.95f), new Vector2(0.5f, 0.72f), new Vector2(0.1f, 0.95f)], Theme.Accent);
        return p;
    }
}
