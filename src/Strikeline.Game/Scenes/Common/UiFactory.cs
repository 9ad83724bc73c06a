/*
 * Turns short calls into finished UI objects and keeps no state between them. Canvas makes the
 * root, and the other builders start from Element, which makes a child with a RectTransform; they
 * then place or stretch it and add its image, label or control. Each of these returns the
 * component that the caller is likely to change later, and Bar builds its track with Panel.
 * Colours and default sizes come from Theme.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>
/// Builds themed UI objects. Controls bound to a handler are named after the handler (with its
/// argument appended when it takes one), panels and texts after the field that holds them, so
/// scripts and tests find them by those names.
/// </summary>
public static class UiFactory
{
    /// <summary>
    /// The canvas gets no parent, so the caller decides whether it outlives its scene, as
    /// SaveNotice does. A higher sortOrder draws above a lower one.
    /// </summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return go;
    }

    /// <summary>A child element with a layout; the caller places it.</summary>
    public static (GameObject go, RectTransform rect) Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return (go, go.AddComponent<RectTransform>());
    }

    /// <summary>A full-size rectangle of one colour (a backdrop or a dimmer).</summary>
    public static Image Fill(Transform parent, string name, Color color)
    {
        var (go, rect) = Element(parent, name);
        rect.Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A themed panel: dark fill, rounded corners, a lighter border.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var (go, rect) = Element(parent, name);
        rect.Place(anchor, offset, size);
        var image = go.AddComponent<Image>();
        image.Color = Theme.PanelFill;
        image.CornerRadius = Theme.CornerRadius;
        image.BorderWidth = Theme.BorderWidth;
        image.BorderColor = Theme.PanelBorder;
        return image;
    }

    /// <summary>
    /// Colour is nullable because a static readonly colour cannot be a parameter's default value;
    /// leaving it out gives Theme.Text.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box,
        bool bold = false, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var (go, rect) = Element(parent, name);
        rect.Place(anchor, offset, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Alignment = align;
        label.Color = color ?? Theme.Text;
        return label;
    }

    /// <summary>A themed button; <paramref name="primary"/> uses the accent colour.</summary>
    public static Button Button(Transform parent, string name, string caption, Action onClick, Vector2 anchor, Vector2 offset,
        Vector2? size = null, bool primary = false, float textSize = Theme.ButtonTextSize)
    {
        var (go, rect) = Element(parent, name);
        rect.Place(anchor, offset, size ?? new Vector2(Theme.ButtonWidth, Theme.ButtonHeight));
        var image = go.AddComponent<Image>();
        image.Color = primary ? Theme.Accent : Theme.ButtonFill;
        image.CornerRadius = 12;
        image.BorderWidth = Theme.BorderWidth;
        image.BorderColor = primary ? Theme.Accent.Lighten(0.3f) : Theme.PanelBorder;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption is a child of its own, inset from the button's edges. SettingRows.Switch
        // finds it by searching the button's children for a Label, so keep it the only one.
        var (labelGo, labelRect) = Element(go.Transform, name + "Text");
        labelRect.Stretch(12, 4, 12, 4);
        var label = labelGo.AddComponent<Label>();
        label.Text = caption;
        label.FontSize = textSize;
        label.Bold = true;
        label.Color = primary ? Theme.AccentText : Theme.Text;
        return button;
    }

    /// <summary>A horizontal bar whose fill follows <see cref="Image.FillAmount"/>.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        var track = Panel(parent, name + "Track", anchor, offset, size);
        // Half the height rounds the ends fully: a bar 20 high gets a radius of 10.
        track.CornerRadius = size.Y / 2;
        // The fill takes the plain name and the track the suffixed one, so a search by name finds
        // the part whose FillAmount changes. The bar is empty until the caller sets that.
        var (go, rect) = Element(track.Transform, name);
        rect.Stretch(4, 4, 4, 4);
        var image = go.AddComponent<Image>();
        image.Color = fill;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        return image;
    }

    /// <summary>A themed slider with a track, an accent fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, Action<float> onChange, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var (go, rect) = Element(parent, name);
        rect.Place(anchor, offset, size);
        var track = go.AddComponent<Image>();
        track.Color = Theme.ButtonFill;
        track.CornerRadius = size.Y / 2;
        track.BorderWidth = Theme.BorderWidth;
        track.BorderColor = Theme.PanelBorder;
        var slider = go.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        var (fillGo, fillRect) = Element(go.Transform, name + "Fill");
        // The fill starts at zero width on the left edge, at the track's full height, with its
        // pivot on the left so that it can grow rightwards.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.SizeDelta = Vector2.Zero;
        var fill = fillGo.AddComponent<Image>();
        fill.Color = Theme.Accent;
        fill.CornerRadius = size.Y / 2;
        // The fill and the handle take no clicks, so the pointer hits the track, which is on the
        // same object as the slider.
        fill.RaycastTarget = false;
        var (handleGo, handleRect) = Element(go.Transform, name + "Handle");
        handleRect.AnchorMin = handleRect.AnchorMax = new Vector2(0, 0.5f);
        // The handle is wider than the track is high, and its radius is half its side, which makes
        // it a circle: a height of 20 gives a side of 32 and a radius of 16.
        handleRect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 1.6f);
        var handle = handleGo.AddComponent<Image>();
        handle.Color = Theme.Text;
        handle.CornerRadius = size.Y * 0.8f;
        handle.RaycastTarget = false;
        slider.Fill = fillRect;
        slider.Handle = handleRect;
        // The order matters: the fill and handle are assigned before the first value, and the
        // listener is added after it, so building the slider does not call onChange. A caller with
        // a stored value sets it afterwards.
        slider.SetValueWithoutNotify(min);
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
