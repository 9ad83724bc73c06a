namespace Strikeline.MeshTool.Formats.Gltf;

/// <summary>
/// The folder of a glTF input, as the only place its buffer and image URIs may lead. A URI must be
/// a relative path (percent-escapes decoded) without <c>..</c>, without a scheme or drive, and
/// without symbolic links on the way, naming a non-empty regular file. So a file handed to the
/// tool cannot make it read other files of the user, absolute paths or device files.
/// </summary>
internal sealed class InputFolder(string folder)
{
    public enum Verdict
    {
        Inside,
        Outside,
        Missing,
        NotRegular,
    }

    /// <summary>Where <paramref name="uri"/> leads; <paramref name="path"/> is the file when the verdict is <see cref="Verdict.Inside"/>.</summary>
    public Verdict Find(string uri, out string path)
    {
        path = "";
        // A colon starts a scheme (file:, http:) or names a drive or stream; none is a plain relative path.
        if (uri.Contains(':'))
            return Verdict.Outside;
        string decoded = Uri.UnescapeDataString(uri);
        if (decoded.Length == 0 || decoded.Contains('\0') || decoded[0] is '/' or '\\' || Path.IsPathRooted(decoded))
            return Verdict.Outside;
        string[] segments = decoded.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries);
        if (segments.Contains(".."))
            return Verdict.Outside;
        return Walk(segments.Where(static s => s != ".").ToArray(), out path);
    }

    /// <summary>Reads the file <paramref name="uri"/> names; the callback the glTF library loads buffers and images through.</summary>
    /// <exception cref="BadInputException">When <see cref="Find"/> does not find it inside.</exception>
    public ArraySegment<byte> Read(string uri, string file)
    {
        Verdict verdict = Find(uri, out string path);
        if (verdict != Verdict.Inside)
            throw BadInputException.InFile(file, Problem("", uri, verdict));
        // No more than the file's length when opened: a device swapped in after the check above
        // has none, so it cannot stream without end.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The report for a URI that is not <see cref="Verdict.Inside"/>, led by the element that holds it.</summary>
    public static string Problem(string element, string uri, Verdict verdict)
    {
        string what = verdict switch
        {
            Verdict.Missing => ": file not found",
            Verdict.NotRegular => " is empty or not a regular file",
            _ => " is not a file inside the input's folder",
        };
        return $"{element}uri '{Printable.Text(uri, UriLength)}'{what}";
    }

    /// <summary>Longest URI an error line quotes: long enough for real relative paths.</summary>
    private const int UriLength = 128;

    private Verdict Walk(string[] segments, out string path)
    {
        path = folder;
        if (segments.Length == 0)
            return Verdict.NotRegular;
        for (int i = 0; i < segments.Length; i++)
        {
            path = Path.Combine(path, segments[i]);
            FileSystemInfo entry = i == segments.Length - 1 ? new FileInfo(path) : new DirectoryInfo(path);
            if (entry.LinkTarget != null)
                return Verdict.Outside;
            if (!entry.Exists)
                return Verdict.Missing;
        }
        return new FileInfo(path).Length > 0 ? Verdict.Inside : Verdict.NotRegular;
    }
}
