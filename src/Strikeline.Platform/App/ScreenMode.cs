using System.Globalization;

namespace Strikeline.Platform;

/// <summary>A size in pixels that the monitor can show, written "1920x1080".</summary>
public readonly record struct ScreenMode(int Width, int Height)
{
    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "WxH" with both sides from 1 to 32768; anything else is false.</summary>
    public static bool TryParse(string? text, out ScreenMode mode)
    {
        mode = default;
        if (string.IsNullOrEmpty(text)) return false;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w is < 1 or > 32768 || h is < 1 or > 32768) return false;
        mode = new ScreenMode(w, h);
        return true;
    }

    /// <summary>True when this size fits inside <paramref name="other"/> on both sides.</summary>
    public bool FitsIn(ScreenMode other) => Width <= other.Width && Height <= other.Height;
}
