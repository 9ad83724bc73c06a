/*
 * Builds the game objects that the ad banners and the full-screen overlay are made of, and maps
 * banner positions to anchor points. The visual builders start from Element, which makes an object
 * under its parent, then add one component and return it for the caller to fill and place. Badge
 * is the exception: it combines a Box and a Label and places both itself. The only shared state is
 * the read-only palette.
 */
using System.Numerics;

namespace Strikeline.Platform.Ads;

/// <summary>The small UI builders the ad layer is made of, in the game's panel look.</summary>
internal static class AdUi
{
    public static readonly Color Card = Color.FromHex("#141C24", 0.96f);
    public static readonly Color Border = Color.FromHex("#2B3A48");
    public static readonly Color Accent = Color.FromHex("#F2B705");
    public static readonly Color Text = Color.FromHex("#F5F7FA");
    public static readonly Color Muted = Color.FromHex("#8A97A6");
    public static readonly Color Earned = Color.FromHex("#3DDC84");

    public static (GameObject go, RectTransform rect) Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        // Parenting comes first, so the RectTransform is added to an object already in its place
        // in the tree.
        go.Transform.SetParent(parent, false);
        return (go, go.AddComponent<RectTransform>());
    }

    public static Canvas Canvas(Transform parent, string name, int sortOrder)
    {
        var (go, _) = Element(parent, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static Image Box(Transform parent, string name, Color color, float corner = 0)
    {
        var (go, _) = Element(parent, name);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    public static Image Picture(Transform parent, string name)
    {
        var image = Box(parent, name, Color.White);
        image.PreserveAspect = true;
        // Lets the pointer pass through to what lies behind, such as the banner card whose button
        // takes the click.
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(Transform parent, string name, float size, bool bold, Color color, TextAlign align = TextAlign.Center)
    {
        var (go, _) = Element(parent, name);
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>The yellow "AD" mark every ad carries.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 offset, float scale)
    {
        var badge = Box(parent, "AdBadge", Accent, 4 * scale);
        badge.RaycastTarget = false;
        // The box, corner and font all grow by the same factor: at scale 1.4 the mark is 61.6 by
        // 36.4 with 25.2 text.
        badge.RectTransform.Place(anchor, offset, new Vector2(44, 26) * scale);
        // Card is slightly see-through (alpha 0.96), so its alpha is raised to 1 to keep the
        // letters solid.
        var text = Label(badge.Transform, "AdBadgeText", 18 * scale, true, Card with { A = 1 });
        text.Text = "AD";
        text.RectTransform.Stretch();
    }

    /// <summary>The anchor point (0..1 of the screen) of a banner position.</summary>
    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new(0.5f, 0),
        AdPosition.Bottom => new(0.5f, 1),
        AdPosition.TopLeft => new(0, 0),
        AdPosition.TopRight => new(1, 0),
        AdPosition.BottomLeft => new(0, 1),
        AdPosition.BottomRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };
}
