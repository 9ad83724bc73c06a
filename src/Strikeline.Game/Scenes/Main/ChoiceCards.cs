using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The big picture cards of the mode and map panels, their lock covers and their video counters.</summary>
internal static class ChoiceCards
{
    private const float ArtInset = 12;

    private static float ArtHeight(Vector2 cardSize) => cardSize.Y - 150;

    /// <summary>A card button: art on top, a title and a line of text below, and its highlight frame (hidden).</summary>
    public static (Button card, GameObject highlight) Card(Transform parent, string name, Picture art, string title, string line, Action click, Vector2 offset, Vector2 size)
    {
        var highlight = MenuWidgets.Highlight(parent, name + "Highlight", size);
        highlight.GetComponent<RectTransform>()!.AnchoredPosition = offset;
        var card = UiFactory.Button(parent, name, "", click, Anchors.Center, offset, size);
        MenuWidgets.Picture(card.Transform, name + "Art", art, Anchors.Top, new Vector2(0, ArtInset), new Vector2(size.X - 2 * ArtInset, ArtHeight(size)), corner: 10);
        UiFactory.Text(card.Transform, name + "Title", title, 40, Anchors.Bottom, new Vector2(0, -78), new Vector2(size.X - 40, 56), bold: true);
        UiFactory.Text(card.Transform, name + "Line", line, Theme.SmallSize, Anchors.Bottom, new Vector2(0, -36), new Vector2(size.X - 40, 36), color: Theme.Muted);
        return (card, highlight);
    }

    /// <summary>
    /// A lock cover over a card. It lets the pointer through, so a tap on a locked card reaches the
    /// card's handler, which answers with the warning.
    /// </summary>
    public static GameObject LockCover(Transform card, string name, string hint) => LockCover(card, name, hint, 0f, 0f);

    /// <summary>
    /// A lock cover over the picture of a card of <paramref name="cardSize"/> only, so the card's
    /// title stays readable under it; the cover leaves room at its foot for a button.
    /// </summary>
    public static GameObject ArtLockCover(Transform card, string name, string hint, Vector2 cardSize) =>
        LockCover(card, name, hint, cardSize.Y - ArtHeight(cardSize) - ArtInset, 60f);

    private static GameObject LockCover(Transform card, string name, string hint, float bottomMargin, float lift)
    {
        var (cover, rect) = UiFactory.Element(card, name);
        if (bottomMargin > 0f) rect.Stretch(ArtInset, ArtInset, ArtInset, bottomMargin);
        else rect.Stretch();
        var shade = cover.AddComponent<Image>();
        shade.Color = Color.FromHex("#0B1016", 0.72f);
        shade.CornerRadius = bottomMargin > 0f ? 10 : 12;
        shade.RaycastTarget = false;
        MenuWidgets.Picture(cover.Transform, name + "Icon", Pictures.Lock(Theme.Warning), Anchors.Center, new Vector2(0, -70 - lift), new Vector2(110, 110));
        UiFactory.Text(cover.Transform, name + "Text", "LOCKED", 40, Anchors.Center, new Vector2(0, 20 - lift), new Vector2(400, 56), bold: true, color: Theme.Warning);
        MenuWidgets.Body(cover.Transform, name + "Hint", hint, Anchors.Center, new Vector2(0, 78 - lift), new Vector2(520, 64), color: Theme.Text);
        return cover;
    }

    /// <summary>A video button that counts toward a three-video unlock, with the count of videos watched.</summary>
    public static (Button button, Label count) VideoCounter(Transform parent, string handlerName, Action click, Vector2 anchor, Vector2 offset, float height = 80)
    {
        var button = MenuWidgets.IconButton(parent, handlerName, MenuIcons.Video(), "WATCH VIDEO", click, anchor, offset, new Vector2(430, height), primary: true, textSize: 28);
        var count = UiFactory.Text(button.Transform, handlerName + "Count", "0", 28, Anchors.Right, new Vector2(-70, 0), new Vector2(60, 50), bold: true, align: TextAlign.Right, color: Theme.AccentText);
        UiFactory.Text(button.Transform, handlerName + "Of", "/3", 28, Anchors.Right, new Vector2(-16, 0), new Vector2(54, 50), bold: true, align: TextAlign.Left, color: Theme.AccentText);
        return (button, count);
    }

    /// <summary>A screen's back button, bottom left.</summary>
    public static Button Back(Transform parent, string name, Action click) =>
        MenuWidgets.IconButton(parent, name, MenuIcons.Back(), "BACK", click, Anchors.BottomLeft, new Vector2(80, -60), new Vector2(260, 88));

    /// <summary>A screen title, top centre, over a hazard stripe.</summary>
    /// <summary>The screen's title over its hazard stripe, kept together clear of a top banner; what goes with them is placed in the returned header.</summary>
    public static Transform Title(Transform parent, string name, string text)
    {
        var (header, rect) = UiFactory.Element(parent, name + "Header");
        rect.Place(Anchors.Top, new Vector2(0, 60), new Vector2(1000, 88));
        header.AddComponent<Ads.BannerClearance>();
        UiFactory.Text(header.Transform, name, text, Theme.TitleSize, Anchors.Top, Vector2.Zero, new Vector2(1000, 72), bold: true);
        var stripe = UiFactory.Fill(header.Transform, name + "Stripe", Color.White);
        stripe.Picture = Pictures.HazardStripes();
        stripe.GetComponent<RectTransform>()!.Place(Anchors.Top, new Vector2(0, 78), new Vector2(420, 10));
        return header.Transform;
    }

    /// <summary>A warning dialog with one button that closes it.</summary>
    public static GameObject Warning(Transform parent, string name, string title, string text, string closeHandler, Action close)
    {
        var (root, card) = MenuWidgets.Dialog(parent, name, title, new Vector2(860, 460), accentTitle: false);
        card.Find(name + "Title")!.GameObject.GetComponent<Label>()!.Color = Theme.Warning;
        MenuWidgets.Picture(card, name + "Icon", Pictures.Lock(Theme.Warning), Anchors.Top, new Vector2(0, 110), new Vector2(84, 84));
        MenuWidgets.Body(card, name + "Text", text, Anchors.Top, new Vector2(0, 236), new Vector2(740, 90));
        UiFactory.Button(card, closeHandler, "OK", close, Anchors.Bottom, new Vector2(0, -40), new Vector2(300, 88), primary: true);
        return root;
    }
}
