namespace Strikeline.MeshTool.Formats;

/// <summary>
/// Writes files so that each is either complete or absent: the bytes go to a temporary file in the
/// target's folder (the same file system, so the final rename is atomic), which replaces the
/// target only once everything is written and flushed to disk. A write that fails (a full disk)
/// removes the temporary files and leaves older targets as they were.
/// </summary>
internal static class CompleteFile
{
    public static void Write(string path, Action<Stream> write)
    {
        string temporary = WriteTemporary(path, write);
        Replace(temporary, path);
    }

    /// <summary>
    /// Several files that belong together (a .gltf and its .bin): all are written before any
    /// replaces its target, so a failed write leaves none of them; the renames run in list order.
    /// </summary>
    public static void WriteAll(IReadOnlyList<(string Path, ArraySegment<byte> Bytes)> files)
    {
        var temporaries = new List<string>();
        try
        {
            foreach ((string path, ArraySegment<byte> bytes) in files)
                temporaries.Add(WriteTemporary(path, stream => stream.Write(bytes)));
        }
        catch
        {
            temporaries.ForEach(Delete);
            throw;
        }
        for (int i = 0; i < files.Count; i++)
            Replace(temporaries[i], files[i].Path);
    }

    private static string WriteTemporary(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        string temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            Delete(temporary);
            throw;
        }
        return temporary;
    }

    private static void Replace(string temporary, string path)
    {
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            Delete(temporary);
            throw;
        }
    }

    private static void Delete(string temporary)
    {
        if (File.Exists(temporary))
            File.Delete(temporary);
    }
}
