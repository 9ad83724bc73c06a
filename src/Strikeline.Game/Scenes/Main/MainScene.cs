using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>The menu scene: a title screen until the full menu is built here.</summary>
public static class MainScene
{
    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        SharedObjects.Music(PrefsStore.GetFloat(Shell.PrefKeys.Music));
        var canvas = UiFactory.Canvas("MenuCanvas").Transform;
        UiFactory.Fill(canvas, "BGImg", Theme.Backdrop);
        var panel = UiFactory.Panel(canvas, "MainPanel", Anchors.Left, new Vector2(80, 0), new Vector2(560, 760));
        UiFactory.Text(panel.Transform, "MainTitle", "STRIKELINE", Theme.TitleSize, Anchors.Top, new Vector2(0, 60), new Vector2(520, 80), bold: true);
        UiFactory.Button(panel.Transform, "Quit", "QUIT", static () => Application.Quit(), Anchors.Bottom, new Vector2(0, -60));
    }
}
