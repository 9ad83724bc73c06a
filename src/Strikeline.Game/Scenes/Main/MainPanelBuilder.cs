/*
 * Builds the home screen and registers it with both the menu controller and the shop, which share
 * the one panel object. Build makes the screen first, then Column, ProfileCard, Promotions and
 * Links each add one area to it. Clicks go directly to methods of the controller or the shop, and
 * the labels and pictures that change later are stored in their fields. Positions are fixed
 * offsets from an anchor, chosen around the banner areas, so a change in one area can run into its
 * neighbour.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The home screen: the column of primary actions on the left, the profile card top right, the other games bottom right.</summary>
internal static class MainPanelBuilder
{
    public static void Build(MenuContext c)
    {
        var panel = MenuWidgets.Screen(c.Canvas, "MainPanel");
        c.Menu.MainPanel = panel;
        c.Shop.MainPanel = panel;
        Column(c, panel.Transform);
        ProfileCard(c, panel.Transform);
        Promotions(c, panel.Transform);
        Links(c, panel.Transform);
    }

    private static void Column(MenuContext c, Transform parent)
    {
        var (m, shop) = (c.Menu, c.Shop);
        // Between the top banner strip and the credit line, left of the bottom banner.
        var column = UiFactory.Panel(parent, "MainColumn", Anchors.Left, new Vector2(80, 18), new Vector2(560, 888)).Transform;
        UiFactory.Text(column, "MainTitle", "STRIKELINE", 68, Anchors.Top, new Vector2(0, 40), new Vector2(520, 84), bold: true, color: Theme.Accent);
        UiFactory.Text(column, "MainTagline", "FRONT LINE OPERATIONS", Theme.SmallSize, Anchors.Top, new Vector2(0, 128), new Vector2(520, 30), color: Theme.Muted);
        var stripe = UiFactory.Fill(column, "MainStripe", Color.White);
        stripe.Picture = Pictures.HazardStripes();
        stripe.GetComponent<RectTransform>()!.Place(Anchors.Top, new Vector2(0, 166), new Vector2(460, 12));
        // The five rows below the paired buttons share this size; PLAY and the pair set their own.
        var size = new Vector2(460, 88);
        MenuWidgets.IconButton(column, "MainStart", MenuIcons.Play(), "PLAY", m.MainStart, Anchors.Top, new Vector2(0, 200), new Vector2(460, 96), primary: true, textSize: 40);
        // The shop leads through the gun choice to the modes; the levels button goes straight to the mission grid.
        MenuWidgets.IconButton(column, "Play", MenuIcons.Coin(), "SHOP", shop.Play, Anchors.Top, new Vector2(-118, 306), new Vector2(224, 88), textSize: 30);
        // The pair fills the same 460 units as a full row: centres at -118 and 118 with a width of
        // 224 give -230 to -6 and 6 to 230, with a gap of 12 between them.
        MenuWidgets.IconButton(column, "StartFromMain", MenuIcons.Star(Theme.Text), "LEVELS", shop.StartFromMain, Anchors.Top, new Vector2(118, 306), new Vector2(224, 88), textSize: 30);
        (string name, Picture icon, string caption, Action click)[] rows =
        [
            ("MaintoProfile", MenuIcons.Person(), "PROFILE", m.MaintoProfile),
            ("Settings", MenuIcons.Gear(), "SETTINGS", m.Settings),
            ("OpenRateUs", MenuIcons.Star(Theme.Text), "RATE US", m.OpenRateUs),
            ("moreGames", MenuIcons.Globe(), "MORE GAMES", m.moreGames),
            ("Exit", MenuIcons.Power(), "EXIT", m.Exit),
        ];
        // Rows are 94 apart and 88 high, so 6 units separate them. The fifth starts at 404 + 4 *
        // 94 = 780 and ends at 868 in a column 888 high, so a sixth row needs a taller column or a
        // smaller step.
        for (int i = 0; i < rows.Length; i++)
            MenuWidgets.IconButton(column, rows[i].name, rows[i].icon, rows[i].caption, rows[i].click, Anchors.Top, new Vector2(0, 404 + i * 94), size);
    }

    private static void ProfileCard(MenuContext c, Transform parent)
    {
        var m = c.Menu;
        // Below the top banner strip.
        var card = UiFactory.Panel(parent, "ProfileCard", Anchors.TopRight, new Vector2(-60, 128), new Vector2(700, 200)).Transform;
        // The frame is 156 wide and the avatar 144, which leaves 6 units on each side: 4 for the
        // border and 2 of space.
        var frame = UiFactory.Panel(card, "AvatarFrame", Anchors.Left, new Vector2(24, 0), new Vector2(156, 156));
        frame.BorderColor = Theme.Accent;
        frame.BorderWidth = 4;
        // Avatar and flag start out with the stripes picture and the name starts blank. This
        // method reads no profile; it only stores the widgets for the controller to fill.
        m.AvatarMain = MenuWidgets.Picture(frame.Transform, "AvatarMain", Pictures.HazardStripes(), Anchors.Center, Vector2.Zero, new Vector2(144, 144), corner: 12);
        m.PlayerNameMain = UiFactory.Text(card, "PlayerNameMain", "", 40, Anchors.TopLeft, new Vector2(204, 30), new Vector2(300, 56), bold: true, align: TextAlign.Left);
        m.FlagMain = MenuWidgets.Picture(card, "FlagMain", Pictures.HazardStripes(), Anchors.TopLeft, new Vector2(204, 100), new Vector2(84, 56), corner: 4);
        UiFactory.Text(card, "RankMain", "OPERATOR", Theme.SmallSize, Anchors.TopLeft, new Vector2(304, 114), new Vector2(200, 30), align: TextAlign.Left, color: Theme.Muted);
        // The coin badge belongs to the shop, unlike the other widgets on this card, which go to
        // the menu controller.
        c.Shop.TotalCoinsMain = MenuWidgets.CoinBadge(card, "TotalCoinsMain", Anchors.TopRight, new Vector2(-24, 28));
        // The +50 is fixed caption text and does not come from WatchVideoCoins, so the two have to
        // be kept in step by hand.
        MenuWidgets.IconButton(card, "WatchVideoCoins", MenuIcons.Video(), "+50", m.WatchVideoCoins, Anchors.BottomRight, new Vector2(-24, -28), new Vector2(250, 72), primary: true, textSize: 30);
    }

    private static void Promotions(MenuContext c, Transform parent)
    {
        var m = c.Menu;
        PromotionPanelBuilder.Strip(parent, "PromotionStrip", Anchors.BottomRight, new Vector2(-60, -104), [m.OpenPromotion1, m.OpenPromotion2, m.OpenPromotion3, m.OpenPromotion4]);
    }

    // The link row sits bottom right and the credit bottom left, so the bottom banner between them covers neither.
    private static void Links(MenuContext c, Transform parent)
    {
        var m = c.Menu;
        var size = new Vector2(186, 50);
        const float Pitch = 196, Right = -48;
        var labels = new List<(string name, string caption, Action click)>();
        // Each pass has its own url variable, so every button opens its own page. The label also
        // becomes part of the object's name, and the invariant upper-casing gives the same caption
        // under any system language.
        foreach (var (label, url) in m.Links.Pages) labels.Add(("alllinks" + label, label.ToUpperInvariant(), () => m.alllinks(url)));
        labels.Add(("PrivacyPolicy", "PRIVACY POLICY", m.PrivacyPolicy));
        // The row is laid out from the right: the last entry sits at -48 and each earlier one 196
        // further left, so three entries land at -440, -244 and -48. More pages in Links push the
        // row toward the bottom banner.
        for (int i = 0; i < labels.Count; i++)
            UiFactory.Button(parent, labels[i].name, labels[i].caption, labels[i].click, Anchors.BottomRight, new Vector2(Right - (labels.Count - 1 - i) * Pitch, -24), size, textSize: 20);
        // This name differs from the PrivacyPolicy button above only in its capitals, and the two
        // call different methods. Clearing the fill and the border leaves a button that looks like
        // a plain line of text.
        var credit = UiFactory.Button(parent, "privacypolicy", "AN IRONYARD GAMES PRODUCTION", m.privacypolicy, Anchors.BottomLeft, new Vector2(80, -24), new Vector2(520, 40), textSize: 18);
        credit.GetComponent<Image>()!.Color = Color.Clear;
        credit.GetComponent<Image>()!.BorderWidth = 0;
        // UiFactory.Button names its caption after the button with Text added, so this lookup has
        // to follow any rename of the button.
        credit.Transform.Find("privacypolicyText")!.GameObject.GetComponent<Label>()!.Color = Theme.Muted;
    }
}
