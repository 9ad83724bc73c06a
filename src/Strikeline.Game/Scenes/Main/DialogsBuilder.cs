/*
 * Builds the menu's pop-up panels on the shared canvas and wires their buttons to the handlers of
 * the menu object. Build runs once through a builder per panel. The exit, rate, start and loading
 * builders store their root in a field of the menu, which is how the menu reaches them later. The
 * exit, rate and promotion panels are also registered with the context's Keys, together with the
 * actions that answer them; the start and loading screens take no such answer.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The menu's dialogs and overlays: exit, rate, the four cross-promotion panels, the start panel and the loading screen.</summary>
internal static class DialogsBuilder
{
    /// <summary>
    /// Loading is built last, so it comes after the other panels on the canvas. Later siblings are
    /// drawn over earlier ones, which the backdrop, dim and content inside Loading rely on too.
    /// </summary>
    public static void Build(MenuContext c)
    {
        Exit(c);
        Rate(c);
        for (int i = 0; i < MenuSettings.Promotions.Length; i++) Promotion(c, i);
        Start(c);
        Loading(c);
    }

    private static void Exit(MenuContext c)
    {
        var m = c.Menu;
        var (root, card) = MenuWidgets.Dialog(c.Canvas, "ExitPanel", "LEAVING SO SOON?", new Vector2(860, 420));
        MenuWidgets.Body(card, "ExitText", "Your progress is saved. Quit Strikeline?", Anchors.Top, new Vector2(0, 140), new Vector2(740, 80));
        UiFactory.Button(card, "Yes", "QUIT", m.Yes, Anchors.Bottom, new Vector2(-180, -50), new Vector2(320, 92));
        UiFactory.Button(card, "No", "STAY", m.No, Anchors.Bottom, new Vector2(180, -50), new Vector2(320, 92), primary: true);
        m.ExitPanel = root;
        // The dismissing action goes first and the confirming one second, as in Rate. Swapping
        // them would make dismissing the dialog quit the game.
        c.Keys.Add(root, m.No, m.Yes);
    }

    private static void Rate(MenuContext c)
    {
        var m = c.Menu;
        var (root, card) = MenuWidgets.Dialog(c.Canvas, "RateUsPanel", "ENJOYING STRIKELINE?", new Vector2(900, 500), accentTitle: true);
        // The whole row of stars is one button, so Rating is called without knowing which star was
        // tapped. Its own fill and border are cleared below to leave only the stars visible.
        var stars = UiFactory.Button(card, "Rating", "", m.Rating, Anchors.Top, new Vector2(0, 130), new Vector2(560, 110));
        stars.GetComponent<Image>()!.Color = Color.Clear;
        stars.GetComponent<Image>()!.BorderWidth = 0;
        // Stars are 96 wide and 110 apart: the first starts at 10 and the last at 450, ending at
        // 546 inside the 560 wide button.
        for (int i = 0; i < 5; i++)
            MenuWidgets.Picture(stars.Transform, "RatingStar" + i, MenuIcons.Star(Theme.Accent), Anchors.Left, new Vector2(10 + i * 110, 0), new Vector2(96, 96));
        MenuWidgets.Body(card, "RateText", "Tap the stars and tell other players what you think.", Anchors.Top, new Vector2(0, 262), new Vector2(760, 70), color: Theme.Muted);
        UiFactory.Button(card, "Later", "LATER", m.Later, Anchors.Bottom, new Vector2(-180, -44), new Vector2(320, 88));
        UiFactory.Button(card, "RateUs", "RATE NOW", m.RateUs, Anchors.Bottom, new Vector2(180, -44), new Vector2(320, 88), primary: true);
        m.RateUsPanel = root;
        c.Keys.Add(root, m.Later, m.RateUs);
    }

    private static void Promotion(MenuContext c, int i)
    {
        var m = c.Menu;
        // One handler per panel, picked by the promotion's index. MenuSettings.Promotions may hold
        // at most four entries; a fifth would index past this array, so add its handler here
        // first.
        Action[] close = [m.ClosePromotion1, m.ClosePromotion2, m.ClosePromotion3, m.ClosePromotion4];
        c.Keys.Add(PromotionPanelBuilder.Panel(c.Canvas, i, close[i], m.CrossPromotion), close[i]);
    }

    /// <summary>
    /// Created hidden, and without buttons or key actions: the menu shows and hides it through
    /// StartPanel.
    /// </summary>
    private static void Start(MenuContext c)
    {
        var root = MenuWidgets.Screen(c.Canvas, "StartPanel", shown: false);
        UiFactory.Fill(root.Transform, "StartBackdrop", Theme.Backdrop);
        UiFactory.Text(root.Transform, "StartTitle", "STRIKELINE", 140, Anchors.Center, new Vector2(0, -60), new Vector2(1600, 170), bold: true);
        c.Menu.StartPanel = root;
    }

    private static void Loading(MenuContext c)
    {
        var root = MenuWidgets.Screen(c.Canvas, "LoadingPanel", shown: false);
        var backdrop = UiFactory.Fill(root.Transform, "LoadingBackdrop", Color.White);
        backdrop.Picture = MenuArt.Backdrop();
        UiFactory.Fill(root.Transform, "LoadingDim", Theme.Dim);
        // Spinner, title, bar and tip move together out from under the loading screen's rectangle banner.
        var (content, contentRect) = UiFactory.Element(root.Transform, "LoadingContent");
        // Everything in this box is placed from its centre, so moving the box keeps the layout.
        // Its half height of 205 just reaches the top of the spinner, at 135 + 70 above the
        // centre.
        contentRect.Place(Anchors.Center, new Vector2(0, 45), new Vector2(1200, 410));
        content.AddComponent<Ads.BannerClearance>();
        var centre = content.Transform;
        var ring = MenuWidgets.Picture(centre, "LoadingSpinner", Spinner(), Anchors.Center, new Vector2(0, -135), new Vector2(140, 140));
        ring.GameObject.AddComponent<RotationScript>();
        UiFactory.Text(centre, "LoadingTitle", "DEPLOYING", Theme.TitleSize, Anchors.Center, new Vector2(0, -5), new Vector2(900, 72), bold: true);
        var bar = UiFactory.Bar(centre, "LoadingBar", Anchors.Center, new Vector2(0, 85), new Vector2(900, 30), Theme.Accent);
        // The progress script sits on the panel's root, not on the bar, so it has to be given the
        // bar it fills.
        root.AddComponent<LoadingProgress>().Bar = bar;
        UiFactory.Text(centre, "LoadingTip", "TIP: HEAD SHOTS END A FIGHT FASTER. AIM HIGH.", Theme.SmallSize, Anchors.Center, new Vector2(0, 145), new Vector2(1200, 34), color: Theme.Muted);
        c.Menu.LoadingPanel = root;
    }

    /// <summary>
    /// Draws a still ring of twelve spokes; the motion comes from the RotationScript added in
    /// Loading.
    /// </summary>
    private static Picture Spinner()
    {
        var p = new Picture("spinner", 96, 96);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // With y running down, spoke 0 points straight up and the rest follow clockwise in
            // steps of 30 degrees, so spoke 3 points right.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Opacity climbs from 0.25 at spoke 0 to 1 at spoke 11, giving the ring a fading tail.
            // Dividing by 11 rather than 12 is what lets the last spoke reach full strength.
            p.Line(new Vector2(0.5f) + d * 0.28f, new Vector2(0.5f) + d * 0.44f, 0.08f, Theme.Accent with { A = 0.25f + 0.75f * i / 11f });
        }
        return p;
    }
}
