/*
 * Builds the sandbox's screen once and hands its changing parts to a SandboxControl on the canvas.
 * Build makes that control before the hit label, mode label and pause panel, because they are
 * stored in it and the pause buttons call its methods; from then on its Update keeps the labels
 * current and the pause key shows or hides the panel. YardMap separately draws the minimap picture
 * for the yard scene.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>The sandbox's screen: crosshair, scope, ammunition, the hit count, help, the minimap, the touch controls and the pause panel.</summary>
public static class SandboxHud
{
    public const string Help = "WASD move · Shift sprint · Space jump · C crouch · Z prone · LMB fire · RMB aim · R reload · G grenade · 1–7 / wheel guns · F light · N sky · B slow motion · Esc pause";

    public static SandboxControl Build(FpsRig rig, SandboxScore score, Vector2 mapMin, Vector2 mapMax, Picture minimap)
    {
        var canvas = UiFactory.Canvas("HUD", sortOrder: 10).Transform;
        HudBuilder.Scope(canvas, rig.Sights);
        HudBuilder.Crosshair(canvas, rig);
        HudBuilder.Grenades(HudBuilder.Ammo(canvas, rig.Weapons));
        HudBuilder.EmptySlot(canvas, rig.Weapons);
        TouchLayout.Build(canvas);
        // Sits on the canvas, not on the pause panel, so its Update still reads the pause key
        // while that panel is inactive.
        var control = canvas.GameObject.AddComponent<SandboxControl>();
        (control.Rig, control.Score) = (rig, score);
        HitsPanel(canvas, control);
        UiFactory.Text(canvas, "Help", Help, Theme.SmallSize, Anchors.Top, new Vector2(0, 16), new Vector2(1500, 30), color: Theme.Muted);
        // Left empty so that the control's first Update, which also writes when the text has
        // length zero, fills it in.
        control.ModeLabel = UiFactory.Text(canvas, "InputMode", "", Theme.SmallSize, Anchors.Top, new Vector2(0, 48), new Vector2(900, 30), color: Theme.Accent);
        HudBuilder.Minimap(canvas, rig, mapMin, mapMax, minimap);
        control.PausePanel = PausePanel(canvas, control);
        return control;
    }

    private static void HitsPanel(Transform canvas, SandboxControl control)
    {
        var panel = UiFactory.Panel(canvas, "HitsPanel", Anchors.TopLeft, new Vector2(40, 40), new Vector2(260, 110));
        UiFactory.Text(panel.Transform, "HitsCaption", "TARGET HITS", Theme.SmallSize, Anchors.TopLeft, new Vector2(22, 14), new Vector2(220, 28), align: TextAlign.Left, color: Theme.Muted);
        control.HitsLabel = UiFactory.Text(panel.Transform, "TargetHits", "0", 48, Anchors.TopLeft, new Vector2(22, 44), new Vector2(220, 56), bold: true, align: TextAlign.Left);
    }

    /// <summary>A plan of the yard: concrete, the firing lane and the backstop.</summary>
    public static Picture YardMap()
    {
        var p = new Picture("yard-map", 160, 200).Fill(Color.FromHex("#5E625E"));
        // Corners are fractions of the picture, measured from its top. Over the yard's 80 by 100
        // m, 0.45 to 0.55 gives the 8 m lane and 0.1 to 0.8 gives z 70 down to 0. Nothing ties
        // these numbers to SandboxYard, so a lane moved there must be moved here too.
        p.FillRect(0.45f, 0.1f, 0.55f, 0.8f, Color.FromHex("#4A4E4A"));
        p.FillRect(0.37f, 0.05f, 0.63f, 0.08f, Color.FromHex("#A44A22"));
        return p;
    }

    private static GameObject PausePanel(Transform canvas, SandboxControl control)
    {
        var dim = UiFactory.Fill(canvas, "PausePanel", Theme.Dim);
        var panel = UiFactory.Panel(dim.Transform, "PauseBox", Anchors.Center, Vector2.Zero, new Vector2(520, 380));
        UiFactory.Text(panel.Transform, "PauseTitle", "PAUSED", Theme.TitleSize, Anchors.Top, new Vector2(0, 30), new Vector2(480, 70), bold: true);
        UiFactory.Button(panel.Transform, "resume", "RESUME", control.resume, Anchors.Center, new Vector2(0, 10), primary: true);
        UiFactory.Button(panel.Transform, "Restart", "RESTART", control.Restart, Anchors.Center, new Vector2(0, 115));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
