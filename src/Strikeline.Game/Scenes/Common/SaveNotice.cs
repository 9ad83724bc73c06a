/*
 * Builds the save warning in one call to Create and returns the component that runs it. Create
 * makes a root canvas that survives scene loads, hangs the panel, its round mark and two texts
 * under it with UiFactory, and then adds SaveProblemNotice to the root. Call it once per run,
 * because each call builds a further notice that outlives the scene.
 */
using System.Numerics;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The small notice that progress cannot be saved: a panel at the bottom centre, over every screen, that takes no clicks.</summary>
public static class SaveNotice
{
    public const string Title = "Progress cannot be saved right now";
    public const string Detail = "The game goes on and keeps trying to save.";

    /// <summary>Above every scene's canvases, so that no panel covers it.</summary>
    public const int SortOrder = 1000;

    public static SaveProblemNotice Create()
    {
        var root = UiFactory.Canvas("SaveNotice", SortOrder);
        GameObject.DontDestroyOnLoad(root);
        // Y offsets grow downwards, so -150 lifts the panel off the bottom edge, and the title at
        // -18 lies above the detail at 20.
        var panel = UiFactory.Panel(root.Transform, "SaveProblemPanel", Anchors.Bottom, new Vector2(0, -150), new Vector2(600, 104));
        panel.BorderColor = Theme.Warning;
        panel.RaycastTarget = false;
        var mark = UiFactory.Panel(panel.Transform, "SaveProblemMark", Anchors.Left, new Vector2(28, 0), new Vector2(48, 48));
        mark.Color = Theme.Warning;
        mark.BorderWidth = 0;
        mark.CornerRadius = 24;
        mark.RaycastTarget = false;
        UiFactory.Text(mark.Transform, "SaveProblemMarkText", "!", Theme.BodySize, Anchors.Center, Vector2.Zero, new Vector2(48, 48), bold: true);
        UiFactory.Text(panel.Transform, "SaveProblemTitle", Title, Theme.BodySize, Anchors.Left, new Vector2(100, -18), new Vector2(480, 36), bold: true, align: TextAlign.Left);
        UiFactory.Text(panel.Transform, "SaveProblemDetail", Detail, Theme.SmallSize, Anchors.Left, new Vector2(100, 20), new Vector2(480, 30), color: Theme.Muted, align: TextAlign.Left);
        var notice = root.AddComponent<SaveProblemNotice>();
        notice.Panel = panel.GameObject;
        return notice;
    }
}
