using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>
/// Keeps a panel's card out from under the banners. While a banner on screen meets the card, the
/// card moves the least it must to lie in the room the banners leave (below a top strip, above a
/// bottom strip, beside a corner rectangle); once none meets its own place, it goes back there.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>Room kept between a banner and the card, in canvas units.</summary>
    public const float Margin = 12f;

    private readonly List<RectF> banners = new();
    private RectTransform? rect;
    private Canvas? canvas;
    private Vector2 home;

    public override void Start()
    {
        rect = GetComponent<RectTransform>();
        canvas = GameObject.GetComponentInParent<Canvas>();
        if (rect is not null) home = rect.AnchoredPosition;
    }

    public override void LateUpdate()
    {
        if (rect is null || canvas is null) return;
        Engine.Current.Ads.GetBannerRects(banners);
        var own = rect.Rect.Offset(home.X - rect.AnchoredPosition.X, home.Y - rect.AnchoredPosition.Y);
        rect.AnchoredPosition = home + Shift(own, canvas.Rect, banners);
    }

    /// <summary>How far <paramref name="card"/> must move to meet none of <paramref name="banners"/> on <paramref name="screen"/> (zero when it meets none).</summary>
    public static Vector2 Shift(RectF card, RectF screen, List<RectF> banners)
    {
        if (!Meets(card.Inset(-Margin), banners)) return Vector2.Zero;
        var room = Room(screen, banners);
        return new Vector2(Into(card.X, card.Width, room.X, room.XMax), Into(card.Y, card.Height, room.Y, room.YMax));
    }

    private static bool Meets(RectF card, List<RectF> banners)
    {
        foreach (var b in banners)
            if (b.Overlaps(card)) return true;
        return false;
    }

    // A strip (a banner much wider than tall) takes its edge of the screen across the whole width;
    // a rectangle takes its side across the whole height.
    private static RectF Room(RectF screen, List<RectF> banners)
    {
        float left = screen.X, top = screen.Y, right = screen.XMax, bottom = screen.YMax;
        foreach (var b in banners)
        {
            bool strip = b.Width >= 2 * b.Height;
            if (strip && b.Center.Y < screen.Center.Y) top = MathF.Max(top, b.YMax);
            else if (strip) bottom = MathF.Min(bottom, b.Y);
            else if (b.Center.X > screen.Center.X) right = MathF.Min(right, b.X);
            else left = MathF.Max(left, b.XMax);
        }
        return new RectF(left + Margin, top + Margin, right - left - 2 * Margin, bottom - top - 2 * Margin);
    }

    // The least move along one axis that brings [start, start + length] inside [min, max]; centred when it cannot fit.
    private static float Into(float start, float length, float min, float max)
    {
        if (length > max - min) return (min + max) / 2 - (start + length / 2);
        if (start < min) return min - start;
        if (start + length > max) return max - (start + length);
        return 0;
    }
}
