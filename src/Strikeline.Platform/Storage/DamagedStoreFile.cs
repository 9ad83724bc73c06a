namespace Strikeline.Platform;

/// <summary>Moves a damaged store file, with its side files, to a dated name beside it; nothing is deleted.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    /// <summary>Returns the new name of the store file.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in SideFiles)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
