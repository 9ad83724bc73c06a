/*
 * Lays out the shop's gun card and hands its changing parts to the ArrayScript, which the buttons
 * also call. Build makes one stats panel per gun, all stacked in the same place and hidden, then
 * the price row and the buttons. Names and stats panels are stored in catalogue order, so one gun
 * index serves both. The bars in Specs are shares of the figures that Best collects over the whole
 * catalogue.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The card of the gun on show: its name, a stats panel per gun with the figures it
/// really fires with (each bar against the best of the fifteen), the price under a lock or the
/// play button, the gun video, and the way to its skins.
/// </summary>
internal static class GunCardBuilder
{
    private const float Width = 560;
    /// <summary>
    /// The order must match the rows in Specs, which pairs the two by index. The captions, without
    /// spaces, also end up in object names, such as "GunsSpecsArray0FIRERATE".
    /// </summary>
    private static readonly string[] FigureNames = ["DAMAGE", "FIRE RATE", "MAGAZINE", "RANGE"];

    public static void Build(Transform parent, ArrayScript shop)
    {
        var card = UiFactory.Panel(parent, "GunCard", Anchors.TopRight, new Vector2(-60, 180), new Vector2(Width, 740)).Transform;
        shop.GunNameText = UiFactory.Text(card, "GunNameText", "", 44, Anchors.Top, new Vector2(0, 24), new Vector2(Width - 48, 60), bold: true);
        // Upper-casing is culture-independent, so a name looks the same under every system
        // language.
        shop.GunName = [.. GunCatalog.Stats.Select(s => s.Name.ToUpperInvariant())];
        shop.GunsSpecsArray = new GameObject?[GunCatalog.Count];
        for (int i = 0; i < GunCatalog.Count; i++) shop.GunsSpecsArray[i] = Specs(card, i);
        Price(card, shop);
        Buttons(card, shop);
    }

    /// <summary>
    /// Builds the panel for one gun and returns it hidden; the name and price are not part of it,
    /// since the card has one shared label for each.
    /// </summary>
    private static GameObject Specs(Transform card, int shopIndex)
    {
        var (panel, rect) = UiFactory.Element(card, "GunsSpecsArray" + shopIndex);
        rect.Place(Anchors.Top, new Vector2(0, 96), new Vector2(Width - 48, 300));
        var f = GunFigures.Of(shopIndex);
        UiFactory.Text(panel.Transform, "GunsSpecsArray" + shopIndex + "Family", FamilyLine(shopIndex), Theme.SmallSize, Anchors.Top, new Vector2(0, 0), new Vector2(Width - 48, 30), color: Theme.Accent);
        // The damage bar compares damage per shot, while its text shows damage per pellet and the
        // pellet count: 10 damage with 8 pellets reads "10 × 8". The cast in the magazine row
        // keeps that share fractional.
        var best = Best();
        (string value, float share)[] rows =
        [
            (f.Pellets > 1 ? $"{Whole(f.Damage)} × {f.Pellets}" : Whole(f.Damage), f.DamagePerShot / best.DamagePerShot),
            (Whole(f.RoundsPerMinute) + " RPM", f.RoundsPerMinute / best.RoundsPerMinute),
            (Whole(f.Magazine) + " ROUNDS", f.Magazine / (float)best.Magazine),
            (Whole(f.Range) + " M", f.Range / best.Range),
        ];
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 62 apart, so the fourth starts at 232 and its bar ends at 282, inside the
            // panel's height of 300. A fifth row would not fit.
            float y = 46 + r * 62;
            string name = "GunsSpecsArray" + shopIndex + FigureNames[r].Replace(" ", "", StringComparison.Ordinal);
            UiFactory.Text(panel.Transform, name + "Caption", FigureNames[r], Theme.SmallSize, Anchors.TopLeft, new Vector2(0, y), new Vector2(200, 28), bold: true, align: TextAlign.Left, color: Theme.Muted);
            UiFactory.Text(panel.Transform, name, rows[r].value, Theme.SmallSize, Anchors.TopRight, new Vector2(0, y), new Vector2(260, 28), bold: true, align: TextAlign.Right);
            // The best gun fills its bar. The floor of 0.04 keeps a sliver of about 20 units
            // visible on the 512 wide bar, however small the share.
            UiFactory.Bar(panel.Transform, name + "Bar", Anchors.TopLeft, new Vector2(0, y + 32), new Vector2(Width - 48, 18), Theme.Accent).FillAmount = Math.Clamp(rows[r].share, 0.04f, 1f);
        }
        panel.SetActive(false);
        return panel;
    }

    private static void Price(Transform card, ArrayScript shop)
    {
        shop.LockImage = MenuWidgets.Picture(card, "LockImage", Pictures.Lock(Theme.Warning), Anchors.TopLeft, new Vector2(32, 412), new Vector2(56, 56)).GameObject;
        var price = UiFactory.Text(card, "GunPriceText", "", 40, Anchors.TopLeft, new Vector2(150, 414), new Vector2(260, 56), bold: true, align: TextAlign.Left, color: Theme.Accent);
        // The coin is a child of the price label, so it is hidden and moved with it. It takes x 98
        // to 142 on the card, between the lock, which ends at 88, and the text at 150.
        MenuWidgets.Picture(price.Transform, "GunPriceCoin", MenuIcons.Coin(), Anchors.Left, new Vector2(-52, 0), new Vector2(44, 44));
        shop.GunPriceText = price;
    }

    /// <summary>
    /// The buy and play buttons occupy the same place, so the shop script has to show one and hide
    /// the other. Both are stored on it for that.
    /// </summary>
    private static void Buttons(Transform card, ArrayScript shop)
    {
        var size = new Vector2(Width - 64, 88);
        shop.BuyGunBtn = MenuWidgets.IconButton(card, "BuyGun", MenuIcons.Coin(), "BUY GUN", shop.BuyGun, Anchors.Top, new Vector2(0, 486), size, primary: true).GameObject;
        shop.StartBtn = MenuWidgets.IconButton(card, "StartBtnR", MenuIcons.Play(), "PLAY WITH THIS GUN", shop.StartBtnR, Anchors.Top, new Vector2(0, 486), size, primary: true).GameObject;
        var (video, count) = ChoiceCards.VideoCounter(card, "watch_video_for_unlock_gur", shop.watch_video_for_unlock_gur, Anchors.Top, new Vector2(0, 590), 64);
        // The card uses the count label alone: the "/3" is switched off and the count moves to the
        // right edge in its place, widened from 60 to 90. The child is found by name, so this must
        // follow the naming in VideoCounter.
        video.Transform.Find("watch_video_for_unlock_gurOf")!.GameObject.SetActive(false);
        count.GetComponent<RectTransform>()!.Place(Anchors.Right, new Vector2(-16, 0), new Vector2(90, 50));
        shop.watch_videos_For_this_gun = count;
        shop.GunVideoBtn = video;
        MenuWidgets.IconButton(card, "SkinBtn", MenuIcons.Star(Theme.Text), "SKINS", shop.SkinBtn, Anchors.TopRight, new Vector2(-32, 408), new Vector2(170, 64), textSize: 26);
        // Under the video button and shown with it: an owned gun needs no videos.
        UiFactory.Text(video.Transform, "GunCardFoot", "3 VIDEOS UNLOCK A GUN", 18, Anchors.Bottom, new Vector2(0, 40), new Vector2(Width - 48, 26), color: Theme.Muted);
    }

    /// <summary>
    /// The index counts from 0 but the card from 1, so index 0 reads "GUN 1".
    /// </summary>
    private static string FamilyLine(int shopIndex) =>
        $"{ShopCategoryTitle(shopIndex)}  ·  GUN {shopIndex + 1} OF {GunCatalog.Count}";

    /// <summary>
    /// The numbers are the categories ShopCategory.Holding returns. Whatever is not 0 to 3 reads as
    /// a sniper rifle, so a new category needs its own line.
    /// </summary>
    private static string ShopCategoryTitle(int shopIndex) => ShopCategory.Holding(shopIndex) switch
    {
        0 => "ASSAULT RIFLE",
        1 => "SUBMACHINE GUN",
        2 => "PISTOL",
        3 => "SHOTGUN",
        _ => "SNIPER RIFLE",
    };

    /// <summary>The highest of each figure over the fifteen guns, so every bar is measured against the same best.</summary>
    private static GunFigures Best()
    {
        // Each maximum is taken separately, so the result can mix figures of several guns. The
        // highest damage per shot is passed as the damage with a pellet count of 1, so that it is
        // not multiplied again.
        var all = Enumerable.Range(0, GunCatalog.Count).Select(GunFigures.Of).ToArray();
        return new GunFigures(all.Max(f => f.DamagePerShot), 1, all.Max(f => f.RoundsPerMinute), all.Max(f => f.Magazine), all.Max(f => f.Range));
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives "2" and 3.5 gives "4".
    /// </summary>
    private static string Whole(float v) => MathF.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
