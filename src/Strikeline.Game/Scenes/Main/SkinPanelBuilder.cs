/*
 * Creates the skin panel and hands its parts to ArrayScript. Build makes the frame, then the
 * highlight marks and the five selector rows on the left, then the lock, price and buttons on the
 * right. ArrayScript keeps these controls in arrays with one entry per gun, but a single set is
 * built and every entry refers to it. Several controls share one place and start hidden, so the
 * shop's logic must choose which of them is visible.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The skin panel over the showroom: on the left the selector of the gun on show (its standard look
/// and its four skins, each with a swatch), on the right the skin's lock, price, buy and play buttons,
/// with the hint for a gun not yet owned and the not-enough-coins line.
/// </summary>
internal static class SkinPanelBuilder
{
    /// <summary>
    /// Row k starts at 16 + k * 104, so the five rows run from 16 to 524 in a list 544 high.
    /// </summary>
    private const float RowPitch = 104, ListWidth = 560, CardWidth = 560;
    /// <summary>
    /// Names of the row objects, in the same order as the clicks array in Selector: index 0 returns
    /// to the standard look and index k picks skin k + 1.
    /// </summary>
    private static readonly string[] Handlers = ["ResetRifle", "GunsSkin2", "GunsSkin3", "GunsSkin4", "GunsSkin5"];

    public static void Build(MenuContext c)
    {
        var shop = c.Shop;
        var panel = MenuWidgets.Screen(c.Canvas, "SkinPanel", shown: false);
        shop.SkinPanel = panel;
        var t = panel.Transform;
        ChoiceCards.Title(t, "SkinTitle", "SKINS");
        shop.TotalCoinsGuns = MenuWidgets.CoinBadge(t, "TotalCoinsGuns", Anchors.TopRight, new Vector2(-60, 60));
        ChoiceCards.Back(t, "SkinBack", shop.SkinBack);
        var list = UiFactory.Panel(t, "SkinList", Anchors.TopLeft, new Vector2(60, 180), new Vector2(ListWidth, 24 + RowPitch * 5)).Transform;
        var card = UiFactory.Panel(t, "SkinCard", Anchors.TopRight, new Vector2(-60, 180), new Vector2(CardWidth, 420)).Transform;
        UiFactory.Text(card, "SkinCardTitle", "SKIN " + SkinPriceLine(), 30, Anchors.Top, new Vector2(0, 24), new Vector2(CardWidth - 48, 40), bold: true, color: Theme.Muted);
        shop.SkinsSelectBtn = Highlights(list);
        // One selector serves every gun: it shows the looks of the gun on show each time it opens.
        var selector = Selector(list, shop);
        var (buy, start, lockImage, price) = Controls(card, shop);
        int n = GunCatalog.Count;
        // Every gun's entry is the same object, here and in the four arrays below. Showing entry 3
        // and then hiding entry 7 therefore leaves it hidden, so a loop that hides the other guns'
        // entries must run before the wanted one is shown.
        shop.SkinsArray = [.. Enumerable.Repeat(selector, n)];
        (shop.SkinBuyBtn, shop.SkinStartBtn) = ([.. Enumerable.Repeat(buy, n)], [.. Enumerable.Repeat(start, n)]);
        (shop.SkinLockImg, shop.SkinGunPrice) = ([.. Enumerable.Repeat(lockImage, n)], [.. Enumerable.Repeat(price, n)]);
        shop.HelpMsg = MenuWidgets.Body(card, "HelpMsg", "Buy this gun first: its skins open once you own it.", Anchors.Top, new Vector2(0, 300), new Vector2(CardWidth - 60, 70), color: Theme.Warning).GameObject;
        shop.HelpMsg.SetActive(false);
        // Placed at the same spot as HelpMsg, so the two must not be shown together.
        shop.ErrorTextSkin = UiFactory.Text(card, "ErrorTextSkin", "NOT ENOUGH COINS", Theme.BodySize, Anchors.Top, new Vector2(0, 300), new Vector2(CardWidth - 60, 40), bold: true, color: Theme.Warning);
        shop.ErrorTextSkin.GameObject.SetActive(false);
        // Only the way back is registered; unlike the shop panel, no play action is passed.
        c.Keys.Add(panel, shop.SkinBack);
    }

    /// <summary>
    /// One price holds for every skin of every gun, so the line is composed once at build time. The
    /// invariant culture keeps the number the same in every locale.
    /// </summary>
    private static string SkinPriceLine() => "PRICE: " + ArrayScript.SkinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS";

    /// <summary>
    /// Makes marks for the four skins only; the standard look has none. Entry k belongs to row k +
    /// 1 and is named with k + 2, so entry 0 is SkinsSelectBtn2 and marks the GunsSkin2 row.
    /// </summary>
    private static GameObject?[] Highlights(Transform list)
    {
        var marks = new GameObject?[4];
        for (int k = 0; k < marks.Length; k++)
        {
            var mark = MenuWidgets.Highlight(list, "SkinsSelectBtn" + (k + 2), new Vector2(ListWidth - 32, 92));
            // Replaces the size given above with one 16 larger each way and starts 8 higher,
            // leaving a border of 8 around the row: entry 0 starts at 112, its row at 120.
            mark.GetComponent<RectTransform>()!.Place(Anchors.Top, new Vector2(0, 16 + (k + 1) * RowPitch - 8), new Vector2(ListWidth - 16, 108));
            marks[k] = mark;
        }
        return marks;
    }

    private static GameObject? Selector(Transform list, ArrayScript shop)
    {
        var (group, rect) = UiFactory.Element(list, "SkinsArray");
        rect.Stretch();
        // SkinRows keeps the swatch and name of each row by row index, so the one selector can be
        // refilled for another gun without rebuilding its buttons.
        var rows = group.AddComponent<SkinRows>();
        Action[] clicks = [shop.ResetRifle, shop.GunsSkin2, shop.GunsSkin3, shop.GunsSkin4, shop.GunsSkin5];
        for (int k = 0; k < clicks.Length; k++)
        {
            var row = UiFactory.Button(group.Transform, Handlers[k], "", clicks[k], Anchors.Top, new Vector2(0, 16 + k * RowPitch), new Vector2(ListWidth - 32, 92));
            // Each swatch starts with gun 0's profile and each name starts empty; both depend on
            // being filled before the selector is shown.
            rows.Swatches[k] = MenuWidgets.Picture(row.Transform, Handlers[k] + "Swatch", GunPictures.Profile(0), Anchors.Left, new Vector2(12, 0), new Vector2(120, 68), corner: 8);
            rows.Names[k] = UiFactory.Text(row.Transform, Handlers[k] + "Name", "", 28, Anchors.Left, new Vector2(152, 0), new Vector2(360, 44), bold: true, align: TextAlign.Left);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Returns the buy button and price label as components but the play button and lock as plain
    /// objects, matching the element types of the arrays Build fills.
    /// </summary>
    private static (Button buy, GameObject start, GameObject lockImage, Label price) Controls(Transform card, ArrayScript shop)
    {
        var size = new Vector2(CardWidth - 64, 88);
        // Buy and play take the same place and size, so at most one of them may be active at a
        // time.
        var buy = MenuWidgets.IconButton(card, "SkinBuy", MenuIcons.Coin(), "BUY SKIN", shop.SkinBuy, Anchors.Top, new Vector2(0, 190), size, primary: true);
        // Named after its field: the shop's own play button already has the handler's name.
        var start = MenuWidgets.IconButton(card, "SkinStartBtn", MenuIcons.Play(), "PLAY WITH THIS SKIN", shop.StartBtnR, Anchors.Top, new Vector2(0, 190), size, primary: true);
        var lockImage = MenuWidgets.Picture(card, "SkinLockImg", Pictures.Lock(Theme.Warning), Anchors.TopLeft, new Vector2(40, 92), new Vector2(64, 64));
        var price = UiFactory.Text(card, "SkinGunPrice", ArrayScript.SkinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Anchors.TopLeft, new Vector2(190, 96), new Vector2(240, 56), bold: true, align: TextAlign.Left, color: Theme.Accent);
        // The coin is a child of the price label, placed 56 to its left, so it appears and
        // disappears with the price and needs no entry in the list below.
        MenuWidgets.Picture(price.Transform, "SkinGunPriceCoin", MenuIcons.Coin(), Anchors.Left, new Vector2(-56, 0), new Vector2(46, 46));
        // Nothing on the card's control row is visible until the shop's logic has decided whether
        // the skin is locked, for sale or owned.
        foreach (var go in new[] { buy.GameObject, start.GameObject, lockImage.GameObject, price.GameObject }) go.SetActive(false);
        return (buy, start.GameObject, lockImage.GameObject, price);
    }
}
