/*
 * Adds a GrenadeOffer to the weapons' own object, then builds a hidden dialog whose three buttons
 * call that component. The offer receives its warning label and panel before GrenadeSupply.Attach
 * links it to the weapons, so it is fully filled in by then. The panel is also returned to the
 * caller.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The out-of-grenades panel and the grenade rules it belongs to.</summary>
internal static class GrenadePanelBuilder
{
    public static GameObject Build(Transform canvas, PlayerWeapons weapons)
    {
        var offer = weapons.GameObject.AddComponent<GrenadeOffer>();
        var (panel, card) = MissionUi.Dialog(canvas, "GrenadePanel", "OUT OF GRENADES", new Vector2(1100, 620));
        MissionUi.Body(card, "GrenadePanelText", "Get one more grenade to throw.", new Vector2(0, -90), new Vector2(900, 50));
        offer.CoinsShortText = MissionUi.Body(card, "GrenadeCoinsShort", "", new Vector2(0, -30), new Vector2(900, 44), Theme.SmallSize, Theme.Warning);
        offer.CoinsShortText.GameObject.SetActive(false);
        // The figure in the caption comes from GrenadeOffer.Price, so it needs no edit here when
        // the price changes.
        UiFactory.Button(card, "PurchaseGrenade", "BUY FOR " + MissionText.Number(GrenadeOffer.Price) + " COINS", offer.PurchaseGrenade, Anchors.Center, new Vector2(-250, 70), new Vector2(460, 86), primary: true);
        UiFactory.Button(card, "videoRewardedPurchaseGrenade", "FREE (VIDEO)", offer.videoRewardedPurchaseGrenade, Anchors.Center, new Vector2(250, 70), new Vector2(460, 86));
        UiFactory.Button(card, "GrenadeCancel", "CANCEL", offer.GrenadeCancel, Anchors.Center, new Vector2(0, 200), new Vector2(300, 76));
        offer.GrenadePanel = panel;
        GrenadeSupply.Attach(weapons, offer);
        return panel;
    }
}
