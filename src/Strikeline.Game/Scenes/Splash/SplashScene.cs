/*
 * Builds the splash screen's objects in one pass and leaves the running to components. Build sets
 * up the ad managers and music first, then a canvas that holds the backdrop, title, loading bar
 * and navigation object. LoadingBar hands its bar and percentage label to a Splash component,
 * which needs both references to show progress.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes;

/// <summary>The first scene: the game's title over a loading bar that fills for about ten seconds.</summary>
public static class SplashScene
{
    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        SharedObjects.Music(0.5f);
        var canvas = UiFactory.Canvas("SplashCanvas").Transform;
        UiFactory.Fill(canvas, "Backdrop", Theme.Backdrop);
        // Fill supplies the image object; Place below then turns it into a strip 1920 wide and 24
        // high, anchored to the top.
        var stripes = UiFactory.Fill(canvas, "HazardStripes", Color.White);
        stripes.Picture = Pictures.HazardStripes();
        var stripeRect = stripes.GetComponent<RectTransform>()!;
        stripeRect.Place(Anchors.Top, new Vector2(0, 300), new Vector2(1920, 24));
        Title(canvas);
        LoadingBar(canvas);
        var nav = new GameObject("MainScreenNav").AddComponent<MainScreenNav>();
        nav.GameObject.Transform.SetParent(canvas, false);
    }

    private static void Title(Transform canvas)
    {
        UiFactory.Text(canvas, "Title", "STRIKELINE", 150, Anchors.Center, new Vector2(0, -120), new Vector2(1600, 180), bold: true);
        UiFactory.Text(canvas, "Tagline", "30 MISSIONS  ·  TEAM DEATHMATCH  ·  15 GUNS", Theme.BodySize, Anchors.Center, new Vector2(0, 0), new Vector2(1400, 50), color: Theme.Muted);
    }

    /// <summary>
    /// The caption and the number sit either side of the bar, at -215 and -95 against its -160.
    /// Build ignores the returned component, which lives on through its object under the canvas.
    /// </summary>
    private static Shell.Splash LoadingBar(Transform canvas)
    {
        var bar = UiFactory.Bar(canvas, "loadingbar", Anchors.Bottom, new Vector2(0, -160), new Vector2(1100, 36), Theme.Accent);
        var label = UiFactory.Text(canvas, "number", "0%", Theme.BodySize, Anchors.Bottom, new Vector2(0, -95), new Vector2(400, 40), bold: true);
        UiFactory.Text(canvas, "LoadingCaption", "LOADING", Theme.SmallSize, Anchors.Bottom, new Vector2(0, -215), new Vector2(400, 30), color: Theme.Muted);
        var go = new GameObject("Splash");
        go.Transform.SetParent(canvas, false);
        var splash = go.AddComponent<Shell.Splash>();
        splash.number = label;
        splash.loadingbar = bar;
        return splash;
    }
}
