/*
 * Fills a level button with the faces that the grid switches between. The grid finds them by child
 * position, so the order in which Add and Cover create things is a contract, not a matter of
 * layout. A new button starts with both faces off and the cover on, and so looks locked until the
 * grid changes it.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The children of a level button, in the positions the grid switches: 0 the normal face, 1 the
/// current-level face, 2 a spacer, 3 the lock cover with the lock at 0 and the next-level badge at 1.
/// </summary>
internal static class LevelFaces
{
    private const float Inset = 6;
    /// <summary>
    /// Drawn for the first button and then shared by the rest, so a full grid needs only one lock
    /// picture.
    /// </summary>
    private static Picture? lockIcon;

    /// <summary>
    /// Child names start with the button's own name, which keeps them distinct from one level to
    /// the next.
    /// </summary>
    public static void Add(Transform button, int number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        string n = button.GameObject.Name;
        var normal = Face(button, n + "Face", Color.FromHex("#1E2A35"), Theme.Owned, text, Theme.Text);
        normal.SetActive(false);
        var current = Face(button, n + "Current", Theme.Accent, Theme.Accent.Lighten(0.4f), text, Theme.AccentText);
        current.AddComponent<UiPulse>().Amplitude = 0.05f;
        current.SetActive(false);
        // An empty element that only holds position 2. Without it the cover would slide from 3 to
        // 2 and the grid would switch the wrong child.
        UiFactory.Element(button, n + "Spacer");
        Cover(button, n, text);
    }

    private static GameObject Face(Transform button, string name, Color fill, Color border, string number, Color textColor)
    {
        var (go, rect) = UiFactory.Element(button, name);
        rect.Stretch(Inset, Inset, Inset, Inset);
        var image = go.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = 18;
        image.BorderWidth = 3;
        image.BorderColor = border;
        // The face lies over the button, so it lets the pointer through for the tap to reach the
        // button.
        image.RaycastTarget = false;
        UiFactory.Text(go.Transform, name + "Number", number, 46, Anchors.Center, Vector2.Zero, new Vector2(100, 60), bold: true, color: textColor);
        return go;
    }

    /// <summary>
    /// The lock must be created first and the badge second to land at 0 and 1. The number follows
    /// them, and anything new belongs after it.
    /// </summary>
    private static void Cover(Transform button, string n, string number)
    {
        var (cover, rect) = UiFactory.Element(button, n + "Lock");
        rect.Stretch(Inset, Inset, Inset, Inset);
        var shade = cover.AddComponent<Image>();
        shade.Color = Color.FromHex("#10161D");
        shade.CornerRadius = 18;
        shade.BorderWidth = 2;
        shade.BorderColor = Theme.PanelBorder;
        shade.RaycastTarget = false;
        MenuWidgets.Picture(cover.Transform, n + "LockIcon", lockIcon ??= Pictures.Lock(Theme.Muted), Anchors.Center, new Vector2(0, -8), new Vector2(52, 52));
        // The negative offset lifts the badge 14 units over the cover's top edge, like a tab.
        var badge = UiFactory.Panel(cover.Transform, n + "Next", Anchors.Top, new Vector2(0, -14), new Vector2(92, 32));
        badge.Color = Theme.Accent;
        badge.CornerRadius = 16;
        badge.BorderWidth = 0;
        badge.RaycastTarget = false;
        UiFactory.Text(badge.Transform, n + "NextText", "NEXT", 20, Anchors.Center, Vector2.Zero, new Vector2(90, 30), bold: true, color: Theme.AccentText);
        // Hidden at first; only the next level to unlock should carry it.
        badge.GameObject.SetActive(false);
        UiFactory.Text(cover.Transform, n + "LockNumber", number, 22, Anchors.Bottom, new Vector2(0, -6), new Vector2(90, 28), bold: true, color: Theme.Muted);
    }
}
