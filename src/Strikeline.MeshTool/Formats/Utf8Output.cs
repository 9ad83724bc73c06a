using System.Globalization;
using System.Text;

namespace Strikeline.MeshTool.Formats;

/// <summary>Buffered UTF-8 text output that formats numbers straight into its buffer.</summary>
internal sealed class Utf8Output(Stream stream) : IDisposable
{
    private readonly byte[] chunk = new byte[1 << 16];
    private int chunkLength;

    /// <summary>Shortest text that reads back as the same float.</summary>
    public void Write(float value)
    {
        Reserve(32);
        value.TryFormat(chunk.AsSpan(chunkLength), out int written, default, CultureInfo.InvariantCulture);
        chunkLength += written;
    }

    public void Write(int value)
    {
        Reserve(12);
        value.TryFormat(chunk.AsSpan(chunkLength), out int written, default, CultureInfo.InvariantCulture);
        chunkLength += written;
    }

    public void Write(char ascii)
    {
        Reserve(1);
        chunk[chunkLength++] = (byte)ascii;
    }

    public void Write(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (max > chunk.Length)
        {
            Flush();
            stream.Write(Encoding.UTF8.GetBytes(text));
            return;
        }
        Reserve(max);
        chunkLength += Encoding.UTF8.GetBytes(text, chunk.AsSpan(chunkLength));
    }

    public void Flush()
    {
        stream.Write(chunk, 0, chunkLength);
        chunkLength = 0;
    }

    public void Dispose() => Flush();

    private void Reserve(int bytes)
    {
        if (chunkLength + bytes > chunk.Length)
            Flush();
    }
}
