/*
 * Creates the shop's interface and fills the fields of ArrayScript that the shop's logic works on.
 * Build makes the drag area and the hidden panel, then the catalogue, the gun card and the coins
 * dialog, and finally hands over the button pictures and prices. The catalogue ties three orders
 * together: the category arrays share a row index, while gun buttons and prices are indexed by the
 * gun's number across the whole shop. Clicks go straight to ArrayScript, so no shop rule is
 * decided here.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The shop's overlay over the showroom: the catalogue on the left (a row per category with its
/// gun buttons), the gun's card on the right (name, figures, price or lock, buy, video, skins and
/// play), the drag area between them, and the not-enough-coins dialog.
/// </summary>
internal static class ShopPanelBuilder
{
    /// <summary>
    /// Titles are matched by row with the open and handlers arrays in Catalogue and with
    /// ShopCategory.All; a change of order in one must be made in all four.
    /// </summary>
    private static readonly string[] CategoryTitles = ["RIFLES", "SMGS", "PISTOLS", "SHOTGUNS", "SNIPERS"];
    private const float RowPitch = 112, TileWidth = 124;

    public static void Build(MenuContext c)
    {
        var shop = c.Shop;
        shop.DragArea = DragArea(c.Canvas);
        var panel = MenuWidgets.Screen(c.Canvas, "GunsStorePanel", shown: false);
        shop.GunsStorePanel = panel;
        var t = panel.Transform;
        ChoiceCards.Title(t, "ShopTitle", "WEAPON SHOP");
        shop.TotalCoinsStore = MenuWidgets.CoinBadge(t, "TotalCoinsStore", Anchors.TopRight, new Vector2(-60, 60));
        ChoiceCards.Back(t, "BackToMain", shop.BackToMain);
        // Under the plinth, clear of the title, which moves down when a top banner shows.
        UiFactory.Text(t, "DragHint", "DRAG THE GUN TO TURN IT", Theme.SmallSize, Anchors.Top, new Vector2(90, 925), new Vector2(520, 30), color: Theme.Muted);
        Catalogue(t, shop);
        GunCardBuilder.Build(t, shop);
        ErrorDialog(c);
        (shop.SelectedBtn, shop.UnSelectedBtn, shop.UnSelectedBtnGun) = (ShopLooks.Selected(), ShopLooks.Plain(), ShopLooks.PlainGun());
        // The spread makes a new array, so a write to the shop's prices leaves the shared table
        // untouched. The index is the shop gun number: entry 0 costs 0, entry 4 costs 10500.
        shop.GunsPriceArray = [.. ShopPrices.Guns];
        // Besides the way back, the play action is registered for the panel.
        c.Keys.Add(panel, shop.BackToMain, shop.StartBtnR);
    }

    /// <summary>Where a press starts turning the model: the view between the two cards.</summary>
    private static GameObject DragArea(Transform canvas)
    {
        // This is a child of the canvas, not of the store panel, so hiding the panel does not hide
        // it; its active state has to be switched separately. It starts at x 840, 20 past the
        // catalogue's right edge at 820.
        var (go, rect) = UiFactory.Element(canvas, "DragArea");
        rect.Place(Anchors.TopLeft, new Vector2(840, 170), new Vector2(520, 720));
        go.SetActive(false);
        return go;
    }

    private static void Catalogue(Transform parent, ArrayScript shop)
    {
        // Five rows of 112 plus 24 give a height of 584; the last row starts at 16 + 4 * 112 = 464
        // and ends at 560.
        var card = UiFactory.Panel(parent, "ShopCatalogue", Anchors.TopLeft, new Vector2(60, 180), new Vector2(760, 24 + RowPitch * 5)).Transform;
        Action[] open = [shop.AssualtRifles, shop.SMGuns, shop.PistolGuns, shop.ShotGuns, shop.Snipers];
        string[] handlers = ["AssualtRifles", "SMGuns", "PistolGuns", "ShotGuns", "Snipers"];
        shop.CategoryBtns = new Image?[open.Length];
        // Allocated for the whole catalogue before the loop, because each GunButtons call writes
        // its own category's slice into it.
        shop.GunsBtns = new Image?[GunCatalog.Count];
        var groups = new GameObject[open.Length];
        for (int row = 0; row < open.Length; row++)
        {
            float y = 16 + row * RowPitch;
            var button = UiFactory.Button(card, handlers[row], CategoryTitles[row], open[row], Anchors.TopLeft, new Vector2(16, y), new Vector2(210, 96), textSize: 28);
            shop.CategoryBtns[row] = button.GetComponent<Image>();
            // The groups are collected by row and then assigned to five named fields, so another
            // category needs a field and an assignment there as well as a new row.
            groups[row] = GunButtons(card, shop, ShopCategory.All[row], y);
        }
        (shop.ARGunsBtn, shop.SMGGunsBtn, shop.PistolGunsBtn, shop.ShotGunsBtn, shop.SniperGunsBtn) = (groups[0], groups[1], groups[2], groups[3], groups[4]);
    }

    /// <summary>
    /// Makes one tile per gun of the category, in a group object that lets the row's tiles be shown
    /// or hidden together.
    /// </summary>
    private static GameObject GunButtons(Transform card, ArrayScript shop, ShopCategory category, float y)
    {
        var (group, rect) = UiFactory.Element(card, category.Name + "GunsBtn");
        // The group fills the card, so the tiles can use the card's coordinates and the same y as
        // their category button.
        rect.Stretch();
        for (int i = category.FirstGun; i <= category.LastGun; i++)
        {
            // The loop variable is shared by all the lambdas, so without this copy each tile would
            // select LastGun + 1, the value left when the loop ends.
            int n = i;
            // Columns count from the category's first gun: the first tile is at 242, the third at
            // 242 + 2 * 132 = 506.
            float x = 242 + (i - category.FirstGun) * (TileWidth + 8);
            var tile = UiFactory.Button(group.Transform, "GunSelected" + n, "", () => shop.GunSelected(n), Anchors.TopLeft, new Vector2(x, y), new Vector2(TileWidth, 96));
            MenuWidgets.Picture(tile.Transform, "GunSelected" + n + "Art", GunPictures.Profile(n), Anchors.Top, new Vector2(0, 8), new Vector2(TileWidth - 12, 70), corner: 6);
            shop.GunsBtns[n] = tile.GetComponent<Image>();
        }
        return group;
    }

    private static void ErrorDialog(MenuContext c)
    {
        var shop = c.Shop;
        var (root, card) = MenuWidgets.Dialog(c.Canvas, "ErrorText", "NOT ENOUGH COINS", new Vector2(900, 480));
        // The title is found by name, the dialog's name plus "Title". Renaming the dialog without
        // changing this lookup makes it fail with a null reference while the menu is being built.
        card.Find("ErrorTextTitle")!.GameObject.GetComponent<Label>()!.Color = Theme.Warning;
        // The 500 coins and three videos are fixed text, not read from the game's rules, so they
        // must be edited by hand when those change.
        MenuWidgets.Body(card, "ErrorTextBody", "This gun costs more coins than you have. Win missions for 500 coins per enemy, or unlock the gun with three videos.",
            Anchors.Top, new Vector2(0, 130), new Vector2(780, 100));
        UiFactory.Text(card, "ErrorTextCoinsCaption", "YOUR COINS", Theme.SmallSize, Anchors.Top, new Vector2(-150, 262), new Vector2(240, 40), bold: true, color: Theme.Muted);
        // A separate label from TotalCoinsStore, so a change of balance has to be written to both.
        shop.TotalCoinsGold = MenuWidgets.CoinBadge(card, "TotalCoinsGold", Anchors.Top, new Vector2(120, 250));
        UiFactory.Button(card, "HideErrorText", "OK", shop.HideErrorText, Anchors.Bottom, new Vector2(0, -40), new Vector2(300, 88), primary: true);
        shop.ErrorText = root;
        c.Keys.Add(root, shop.HideErrorText, shop.HideErrorText);
    }
}
