/*
 * Gathers text in a 64 KB buffer and passes it to the stream when the next write might not fit.
 * Each Write reserves its worst case first, then encodes at the buffer's end. Dispose sends the
 * remainder but leaves the stream open.
 */
using System.Globalization;
using System.Text;

namespace Strikeline.MeshTool.Formats;

/// <summary>Buffered UTF-8 text output that formats numbers straight into its buffer.</summary>
internal sealed class Utf8Output(Stream stream) : IDisposable
{
    private readonly byte[] _buffer = new byte[1 << 16];
    private int _length;

    /// <summary>Shortest text that reads back as the same float.</summary>
    public void Write(float value)
    {
        Reserve(32);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    public void Write(int value)
    {
        // The longest int, -2147483648, takes 11 bytes.
        Reserve(12);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    /// <summary>
    /// Takes ASCII only, since the cast keeps a single byte.
    /// </summary>
    public void Write(char ascii)
    {
        Reserve(1);
        _buffer[_length++] = (byte)ascii;
    }

    public void Write(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (max > _buffer.Length)
        {
            // Buffered text goes out first to keep the order. The worst case is (n + 1) * 3 bytes,
            // so strings over 21844 characters come here.
            Flush();
            stream.Write(Encoding.UTF8.GetBytes(text));
            return;
        }
        Reserve(max);
        _length += Encoding.UTF8.GetBytes(text, _buffer.AsSpan(_length));
    }

    public void Flush()
    {
        stream.Write(_buffer, 0, _length);
        _length = 0;
    }

    public void Dispose() => Flush();

    private void Reserve(int bytes)
    {
        if (_length + bytes > _buffer.Length)
            Flush();
    }
}
