namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Decimal text to float for the plain forms OBJ files use (<c>-12.345</c>, <c>1.5e-3</c>), exact
/// to the last bit; anything else (more than 19 digits, large exponents, <c>nan</c>, <c>inf</c>)
/// goes to the framework's parser.
/// </summary>
// PERF: the framework's general parser is most of the time of reading a large OBJ; this fast path
// (an exact integer times an exact power of ten, in double precision) is several times quicker.
internal static class FastFloat
{
    private static readonly double[] PowersOfTen =
        [1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15, 1e16, 1e17, 1e18, 1e19, 1e20, 1e21, 1e22];

    public static bool TryParse(ReadOnlySpan<byte> s, out float value)
    {
        if (TryFastPath(s, out value))
            return true;
        return float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value);
    }

    private static bool TryFastPath(ReadOnlySpan<byte> s, out float value)
    {
        value = 0;
        int i = 0;
        bool negative = false;
        if (i < s.Length && (s[i] == '-' || s[i] == '+'))
            negative = s[i++] == '-';
        ulong mantissa = 0;
        int digits = 0, scale = 0;
        bool any = false;
        for (; i < s.Length && (uint)(s[i] - '0') <= 9; i++, any = true)
        {
            if (mantissa == 0 && s[i] == '0')
                continue;
            if (++digits > 19)
                return false;
            mantissa = mantissa * 10 + (uint)(s[i] - '0');
        }
        if (i < s.Length && s[i] == '.')
        {
            for (i++; i < s.Length && (uint)(s[i] - '0') <= 9; i++, any = true)
            {
                scale--;
                if (mantissa == 0 && s[i] == '0')
                    continue;
                if (++digits > 19)
                    return false;
                mantissa = mantissa * 10 + (uint)(s[i] - '0');
            }
        }
        if (!any || !TryExponent(s, ref i, ref scale) || i != s.Length)
            return false;
        return TryCompose(mantissa, scale, negative, out value);
    }

    private static bool TryExponent(ReadOnlySpan<byte> s, ref int i, ref int scale)
    {
        if (i >= s.Length || (s[i] | 0x20) != 'e')
            return true;
        i++;
        bool negative = false;
        if (i < s.Length && (s[i] == '-' || s[i] == '+'))
            negative = s[i++] == '-';
        int start = i, exponent = 0;
        for (; i < s.Length && (uint)(s[i] - '0') <= 9 && exponent < 10000; i++)
            exponent = exponent * 10 + (s[i] - '0');
        scale += negative ? -exponent : exponent;
        return i > start;
    }

    /// <summary>Exact when the mantissa fits 53 bits and the power of ten is exact; then rounds to float once.</summary>
    private static bool TryCompose(ulong mantissa, int scale, bool negative, out float value)
    {
        value = 0;
        if (mantissa == 0)
        {
            value = negative ? -0f : 0f;
            return true;
        }
        if (mantissa > (1UL << 53) || scale < -22 || scale > 22)
            return false;
        double d = scale < 0 ? mantissa / PowersOfTen[-scale] : mantissa * PowersOfTen[scale];
        // d is the correctly rounded double; rounding it to float is correct too unless d lies on
        // (or a double's width from) a point halfway between two floats, or outside the normal range.
        long bits = BitConverter.DoubleToInt64Bits(d);
        long dropped = bits & 0x1FFFFFFF;
        if (Math.Abs(dropped - 0x10000000) <= 1 || d < 1.1754944e-38 || d > 3.4028234e38)
            return false;
        value = (float)(negative ? -d : d);
        return true;
    }
}
