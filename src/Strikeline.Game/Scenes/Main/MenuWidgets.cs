using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The menu's recurring pieces: screens, dialogs, pictures, icon buttons, the coin badge.</summary>
internal static class MenuWidgets
{
    /// <summary>A full-screen, see-through container for one screen of the menu.</summary>
    public static GameObject Screen(Transform parent, string name, bool shown = true)
    {
        var (go, rect) = UiFactory.Element(parent, name);
        rect.Stretch();
        go.SetActive(shown);
        return go;
    }

    /// <summary>A modal dialog: a dimmer over the whole screen named <paramref name="name"/> and a centred card with a title.</summary>
    public static (GameObject root, Transform card) Dialog(Transform parent, string name, string title, Vector2 size, bool accentTitle = false)
    {
        var root = Screen(parent, name, shown: false);
        UiFactory.Fill(root.Transform, name + "Dim", Theme.Dim);
        var card = UiFactory.Panel(root.Transform, name + "Card", Anchors.Center, Vector2.Zero, size);
        card.Color = Theme.PanelFill with { A = 0.97f };
        card.GameObject.AddComponent<Ads.BannerClearance>();
        var stripe = UiFactory.Fill(card.Transform, name + "Stripe", Color.White);
        stripe.Picture = Pictures.HazardStripes();
        stripe.GetComponent<RectTransform>()!.Place(Anchors.Top, new Vector2(0, 18), new Vector2(size.X - 48, 10));
        UiFactory.Text(card.Transform, name + "Title", title, 44, Anchors.Top, new Vector2(0, 50), new Vector2(size.X - 80, 64), bold: true,
            color: accentTitle ? Theme.Accent : Theme.Text);
        return (root, card.Transform);
    }

    public static Image Picture(Transform parent, string name, Picture picture, Vector2 anchor, Vector2 offset, Vector2 size, float corner = 0)
    {
        var (go, rect) = UiFactory.Element(parent, name);
        rect.Place(anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.Picture = picture;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button with an icon at its left and its caption beside it.</summary>
    public static Button IconButton(Transform parent, string name, Picture icon, string caption, Action onClick, Vector2 anchor, Vector2 offset,
        Vector2? size = null, bool primary = false, float textSize = Theme.ButtonTextSize)
    {
        var button = UiFactory.Button(parent, name, caption, onClick, anchor, offset, size, primary, textSize);
        var box = size ?? new Vector2(Theme.ButtonWidth, Theme.ButtonHeight);
        float iconSize = MathF.Min(48, box.Y - 28);
        Picture(button.Transform, name + "Icon", icon, Anchors.Left, new Vector2(26, 0), new Vector2(iconSize, iconSize));
        var label = button.Transform.Find(name + "Text")!.GameObject.GetComponent<RectTransform>()!;
        label.Stretch(26 + iconSize + 10, 4, 16, 4);
        label.GameObject.GetComponent<Label>()!.Alignment = TextAlign.Left;
        return button;
    }

    /// <summary>A small square button showing only an icon.</summary>
    public static Button IconOnly(Transform parent, string name, Picture icon, Action onClick, Vector2 anchor, Vector2 offset, float size = 88)
    {
        var button = UiFactory.Button(parent, name, "", onClick, anchor, offset, new Vector2(size, size));
        Picture(button.Transform, name + "Icon", icon, Anchors.Center, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        return button;
    }

    /// <summary>The coin balance in a pill. Hand the label to one of the shop's coin labels (ArrayScript.TotalCoins…), which the shop keeps current from the store.</summary>
    public static Label CoinBadge(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = UiFactory.Panel(parent, name + "Pill", anchor, offset, new Vector2(250, 64));
        pill.CornerRadius = 32;
        pill.GameObject.AddComponent<Ads.BannerClearance>();
        var rays = Picture(pill.Transform, name + "Rays", MenuIcons.Rays(), Anchors.Left, new Vector2(-2, 0), new Vector2(72, 72));
        rays.Color = Theme.Accent with { A = 0.5f };
        rays.GameObject.AddComponent<RotateBtn>().speedMul = 30f;
        Picture(pill.Transform, name + "Icon", MenuIcons.Coin(), Anchors.Left, new Vector2(12, 0), new Vector2(44, 44));
        return UiFactory.Text(pill.Transform, name, "0", 32, Anchors.Right, new Vector2(-22, 0), new Vector2(170, 50), bold: true, align: TextAlign.Right);
    }

    /// <summary>A frame in the accent colour around a card, shown when its choice is the current one.</summary>
    public static GameObject Highlight(Transform parent, string name, Vector2 size)
    {
        var (go, rect) = UiFactory.Element(parent, name);
        rect.Place(Anchors.Center, Vector2.Zero, size + new Vector2(16, 16));
        var frame = go.AddComponent<Image>();
        frame.Color = Color.Clear;
        frame.BorderColor = Theme.Accent;
        frame.BorderWidth = 6;
        frame.CornerRadius = 20;
        frame.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>Text that wraps inside its box.</summary>
    public static Label Body(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align = TextAlign.Center, Color? color = null, float size = Theme.BodySize)
    {
        var label = UiFactory.Text(parent, name, text, size, anchor, offset, box, align: align, color: color);
        label.Wrap = true;
        return label;
    }
}
