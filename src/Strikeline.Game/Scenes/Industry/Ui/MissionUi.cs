using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>Small building blocks of the mission's HUD and panels, on top of the shared UI factory.</summary>
internal static class MissionUi
{
    /// <summary>A full-screen panel: a dimmer over the scene and a themed card in the middle, hidden until shown.</summary>
    public static (GameObject panel, Transform card) Dialog(Transform canvas, string name, string title, Vector2 size, bool shown = false, bool opaque = false)
    {
        var dim = UiFactory.Fill(canvas, name, Theme.Dim);
        var card = UiFactory.Panel(dim.Transform, name + "Card", Anchors.Center, Vector2.Zero, size);
        card.GameObject.AddComponent<Ads.BannerClearance>();
        // A panel that opens over another one hides it completely.
        if (opaque) card.Color = Theme.PanelFill with { A = 1f };
        UiFactory.Text(card.Transform, name + "Title", title, Theme.TitleSize, Anchors.Top, new Vector2(0, 60), new Vector2(size.X - 60, 70), bold: true);
        dim.GameObject.SetActive(shown);
        return (dim.GameObject, card.Transform);
    }

    public static Label Body(Transform parent, string name, string text, Vector2 offset, Vector2 box, float size = Theme.BodySize, Color? color = null) =>
        UiFactory.Text(parent, name, text, size, Anchors.Center, offset, box, color: color);

    /// <summary>A row of buttons centred under the card's middle.</summary>
    public static void Buttons(Transform card, float y, params (string name, string caption, Action click, bool primary)[] buttons)
    {
        float width = Theme.ButtonWidth + 24;
        float x = -(buttons.Length - 1) * width / 2;
        foreach (var (name, caption, click, primary) in buttons)
        {
            UiFactory.Button(card, name, caption, click, Anchors.Center, new Vector2(x, y), primary: primary);
            x += width;
        }
    }

    /// <summary>A switch with a check mark; its name is the handler it calls.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Action onChange, Vector2 offset)
    {
        var (go, rect) = UiFactory.Element(parent, name);
        rect.Place(Anchors.Center, offset, new Vector2(420, 64));
        var image = go.AddComponent<Image>();
        image.Color = Theme.ButtonFill;
        image.CornerRadius = 12;
        image.BorderWidth = Theme.BorderWidth;
        image.BorderColor = Theme.PanelBorder;
        var toggle = go.AddComponent<Toggle>();
        var (box, boxRect) = UiFactory.Element(go.Transform, name + "Box");
        boxRect.Place(Anchors.Left, new Vector2(40, 0), new Vector2(40, 40));
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = Theme.Backdrop;
        boxImage.CornerRadius = 8;
        var check = UiFactory.Fill(box.Transform, name + "Check", Theme.Accent);
        check.CornerRadius = 6;
        check.RectTransform.Stretch(8, 8, 8, 8);
        toggle.Checkmark = check.GameObject;
        check.GameObject.SetActive(false);
        UiFactory.Text(go.Transform, name + "Caption", caption, Theme.BodySize, Anchors.Left, new Vector2(250, 0), new Vector2(320, 50), align: TextAlign.Left);
        toggle.OnValueChanged.AddListener(_ => onChange());
        return toggle;
    }

    /// <summary>A slider with its caption and the two step buttons beside it.</summary>
    public static Slider Stepper(Transform card, string caption, string slider, Action onSlide, (string name, Action click) low, (string name, Action click) high,
        float min, float max, float y)
    {
        UiFactory.Text(card, slider + "Caption", caption, Theme.BodySize, Anchors.Center, new Vector2(-420, y), new Vector2(220, 50), align: TextAlign.Left);
        UiFactory.Button(card, low.name, "-", low.click, Anchors.Center, new Vector2(-250, y), new Vector2(72, 64));
        var s = UiFactory.Slider(card, slider, min, max, _ => onSlide(), Anchors.Center, new Vector2(40, y), new Vector2(460, 22));
        UiFactory.Button(card, high.name, "+", high.click, Anchors.Center, new Vector2(330, y), new Vector2(72, 64));
        return s;
    }

    /// <summary>The full-screen loading panel with its spinner, hidden until a scene change shows it.</summary>
    public static GameObject LoadingPanel(Transform canvas)
    {
        var back = UiFactory.Fill(canvas, "LoadingPanel", Theme.Backdrop);
        UiFactory.Text(back.Transform, "LoadingTitle", "LOADING", Theme.TitleSize, Anchors.Center, new Vector2(0, -20), new Vector2(800, 80), bold: true);
        var spinner = UiFactory.Fill(back.Transform, "LoadingSpinner", Theme.Accent);
        spinner.RectTransform.Place(Anchors.Center, new Vector2(0, 80), new Vector2(60, 60));
        spinner.FillMethod = FillMethod.Radial;
        spinner.FillAmount = 0.75f;
        spinner.GameObject.AddComponent<UiSpin>();
        back.GameObject.SetActive(false);
        return back.GameObject;
    }
}
