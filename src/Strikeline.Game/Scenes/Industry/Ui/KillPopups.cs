/*
 * Builds two hidden pop-ups and stores them in gm.BadgesCanvas. Both take the same place below the
 * top edge, so they would overlap if shown together.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The two pop-ups one of which shows at each kill.</summary>
internal static class KillPopups
{
    public static void Build(Transform canvas, GameManager gm)
    {
        gm.BadgesCanvas = [Popup(canvas, "KillBadge0", "ENEMY DOWN"), Popup(canvas, "KillBadge1", "NICE SHOT")];
    }

    public static GameObject Popup(Transform canvas, string name, string caption)
    {
        var card = UiFactory.Panel(canvas, name, Anchors.Top, new Vector2(0, 190), new Vector2(420, 80));
        card.BorderColor = Theme.Accent;
        UiFactory.Text(card.Transform, name + "Text", caption, Theme.ButtonTextSize, Anchors.Center, Vector2.Zero, new Vector2(400, 60), bold: true, color: Theme.Accent);
        // Hiding the card hides its text too, so activating the returned object is enough to show
        // the pop-up.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
