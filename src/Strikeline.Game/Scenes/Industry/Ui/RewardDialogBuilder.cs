/*
 * Assembles the weapon reward dialog and wires it to one weapondialog component, which ends up
 * holding the card's widgets, the captions and the 3D stage. Build lays out the card, then the
 * captions, then passes the component to RewardStageBuilder, which fills in the stage fields. The
 * captions hang from the canvas rather than the card, and both they and the stage start inactive.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The weapon reward track's dialog: the progress counter, the three steps, the message, the claim and dismiss buttons.</summary>
internal static class RewardDialogBuilder
{
    public static weapondialog Build(Transform canvas, GameObject hud, Transform? camera)
    {
        var track = new GameObject("weapondialog").AddComponent<weapondialog>();
        track.Main = hud;
        // The card sits low, so the gun on the stage above it stays in view.
        var (panel, card) = MissionUi.Dialog(canvas, "weaponDialog", "WEAPON REWARD", new Vector2(1100, 470));
        panel.GetComponent<Image>()!.Color = Color.Black.WithAlpha(0f);
        card.GameObject.GetComponent<RectTransform>()!.Place(Anchors.Bottom, new Vector2(0, -40), new Vector2(1100, 470));
        track.weaponDialog = panel;
        track.counterText = MissionUi.Body(card, "counterText", "0/3", new Vector2(0, -95), new Vector2(300, 50), Theme.ButtonTextSize, Theme.Accent);
        // Writes into an array the component must already hold, with room for
        // RewardTrackState.Steps entries.
        for (int step = 0; step < RewardTrackState.Steps; step++) track.WeaponUnlockProgress[step] = Step(card, step);
        track.dialogText = Captions(canvas, track);
        track.okbutton = UiFactory.Button(card, "okbutton", "OK", track.OkDialog, Anchors.Center, new Vector2(0, 140), primary: true).GameObject;
        track.claimButton = UiFactory.Button(card, "claimButton", "CLAIM", track.ClaimWeapon, Anchors.Center, new Vector2(0, 140), primary: true).GameObject;
        // CLAIM occupies the same spot as OK, so it starts hidden to keep the two from
        // overlapping.
        track.claimButton.SetActive(false);
        RewardStageBuilder.Build(track, camera);
        // Needs weaponObject, which RewardStageBuilder.Build has just assigned, so this cannot
        // move above that call. The captions root is found as the message label's parent, so
        // nesting the label deeper would hand over the wrong object.
        track.weaponObject!.AddComponent<ShownWith>().Element = track.dialogText.Transform.Parent!.GameObject;
        return track;
    }

    /// <summary>The captions over the stage: the gun on offer (hidden while the box is closed) and the track's message.</summary>
    private static Label Captions(Transform canvas, weapondialog track)
    {
        var (root, rect) = UiFactory.Element(canvas, "RewardCaptions");
        rect.Stretch();
        var offer = UiFactory.Text(root.Transform, "WeaponuiCanvas", "", Theme.TitleSize, Anchors.Top, new Vector2(0, 90), new Vector2(1200, 80), bold: true, color: Theme.Accent);
        offer.GameObject.AddComponent<OfferCaption>().Track = track;
        track.WeaponuiCanvas = offer.GameObject;
        var message = UiFactory.Text(root.Transform, "dialogText", "", Theme.ButtonTextSize, Anchors.Center, new Vector2(0, 40), new Vector2(1400, 60), bold: true);
        root.SetActive(false);
        return message;
    }

    private static TrackStepFill Step(Transform card, int step)
    {
        // Steps 0, 1 and 2 are centred at -320, 0 and 320; bars 290 wide leave gaps of 30. The
        // offset centres the row for three steps only.
        var back = UiFactory.Panel(card, "WeaponUnlockProgress" + step, Anchors.Center, new Vector2(-320 + step * 320, -30), new Vector2(290, 30));
        back.Color = Theme.Backdrop;
        var fill = UiFactory.Fill(back.Transform, "Fill", Theme.Accent);
        fill.RectTransform.Stretch(4, 4, 4, 4);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var animator = back.GameObject.AddComponent<TrackStepFill>();
        animator.Fill = fill;
        return animator;
    }
}
