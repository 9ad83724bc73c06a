using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The cross-promotion panels and the strip of tiles that opens them, the same on the menu's home
/// screen and on the match's pause panel: panel i shows promotion i of <see cref="MenuSettings.Promotions"/>.
/// </summary>
internal static class PromotionPanelBuilder
{
    public const string StripTitle = "MORE ACTION FROM IRONYARD";

    private const float TilePitch = 194, Inset = 28, StripHeight = 250;
    private static readonly Vector2 TileSize = new(178, 100);

    /// <summary>Panel <paramref name="i"/>, hidden, over <paramref name="canvas"/>; added to the panels of <paramref name="promotion"/>, whose links its buttons open.</summary>
    public static GameObject Panel(Transform canvas, int i, Action close, CrossPromotion promotion)
    {
        var promo = MenuSettings.Promotions[i];
        var (root, card) = MenuWidgets.Dialog(canvas, $"CrossPromotionPanel{i + 1}", promo.Title, new Vector2(900, 720), accentTitle: true);
        MenuWidgets.Picture(card, $"CrossPromotionArt{i + 1}", PromoArt.Draw(i), Anchors.Top, new Vector2(0, 110), new Vector2(720, 405), corner: 12);
        MenuWidgets.Body(card, $"CrossPromotionText{i + 1}", promo.Pitch, Anchors.Top, new Vector2(0, 530), new Vector2(760, 50), color: Theme.Muted);
        if (promo.Key is { } key)
            UiFactory.Button(card, "PromotedGame" + key, "GET IT", () => promotion.PromotedGame(key), Anchors.Bottom, new Vector2(170, -36), new Vector2(320, 88), primary: true);
        else
            UiFactory.Button(card, "PromotedGameCatalogue", "SEE ALL", promotion.Catalogue, Anchors.Bottom, new Vector2(170, -36), new Vector2(320, 88), primary: true);
        UiFactory.Button(card, $"ClosePromotion{i + 1}", "CLOSE", close, Anchors.Bottom, new Vector2(-170, -36), new Vector2(320, 88));
        promotion.Panels.Add(root);
        return root;
    }

    /// <summary>A strip with one tile per handler in <paramref name="open"/>: tile i opens panel i and shows its key art and name.</summary>
    public static Transform Strip(Transform parent, string name, Vector2 anchor, Vector2 offset, IReadOnlyList<Action> open)
    {
        var size = new Vector2(2 * Inset + open.Count * TilePitch - (TilePitch - TileSize.X), StripHeight);
        var strip = UiFactory.Panel(parent, name, anchor, offset, size).Transform;
        UiFactory.Text(strip, name + "Title", StripTitle, Theme.SmallSize, Anchors.TopLeft, new Vector2(Inset, 16), new Vector2(size.X - 2 * Inset, 30), bold: true, align: TextAlign.Left, color: Theme.Muted);
        for (int i = 0; i < open.Count; i++)
        {
            var at = new Vector2(Inset + i * TilePitch, 56);
            var tile = UiFactory.Button(strip, $"OpenPromotion{i + 1}", "", open[i], Anchors.TopLeft, at, TileSize);
            MenuWidgets.Picture(tile.Transform, $"OpenPromotion{i + 1}Art", PromoArt.Draw(i), Anchors.Center, Vector2.Zero, new Vector2(166, 90), corner: 8);
            UiFactory.Text(strip, $"OpenPromotion{i + 1}Name", MenuSettings.Promotions[i].Title, 18, Anchors.TopLeft, at + new Vector2(0, 110), new Vector2(TileSize.X, 56), bold: true).Wrap = true;
        }
        return strip;
    }
}
