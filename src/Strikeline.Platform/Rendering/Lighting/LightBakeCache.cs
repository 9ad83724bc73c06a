using System.Runtime.InteropServices;

namespace Strikeline.Platform;

/// <summary>What the cache keeps of one baked batch: its splits, triangles and light; the rest comes from the batch (<see cref="BakedBatch.Rebuild"/>).</summary>
public sealed record BakedSplits((int A, int B)[] Parents, int[] Indices, LightFactors[] Factors);

/// <summary>
/// Baked batches kept in a folder, one file per bake key (the map's static shapes and the sun's
/// direction), each batch found by the hash of its own shape. A file that does not read back
/// whole and with its checksum is deleted and treated as missing, so the bake runs again.
/// </summary>
public sealed class LightBakeCache(string directory)
{
    private const uint Magic = 0x4B41424C; // "LBAK"
    private const int FormatVersion = 2;

    public string PathOf(ulong key) => System.IO.Path.Combine(directory, $"light-{key:x16}.bake");

    /// <summary>The batches stored under <paramref name="key"/>, by content hash; empty when there is no readable file.</summary>
    public Dictionary<ulong, BakedSplits> Load(ulong key)
    {
        string path = PathOf(key);
        if (!File.Exists(path)) return new();
        try { return Read(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"{path}: the light bake cache is damaged ({e.Message}); it is deleted and the light baked again");
            TryDelete(path);
            return new();
        }
    }

    /// <summary>Writes the batches under <paramref name="key"/>, through a temporary file so a crash leaves no half file; a failure only logs.</summary>
    public void Save(ulong key, IReadOnlyDictionary<ulong, BakedBatch> batches)
    {
        string path = PathOf(key);
        try
        {
            Directory.CreateDirectory(directory);
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, Write(batches));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: the light bake could not be cached ({e.Message}); it is baked again next time");
        }
    }

    private static byte[] Write(IReadOnlyDictionary<ulong, BakedBatch> batches)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic); w.Write(FormatVersion); w.Write(batches.Count);
            foreach (var (hash, b) in batches.OrderBy(p => p.Key))
            {
                w.Write(hash); w.Write(b.Parents.Length); w.Write(b.Indices.Length); w.Write(b.Factors.Length);
                w.Write(MemoryMarshal.AsBytes<(int, int)>(b.Parents));
                w.Write(MemoryMarshal.AsBytes<int>(b.Indices));
                w.Write(MemoryMarshal.AsBytes<LightFactors>(b.Factors));
            }
        }
        var body = stream.ToArray();
        var h = new ContentHash();
        h.Add<byte>(body);
        var file = new byte[body.Length + 8];
        body.CopyTo(file, 0);
        BitConverter.TryWriteBytes(file.AsSpan(body.Length), h.Value);
        return file;
    }

    private static Dictionary<ulong, BakedSplits> Read(byte[] file)
    {
        if (file.Length < 20) throw new InvalidDataException("too short");
        var body = file.AsSpan(0, file.Length - 8);
        var h = new ContentHash();
        h.Add<byte>(body);
        if (BitConverter.ToUInt64(file, file.Length - 8) != h.Value) throw new InvalidDataException("checksum does not match");
        using var r = new BinaryReader(new MemoryStream(file, 0, body.Length));
        if (r.ReadUInt32() != Magic || r.ReadInt32() != FormatVersion) throw new InvalidDataException("not a light bake of this version");
        int count = r.ReadInt32();
        if (count < 0) throw new InvalidDataException("bad batch count");
        var result = new Dictionary<ulong, BakedSplits>();
        for (int i = 0; i < count; i++)
        {
            ulong hash = r.ReadUInt64();
            int parents = r.ReadInt32(), indices = r.ReadInt32(), factors = r.ReadInt32();
            long left = r.BaseStream.Length - r.BaseStream.Position;
            if (parents < 0 || indices < 0 || indices % 3 != 0 || factors < parents || 8L * parents + 4L * indices + 8L * factors > left)
                throw new InvalidDataException("bad batch size");
            result[hash] = new BakedSplits(ReadArray<(int, int)>(r, parents), ReadArray<int>(r, indices), ReadArray<LightFactors>(r, factors));
        }
        return result;
    }

    private static T[] ReadArray<T>(BinaryReader r, int count) where T : unmanaged
    {
        var items = new T[count];
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        if (r.Read(bytes) != bytes.Length) throw new InvalidDataException("file ends early");
        return items;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path}: could not be deleted ({e.Message})"); }
    }
}
