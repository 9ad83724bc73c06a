namespace Strikeline.Platform;

/// <summary>A UI component that paints something in its object's rectangle.</summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (a control behind it is not reached).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(RectTransform)}.");

    /// <summary>
    /// Opacity below which a colour rounds to nothing on an 8-bit screen. Such a layer is not
    /// painted at all: a faded-out full-screen picture would still cost every pixel of the window.
    /// </summary>
    public const float InvisibleAlpha = 0.5f / 255f;

    /// <summary>Paints in window pixels; <paramref name="alpha"/> is the subtree opacity.</summary>
    internal abstract void Paint(IUiPainter painter, RectF pixels, float alpha, float scale);
}

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A filled rectangle or a picture, with an optional partial fill and a border.</summary>
public sealed class Image : UiGraphic
{
    public Picture? Picture { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>Shown part for <see cref="FillMethod"/>, clamped to 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    private float fillAmount = 1f;

    /// <summary>Corner radius and border width in canvas units.</summary>
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public bool PreserveAspect { get; set; }

    internal override void Paint(IUiPainter painter, RectF px, float alpha, float scale)
    {
        var tint = Color with { A = Color.A * alpha };
        if (FillMethod == FillMethod.Radial && Picture is null)
        {
            if (tint.A > InvisibleAlpha) painter.FillPie(px, fillAmount, tint);
            return;
        }
        var source = new RectF(0, 0, 1, 1);
        if (FillMethod == FillMethod.Horizontal) { px = px with { Width = px.Width * fillAmount }; source = source with { Width = fillAmount }; }
        if (FillMethod == FillMethod.Vertical) { float h = px.Height * fillAmount; px = new RectF(px.X, px.YMax - h, px.Width, h); source = new RectF(0, 1 - fillAmount, 1, fillAmount); }
        if (px.Width <= 0 || px.Height <= 0) return;
        if (Picture is not null)
        {
            if (PreserveAspect) px = FitAspect(px, Picture.Width / (float)Picture.Height);
            if (tint.A > InvisibleAlpha) painter.DrawPicture(Picture, px, source, tint, RectTransform.Rotation);
        }
        else if (tint.A > InvisibleAlpha) painter.FillRect(px, tint, CornerRadius * scale);
        if (BorderWidth > 0 && BorderColor.A * alpha > InvisibleAlpha)
            painter.StrokeRect(px, BorderColor with { A = BorderColor.A * alpha }, CornerRadius * scale, BorderWidth * scale);
    }

    private static RectF FitAspect(RectF r, float aspect)
    {
        if (r.Width / r.Height > aspect) { float w = r.Height * aspect; return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}

/// <summary>A text label.</summary>
public sealed class Label : UiGraphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 26;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }

    internal override void Paint(IUiPainter painter, RectF px, float alpha, float scale)
    {
        if (string.IsNullOrEmpty(Text) || Color.A * alpha <= InvisibleAlpha) return;
        painter.DrawText(Text, px, FontSize * scale, Bold, Color with { A = Color.A * alpha }, Alignment, Wrap);
    }
}
