/*
 * Builds the hidden profile screen: NameField makes the title, name input and missing-name message
 * on the left, and Row makes the avatar, flag and uniform choices on the right. The results go
 * into the menu controller's fields, and its methods handle typing, choosing and saving. The
 * controller's picture lists must be filled before Build runs, since Row makes one button for each
 * picture present at that moment.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The profile panel: the name field over the soldier model on the left, the avatar, flag and uniform choices on the right.</summary>
internal static class ProfilePanelBuilder
{
    public static void Build(MenuContext c)
    {
        var m = c.Menu;
        var screen = MenuWidgets.Screen(c.Canvas, "ProfilePanel", shown: false);
        m.ProfilePanel = screen;
        NameField(c, screen.Transform);
        // Between the top banner strip and the bottom banner's height.
        var card = UiFactory.Panel(screen.Transform, "ProfileChoices", Anchors.Right, new Vector2(-60, 4), new Vector2(1080, 840)).Transform;
        // The tops leave room for each row's height: avatars end at 40 + 56 + 114 = 210, before
        // the flags at 270, and flags end at 270 + 56 + 90 = 416, before the uniforms at 470.
        m.Avatars = Row(card, "AVATAR", 40, m.AvatarsImgs, "GetPlayerAvatar", new Vector2(100, 100), m.GetPlayerAvatar);
        m.Flags = Row(card, "FLAG", 270, m.FlagsImgs, "GetPlayerFlag", new Vector2(114, 76), m.GetPlayerFlag);
        m.UniformsBtn = Row(card, "UNIFORM", 470, m.Uniform, "UniformChange", new Vector2(150, 150), m.UniformChange);
        UiFactory.Button(card, "ProfileNext", "SAVE", m.ProfileNext, Anchors.BottomRight, new Vector2(-40, -40), new Vector2(340, 92), primary: true);
        // Both keyboard handlers do the same as the SAVE button, so these ways out all run
        // ProfileNext.
        c.Keys.Add(screen, m.ProfileNext, m.ProfileNext);
    }

    private static void NameField(MenuContext c, Transform parent)
    {
        var m = c.Menu;
        // The title and the name field move down together from under a top banner.
        var (header, headerRect) = UiFactory.Element(parent, "ProfileHeader");
        // The height of 218 reaches the bottom of the lowest child, the message at 188 with a
        // height of 30.
        headerRect.Place(Anchors.TopLeft, new Vector2(80, 50), new Vector2(620, 218));
        header.AddComponent<Ads.BannerClearance>();
        UiFactory.Text(header.Transform, "ProfileTitle", "PROFILE", Theme.TitleSize, Anchors.TopLeft, Vector2.Zero, new Vector2(600, 72), bold: true, align: TextAlign.Left);
        var box = UiFactory.Panel(header.Transform, "GetPlayerName", Anchors.TopLeft, new Vector2(0, 90), new Vector2(620, 88));
        box.BorderColor = Theme.Accent;
        var input = box.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 16;
        input.TextLabel = UiFactory.Text(box.Transform, "PlayerNameText", "", 36, Anchors.Left, new Vector2(24, 0), new Vector2(570, 60), bold: true, align: TextAlign.Left);
        input.Placeholder = UiFactory.Text(box.Transform, "PlayerNamePlaceholder", "TYPE YOUR NAME", 30, Anchors.Left, new Vector2(24, 0), new Vector2(570, 60), align: TextAlign.Left, color: Theme.Muted);
        // The new text is dropped because GetPlayerName takes no argument; the controller can
        // reach the input through the field set on the next line.
        input.OnValueChanged.AddListener(_ => m.GetPlayerName());
        m.field = input;
        var error = UiFactory.Text(header.Transform, "Errormsg", "No name yet: you will play as \"Player\".", Theme.SmallSize, Anchors.TopLeft, new Vector2(4, 188), new Vector2(620, 30), align: TextAlign.Left, color: Theme.Warning);
        // Sets the state at build time: shown if the stored name is empty. Later changes have to
        // go through m.Errormsg.
        error.GameObject.SetActive(PrefsStore.GetString(PrefKeys.PlayerName).Length == 0);
        m.Errormsg = error.GameObject;
        UiFactory.Text(parent, "ModelCaption", "YOUR SOLDIER", Theme.SmallSize, Anchors.BottomLeft, new Vector2(80, -60), new Vector2(620, 30), bold: true, color: Theme.Muted);
    }

    /// <summary>
    /// A titled row of picture buttons; each sits in a slot whose image is its highlight, named after
    /// the handler with the button's position appended.
    /// </summary>
    private static List<Button> Row(Transform card, string title, float top, List<Picture> pictures, string handler, Vector2 size, Action<int> choose)
    {
        UiFactory.Text(card, handler + "Title", title, 30, Anchors.TopLeft, new Vector2(44, top), new Vector2(400, 44), bold: true, align: TextAlign.Left, color: Theme.Muted);
        var buttons = new List<Button>();
        // Buttons sit 20 apart until the row would pass 1000 units, then move closer. For a width
        // of 100, eight pictures keep a pitch of 120, while ten get 1000 / 10 = 100. An empty list
        // divides by 1, skips the loop and returns no buttons.
        float pitch = MathF.Min(size.X + 20, 1000f / Math.Max(1, pictures.Count));
        for (int i = 0; i < pictures.Count; i++)
        {
            var (slot, rect) = UiFactory.Element(card, handler + "Slot" + i);
            // The slot is 14 larger than the centred button both ways, so 7 units of highlight
            // show on each side.
            rect.Place(Anchors.TopLeft, new Vector2(44 + i * pitch, top + 56), size + new Vector2(14, 14));
            var highlight = slot.AddComponent<Image>();
            highlight.Color = Theme.Accent;
            highlight.CornerRadius = 14;
            highlight.RaycastTarget = false;
            // Starts switched off and is not switched on here. The returned list holds the
            // buttons; the highlight is the image on a button's parent.
            highlight.Enabled = false;
            // A for loop has one shared variable, so without this copy each click would pass the
            // final value of i, which is pictures.Count.
            int n = i;
            var button = UiFactory.Button(slot.Transform, handler + i, "", () => choose(n), Anchors.Center, Vector2.Zero, size);
            var face = button.GetComponent<Image>()!;
            face.Picture = pictures[i];
            face.Color = Color.White;
            buttons.Add(button);
        }
        return buttons;
    }
}
