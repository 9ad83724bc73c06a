namespace Strikeline.Desktop;

/// <summary>
/// A texture's whole mip chain made on the CPU, every level after the first the 2×2 box average of
/// the one before, down to 1×1 (each side halves, rounded down, never below 1: the sizes GL
/// expects). Software GL generated the chain of the menu's 960×540 backdrop in about 300 ms inside
/// one frame; this takes a few milliseconds.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/>×<paramref name="height"/> texture has down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); levels++; }
        return levels;
    }

    /// <summary>Every level of RGBA8 <paramref name="top"/> (row-major, 4 bytes a pixel), one after the other, the top level first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height)
    {
        if (top.Length != width * height * 4) throw new ArgumentException($"{nameof(MipChain)}.{nameof(Build)}: {width}x{height} needs {width * height * 4} bytes, got {top.Length}.", nameof(top));
        int total = 0;
        for (int w = width, h = height, i = LevelCount(width, height); i > 0; i--, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var chain = new byte[total];
        top.CopyTo(chain);
        int source = 0, sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2), dest = source + sw * sh * 4;
            Halve(chain.AsSpan(source, sw * sh * 4), sw, sh, chain.AsSpan(dest, dw * dh * 4), dw, dh);
            (source, sw, sh) = (dest, dw, dh);
        }
        return chain;
    }

    // PERF: a plain loop over bytes; it runs once per texture, at upload.
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4, o = (y * dw + x) * 4;
                for (int k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
