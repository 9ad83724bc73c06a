using System.Text;

namespace Strikeline.Desktop;

/// <summary>
/// Reads a script's lines. A script is a short text file, so reading stops at a size no script
/// reaches: a device or a huge file named by mistake ends in one clear error, not in memory
/// running out.
/// </summary>
internal static class ScriptFile
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's lines; throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) when it cannot be a script.</summary>
    public static List<string> ReadLines(string path)
    {
        var bytes = ReadAtMost(path, MaxBytes + 1);
        if (bytes.Length > MaxBytes) throw new IOException($"larger than {MaxBytes / 1024} KB, so not a script");
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[64 * 1024];
        using var kept = new MemoryStream();
        int read;
        while (kept.Length < limit && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - kept.Length))) > 0)
            kept.Write(buffer, 0, read);
        return kept.ToArray();
    }
}
