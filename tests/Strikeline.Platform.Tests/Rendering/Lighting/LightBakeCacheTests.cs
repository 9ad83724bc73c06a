/*
 * Tests that LightBakeCache gives back a saved bake under its key and discards a damaged file.
 * xUnit creates a new instance of the class for each test case, so each one bakes its own batch in
 * the constructor, works in its own temporary directory and removes that in Dispose.
 */
namespace Strikeline.Platform.Tests.Rendering.Lighting;

public sealed class LightBakeCacheTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "light-cache-" + Guid.NewGuid().ToString("N"));
    private readonly StaticBatch batch;
    private readonly BakedBatch baked;

    public LightBakeCacheTests()
    {
        var batches = LightBakeYard.Batches(roof: true, crate: false);
        // Single relies on the slab and the roof merging into one batch; a crate could add
        // another.
        batch = batches.Single();
        baked = new LightRefiner(LightBakeYard.Sampler(batches), 2).Bake(batches).Single();
    }

    public void Dispose()
    {
        // Directory.Delete throws when the directory does not exist, hence the check.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void A_saved_bake_reads_back_whole_under_its_key_only()
    {
        var cache = new LightBakeCache(dir);
        cache.Save(42, new Dictionary<ulong, BakedBatch> { [7] = baked });
        // Only parents, indices and factors are taken from the cache; the other arrays are worked
        // out again from the batch. The comparisons below are exact, so Rebuild must repeat the
        // arithmetic of the bake.
        var back = BakedBatch.Rebuild(batch, cache.Load(42)[7].Parents, cache.Load(42)[7].Indices, cache.Load(42)[7].Factors);
        Assert.Equal(baked.Positions, back.Positions);
        Assert.Equal(baked.Normals, back.Normals);
        Assert.Equal(baked.UVs, back.UVs);
        Assert.Equal(baked.Colors, back.Colors);
        Assert.Equal(baked.Indices, back.Indices);
        Assert.Equal(baked.Factors, back.Factors);
        Assert.True(baked.Parents.Length > 0, "the fixture's ground was split, so the splits were stored");
        Assert.Empty(cache.Load(43));
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "empty", "other file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_reads_as_missing_and_is_deleted(string damage)
    {
        var cache = new LightBakeCache(dir);
        cache.Save(1, new Dictionary<ulong, BakedBatch> { [7] = baked });
        string path = cache.PathOf(1);
        var bytes = File.ReadAllBytes(path);
        // The flipped byte keeps the file's length, so a length check alone would not notice it.
        bytes = damage switch
        {
            "flipped byte" => Flip(bytes, bytes.Length / 2),
            "cut short" => bytes[..(bytes.Length - 100)],
            "empty" => [],
            _ => System.Text.Encoding.UTF8.GetBytes("not a bake at all, just some text that is long enough"),
        };
        File.WriteAllBytes(path, bytes);

        // Load has to come before the File.Exists check, because loading is what deletes the file.
        Assert.Empty(cache.Load(1));
        Assert.False(File.Exists(path));
    }

    private static byte[] Flip(byte[] b, int at)
    {
        // XOR with a nonzero mask is certain to change the byte. The array is changed in place.
        b[at] ^= 0x40;
        return b;
    }
}
