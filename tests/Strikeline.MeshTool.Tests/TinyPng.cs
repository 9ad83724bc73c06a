using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Strikeline.MeshTool.Tests;

/// <summary>A minimal PNG encoder for test images: 8-bit RGBA or palette, each row with a chosen filter.</summary>
internal static class TinyPng
{
    /// <param name="rows">Top row first; each row's bytes as stored (4 per RGBA pixel, 1 per palette pixel).</param>
    /// <param name="filters">The filter type (0 to 4) of each row.</param>
    public static byte[] Encode(int width, byte colorType, byte[][] rows, int[] filters, byte[]? palette = null, byte[]? alpha = null)
    {
        int bpp = colorType == 6 ? 4 : 1;
        using var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            raw.WriteByte((byte)filters[y]);
            raw.Write(Filter(rows[y], y == 0 ? new byte[rows[y].Length] : rows[y - 1], filters[y], bpp));
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        if (palette != null)
            Chunk(png, "PLTE", palette);
        if (alpha != null)
            Chunk(png, "tRNS", alpha);
        Chunk(png, "IDAT", Deflate(raw.ToArray()));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// A PNG whose header claims <paramref name="width"/> × <paramref name="height"/> 8-bit pixels
    /// (the header chunk <paramref name="headerLength"/> bytes long), followed by a few bytes of
    /// image data: what a decoder that trusts the header would allocate for.
    /// </summary>
    public static byte[] Claiming(int width, int height, byte colorType = 6, int headerLength = 13)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[Math.Max(headerLength, 13)];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colorType;
        Chunk(png, "IHDR", header[..headerLength]);
        Chunk(png, "IDAT", Deflate(new byte[64]));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filter(byte[] row, byte[] up, int filter, int bpp)
    {
        var result = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, above = up[i], corner = i >= bpp ? up[i - bpp] : 0;
            int p = left + above - corner;
            int paeth = Math.Abs(p - left) <= Math.Abs(p - above) && Math.Abs(p - left) <= Math.Abs(p - corner) ? left
                : Math.Abs(p - above) <= Math.Abs(p - corner) ? above : corner;
            int predicted = filter switch { 1 => left, 2 => above, 3 => (left + above) / 2, 4 => paeth, _ => 0 };
            result[i] = (byte)(row[i] - predicted);
        }
        return result;
    }

    private static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(data);
        return output.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
