using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>A titled screen with a way back to the menu, for scenes whose content is not built yet.</summary>
internal static class PlaceholderScreen
{
    public static void Build(string title)
    {
        SharedObjects.AdManagers();
        var canvas = UiFactory.Canvas("Canvas").Transform;
        UiFactory.Fill(canvas, "Backdrop", Theme.Backdrop);
        UiFactory.Text(canvas, "Title", title, Theme.TitleSize, Anchors.Center, new Vector2(0, -80), new Vector2(1200, 90), bold: true);
        UiFactory.Button(canvas, "BackToMenu", "MENU", static () => Engine.Current.Scenes.LoadScene(Shell.SceneNames.Main), Anchors.Center, new Vector2(0, 60), primary: true);
    }
}
