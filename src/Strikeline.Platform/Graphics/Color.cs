/*
 * Holds a colour as four floats and converts it to and from hex text and packed 32-bit integers
 * with red in the top byte and alpha in the lowest. Nothing limits the components on construction,
 * so arithmetic may leave 0 to 1; they are rounded and clamped only when packed. Lighten and
 * Darken go through Lerp and keep the alpha.
 */
using System.Globalization;
using System.Numerics;

namespace Strikeline.Platform;

/// <summary>An RGBA colour with components 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex, float alpha = 1f)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"{nameof(Color)}.{nameof(FromHex)}: \"{hex}\" is not #RRGGBB or #RRGGBBAA.");
        // Six digits leave no room for alpha, so they move up a byte: 4B5320 with alpha 1 becomes
        // 4B5320FF. Alpha must be 0 to 1 here, and is ignored when the text has eight digits.
        if (h.Length == 6) v = (v << 8) | (uint)Math.Round(alpha * 255);
        return FromRgba32(v);
    }

    public static Color FromRgba32(uint rgba) =>
        new(((rgba >> 24) & 255) / 255f, ((rgba >> 16) & 255) / 255f, ((rgba >> 8) & 255) / 255f, (rgba & 255) / 255f);

    public uint ToRgba32() =>
        ((uint)Byte(R) << 24) | ((uint)Byte(G) << 16) | ((uint)Byte(B) << 8) | Byte(A);

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 128, and 1.2 gives 306, which is held at 255 instead of
    /// wrapping in the cast.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Moves toward white by <paramref name="amount"/> (0 to 1).</summary>
    public Color Lighten(float amount) => Lerp(this, White with { A = A }, amount);

    /// <summary>Moves toward black by <paramref name="amount"/> (0 to 1).</summary>
    public Color Darken(float amount) => Lerp(this, Black with { A = A }, amount);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the colour; follow with WithAlpha to change brightness only.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);
}
