using System.Numerics;

namespace Strikeline.Platform.Ads;

/// <summary>
/// One banner view on screen: a card at the view's anchor with the house ad's picture, title and
/// line. It is a button, so the pointer stops on it and a click reaches the banner, not the game.
/// </summary>
internal sealed class BannerElement
{
    private readonly BannerView view;
    private readonly GameObject root;
    private readonly RectTransform rect;
    private readonly Image picture;
    private readonly Label title;
    private readonly Label line;
    private HouseAd? shownCreative;

    public BannerElement(Transform canvas, BannerView view)
    {
        this.view = view;
        var card = AdUi.Box(canvas, "AdBanner" + view.Size.Kind, AdUi.Card, 6);
        card.BorderWidth = 2;
        card.BorderColor = AdUi.Border;
        root = card.GameObject;
        rect = card.RectTransform;
        root.AddComponent<Button>().OnClick.AddListener(view.Clicked);
        bool tall = view.Size.Kind == BannerKind.MediumRectangle;
        float h = view.HeightPixels;
        picture = AdUi.Picture(root.Transform, "AdBannerPicture");
        title = AdUi.Label(root.Transform, "AdBannerTitle", tall ? 40 : Math.Min(34, h * 0.34f), true, AdUi.Text, tall ? TextAlign.Center : TextAlign.Left);
        line = AdUi.Label(root.Transform, "AdBannerLine", tall ? 24 : Math.Min(22, h * 0.22f), false, AdUi.Muted, tall ? TextAlign.Center : TextAlign.Left);
        line.Wrap = tall;
        if (tall) LayOutTall(); else LayOutWide(h);
        AdUi.Badge(root.Transform, new Vector2(1, 0), new Vector2(-6, 6), tall ? 1.2f : Math.Min(1f, h / 110f));
        root.SetActive(false);
    }

    public BannerView View => view;

    private void LayOutWide(float h)
    {
        picture.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(h * 16f / 9f - 16, h - 16));
        float left = h * 16f / 9f + 8;
        title.RectTransform.Stretch(left, 8, 60, h * 0.45f);
        line.RectTransform.Stretch(left, h * 0.55f, 60, 6);
    }

    private void LayOutTall()
    {
        picture.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(568, 320));
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 350), new Vector2(560, 50));
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 410), new Vector2(560, 80));
    }

    /// <summary>Brings the element in line with its view on a canvas of <paramref name="canvas"/>; false once the view is destroyed and the element gone.</summary>
    public bool Sync(RectF canvas)
    {
        if (view.IsDestroyed)
        {
            GameObject.Destroy(root);
            return false;
        }
        bool show = view.IsOnScreen;
        if (show)
        {
            var at = view.RectOn(canvas);
            rect.Place(Vector2.Zero, at.Min, at.Size);
        }
        if (show && !ReferenceEquals(shownCreative, view.Creative)) Fill(view.Creative!);
        if (root.ActiveSelf != show) root.SetActive(show);
        return true;
    }

    private void Fill(HouseAd creative)
    {
        shownCreative = creative;
        picture.Picture = creative.Picture;
        picture.Enabled = creative.Picture is not null;
        title.Text = creative.Title;
        line.Text = creative.Line;
    }
}
