using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Strikeline.MeshTool.Formats;
using VistaMeshDecimation;

namespace Strikeline.MeshTool.Running;

/// <summary>
/// Reads a PNG image into a texture the simplifier can sample: greyscale, grey+alpha, RGB and RGBA
/// at 8 or 16 bits, and 8-bit palette images (with tRNS alpha); not interlaced. Rows are stored
/// bottom-up, so texture coordinate v = 0 samples the image's bottom row as in the engine. The
/// header is checked before anything is inflated: a few hundred kilobytes of compressed zeros can
/// claim gigabytes of pixels, so images above <see cref="InputLimits.MaxTexturePixels"/> are refused.
/// </summary>
internal static class PngTexture
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private sealed record Header(int Width, int Height, int BitDepth, int ColorType)
    {
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BytesPerPixel => Channels * BitDepth / 8;
        public int Stride => Width * BytesPerPixel;
    }

    private const int HeaderLength = 13;

    /// <exception cref="BadInputException">Missing file, not a PNG, a damaged one, one above the size limit, or a kind of PNG this reader does not handle.</exception>
    public static ArrayTexture Read(string path)
    {
        if (!File.Exists(path))
            throw BadInputException.InFile(path, "file not found");
        return Decode(File.ReadAllBytes(path), path);
    }

    /// <summary>Decodes the bytes of a PNG file; <paramref name="path"/> only names it in error reports.</summary>
    /// <exception cref="BadInputException">As <see cref="Read"/>.</exception>
    public static ArrayTexture Decode(byte[] file, string path)
    {
        try
        {
            return DecodeChunks(file, path);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw BadInputException.InFile(path, "damaged PNG data");
        }
    }

    private static ArrayTexture DecodeChunks(byte[] file, string path)
    {
        if (!file.AsSpan().StartsWith(Signature))
            throw BadInputException.InFile(path, "not a PNG image");
        Header? header = null;
        byte[] palette = [], alpha = [];
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                case "IHDR": header = ReadHeader(data, path); break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": alpha = data.ToArray(); break;
                case "IDAT": compressed.Write(data); break;
                case "IEND": at = file.Length; break;
            }
        }
        if (header == null)
            throw BadInputException.InFile(path, "PNG without a header chunk");
        byte[] rows = Unfilter(Inflate(compressed, header), header);
        return new ArrayTexture(header.Width, header.Height, Pixels(rows, header, palette, alpha));
    }

    private static Header ReadHeader(ReadOnlySpan<byte> data, string path)
    {
        if (data.Length != HeaderLength)
            throw BadInputException.InFile(path, $"PNG header chunk has {data.Length} bytes, not {HeaderLength}");
        var header = new Header(BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]), data[8], data[9]);
        bool supported = header.ColorType switch
        {
            0 or 2 or 4 or 6 => header.BitDepth is 8 or 16,
            3 => header.BitDepth == 8,
            _ => false,
        };
        if (!supported)
            throw BadInputException.InFile(path, $"PNG colour type {header.ColorType} at {header.BitDepth} bits is not supported; save it as 8-bit RGBA");
        if (data[12] != 0)
            throw BadInputException.InFile(path, "interlaced PNG is not supported");
        if (header.Width <= 0 || header.Height <= 0)
            throw BadInputException.InFile(path, $"PNG of {header.Width} x {header.Height} pixels has no pixels");
        if ((long)header.Width * header.Height > InputLimits.MaxTexturePixels)
            throw BadInputException.InFile(path, $"PNG of {header.Width} x {header.Height} pixels is larger than the limit of {InputLimits.MaxTexturePixels} pixels");
        return header;
    }

    /// <summary>
    /// The filtered rows the header promises. The buffer grows with the data the stream really
    /// holds, so a header that claims more than its few compressed bytes give costs nothing; most
    /// images compress less than 16:1 and get their buffer at once, without a copy.
    /// </summary>
    private static byte[] Inflate(MemoryStream compressed, Header header)
    {
        int expected = header.Height * (header.Stride + 1);
        int initial = (int)Math.Min(expected, compressed.Length * 16 + (1 << 20));
        using var raw = new MemoryStream(initial);
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var chunk = new byte[1 << 16];
        while (raw.Length < expected)
        {
            int read = zlib.Read(chunk, 0, (int)Math.Min(chunk.Length, expected - raw.Length));
            if (read == 0)
                throw new EndOfStreamException();
            raw.Write(chunk, 0, read);
        }
        return raw.Capacity == expected ? raw.GetBuffer() : raw.ToArray();
    }

    /// <summary>Undoes the per-row filters in place; returns the raw rows without their filter bytes.</summary>
    private static byte[] Unfilter(byte[] raw, Header h)
    {
        int stride = h.Stride, bpp = Math.Max(1, h.BytesPerPixel);
        var rows = new byte[h.Height * stride];
        for (int y = 0; y < h.Height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Span<byte> row = rows.AsSpan(y * stride, stride);
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            ReadOnlySpan<byte> up = y == 0 ? new byte[stride] : rows.AsSpan((y - 1) * stride, stride);
            for (int i = 0; i < stride; i++)
            {
                int left = i >= bpp ? row[i - bpp] : 0, above = up[i], corner = i >= bpp ? up[i - bpp] : 0;
                row[i] += filter switch
                {
                    1 => (byte)left,
                    2 => (byte)above,
                    3 => (byte)((left + above) / 2),
                    4 => Paeth(left, above, corner),
                    _ => 0,
                };
            }
        }
        return rows;
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static Vector4[] Pixels(byte[] rows, Header h, byte[] palette, byte[] alpha)
    {
        var pixels = new Vector4[h.Width * h.Height];
        int step = h.BitDepth / 8;
        for (int y = 0; y < h.Height; y++)
        {
            int target = (h.Height - 1 - y) * h.Width;
            for (int x = 0; x < h.Width; x++)
            {
                // 16-bit samples are read by their high byte: the sampling groups colours coarsely anyway.
                int at = y * h.Stride + x * h.BytesPerPixel;
                byte S(int channel) => rows[at + channel * step];
                pixels[target + x] = h.ColorType switch
                {
                    0 => Rgba(S(0), S(0), S(0), 255),
                    2 => Rgba(S(0), S(1), S(2), 255),
                    3 => Rgba(palette[S(0) * 3], palette[S(0) * 3 + 1], palette[S(0) * 3 + 2], S(0) < alpha.Length ? alpha[S(0)] : (byte)255),
                    4 => Rgba(S(0), S(0), S(0), S(1)),
                    _ => Rgba(S(0), S(1), S(2), S(3)),
                };
            }
        }
        return pixels;
    }

    private static Vector4 Rgba(byte r, byte g, byte b, byte a) => new Vector4(r, g, b, a) / 255f;
}
