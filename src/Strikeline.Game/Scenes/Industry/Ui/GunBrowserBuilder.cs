/*
 * Builds the gun browser under the play HUD and the buy dialog under the canvas, and stores their
 * parts on GameManager, whose methods handle the clicks. Build fills the pictures and prices
 * first, because the browser shows the first picture at once. The browser's focus component gets
 * the rig's input, if there is a rig, and a frame as its marker. That frame, not the browser card,
 * is returned beside the buy panel.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>
/// The HUD's gun browser on the right (arrows either side of the browsed gun's picture, its lock,
/// select, the "selected" label) and its buy panel, which pauses play.
/// </summary>
internal static class GunBrowserBuilder
{
    /// <summary>
    /// The gun button is 12 larger each way, 252 by 147, which leaves a margin of 6 around a
    /// picture of this size.
    /// </summary>
    private static readonly Vector2 PictureSize = new(240, 135);

    /// <returns>The buy panel and the browsing marker, both of which the mission counts as covering play.</returns>
    public static (GameObject panel, GameObject browsing) Build(Transform canvas, Transform play, GameManager gm, FpsRig? rig)
    {
        // One profile picture per catalogue gun, in catalogue order. This has to run before
        // Browser, which reads WeaponSprite[0] and would fail on an empty list.
        gm.WeaponSprite = [.. Enumerable.Range(0, GunCatalog.Count).Select(GunPictures.Profile)];
        gm.GunPrices = [.. MissionGunPrices.Guns];
        var browsing = Browser(play, gm, rig);
        var panel = BuyPanel(canvas, gm);
        // A Level10Script in the scene shares the same three browser controls. The copy must
        // follow Browser, which assigns them on gm; with no such script, nothing is copied.
        if (GameObject.FindFirstObjectOfType<Level10Script>(true) is { } level10)
            (level10.NextBtn, level10.PreviousBtn, level10.GunBtn) = (gm.NextBtn, gm.PreviousBtn, gm.WeaponBtn?.GameObject);
        return (panel, browsing);
    }

    private static GameObject Browser(Transform play, GameManager gm, FpsRig? rig)
    {
        var card = UiFactory.Panel(play, "GunBrowser", Anchors.Right, new Vector2(-40, 40), new Vector2(440, 270)).Transform;
        var caption = UiFactory.Text(card, "GunBrowserCaption", "GUNS", Theme.SmallSize, Anchors.Top, new Vector2(0, 12), new Vector2(400, 28), bold: true, color: Theme.Muted);
        gm.PreviousBtn = UiFactory.Button(card, "Previous", "<", gm.Previous, Anchors.Left, new Vector2(12, -8), new Vector2(64, 135)).GameObject;
        gm.NextBtn = UiFactory.Button(card, "Next", ">", gm.Next, Anchors.Right, new Vector2(-12, -8), new Vector2(64, 135)).GameObject;
        var weapon = UiFactory.Button(card, "WeaponSelection", "", gm.WeaponSelection, Anchors.Center, new Vector2(0, -8), PictureSize + new Vector2(12, 12));
        var image = weapon.GetComponent<Image>()!;
        (image.Picture, image.Color) = (gm.WeaponSprite[0], Color.White);
        gm.WeaponBtn = weapon;
        var lockCover = UiFactory.Fill(weapon.Transform, "LockImg", Color.FromHex("#0B1016", 0.55f));
        // The cover and its icon ignore the pointer, so clicks on a locked gun still reach the
        // WeaponSelection button beneath them.
        lockCover.RaycastTarget = false;
        var icon = UiFactory.Fill(lockCover.Transform, "LockImgIcon", Color.White);
        (icon.Picture, icon.RaycastTarget) = (Pictures.Lock(Theme.Warning), false);
        icon.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(64, 64));
        lockCover.GameObject.SetActive(false);
        gm.LockImg = lockCover.GameObject;
        UiFactory.Text(card, "GunBrowserHint", "CLICK THE GUN TO TAKE OR BUY IT", 16, Anchors.Bottom, new Vector2(0, -12), new Vector2(420, 24), color: Theme.Muted);
        gm.Selected = UiFactory.Text(card, "Selected", "SELECTED", Theme.ButtonTextSize, Anchors.Center, new Vector2(0, -8), new Vector2(300, 50), bold: true, color: Theme.Owned);
        gm.Selected.GameObject.SetActive(false);
        return Focus(card, caption, rig);
    }

    /// <summary>The frame that lights while the pointer belongs to the browser, and the component that hands it over.</summary>
    private static GameObject Focus(Transform card, Label caption, FpsRig? rig)
    {
        var frame = MenuFrame(card);
        var focus = card.GameObject.AddComponent<GunBrowserFocus>();
        (focus.Controls, focus.Marker) = (rig?.Input, frame);
        // Without a rig the hint falls back to TAB. With one it spells the key bound to Guns at
        // this moment; the caption is written once here, so a later rebinding does not change it
        // by itself.
        string key = rig is null ? "TAB" : Shell.ControlsPanel.Spelled(rig.Input.Keys[BindAction.Guns]);
        caption.Text = "GUNS  ·  " + key + " TO BROWSE";
        return frame;
    }

    /// <summary>
    /// A clear image with only an accent border, which ignores the pointer so that it can lie over
    /// the card without blocking the buttons. It starts inactive, and its active state is what
    /// tells the mission that browsing is on.
    /// </summary>
    private static GameObject MenuFrame(Transform card)
    {
        var (go, rect) = UiFactory.Element(card, "GunBrowsing");
        // Negative insets push the frame 6 units beyond the card on each side.
        rect.Stretch(-6, -6, -6, -6);
        var frame = go.AddComponent<Image>();
        (frame.Color, frame.BorderColor, frame.BorderWidth, frame.CornerRadius, frame.RaycastTarget) = (Color.Clear, Theme.Accent, 4, 20, false);
        go.SetActive(false);
        return go;
    }

    private static GameObject BuyPanel(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "GunPanel", "BUY THIS GUN", new Vector2(1000, 720));
        gm.GunPanel = panel;
        var image = UiFactory.Fill(card, "GunImage", Color.White);
        // 400 by 225 keeps the 16:9 shape of the browser's 240 by 135 picture.
        image.RectTransform.Place(Anchors.Center, new Vector2(0, -60), new Vector2(400, 225));
        (image.CornerRadius, image.RaycastTarget) = (12, false);
        gm.GunImage = image;
        gm.Gunprice = UiFactory.Text(card, "Gunprice", "", 44, Anchors.Center, new Vector2(120, 95), new Vector2(300, 60), bold: true, color: Theme.Accent, align: TextAlign.Left);
        UiFactory.Text(card, "GunpriceCaption", "COINS", Theme.SmallSize, Anchors.Center, new Vector2(-120, 97), new Vector2(160, 40), bold: true, color: Theme.Muted, align: TextAlign.Right);
        gm.GunCoinsShort = MissionUi.Body(card, "GunCoinsShort", "NOT ENOUGH COINS: win missions to earn more.", new Vector2(0, 145), new Vector2(800, 44), Theme.BodySize, Theme.Warning).GameObject;
        gm.GunCoinsShort.SetActive(false);
        // BUY sits in a stretched wrapper of its own while CANCEL hangs directly on the card, so
        // switching buynowbuttononcashPanel off removes BUY and leaves the way out.
        var (buy, _) = UiFactory.Element(card, "buynowbuttononcashPanel");
        buy.GetComponent<RectTransform>()!.Stretch();
        UiFactory.Button(buy.Transform, "BuyWeapon", "BUY", gm.BuyWeapon, Anchors.Center, new Vector2(-190, 225), new Vector2(340, 88), primary: true);
        UiFactory.Button(card, "CancelWeapon", "CANCEL", gm.CancelWeapon, Anchors.Center, new Vector2(190, 225), new Vector2(340, 88));
        gm.buynowbuttononcashPanel = buy;
        return panel;
    }
}
