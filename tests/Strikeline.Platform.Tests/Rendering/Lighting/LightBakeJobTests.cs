/*
 * Tests LightBakeJob from its cache key to the batches it hands out. A job is started, its Task
 * awaited, and its results then taken one at a time with TryTakeFinished. The tests check what the
 * key depends on, that a second job reads the first one's result from disk, and that the colours
 * match those computed directly from the baked batch. Jobs that use a cache share one temporary
 * directory per test, which Dispose removes.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

public sealed class LightBakeJobTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "light-job-" + Guid.NewGuid().ToString("N"));
    private static readonly SceneLight Day = new(LightBakeYard.ToSun, new Vector3(0.9f), new Vector3(0.4f));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Only DirectionKey enters the key from the light, so a change of colour or strength can reuse
    /// a stored bake.
    /// </summary>
    private static ulong Key(List<StaticBatch> batches, SceneLight light) =>
        LightBakeJob.KeyOf([.. batches.Select(ContentHash.Of)], light.DirectionKey);

    [Fact]
    public void The_key_follows_the_map_and_the_sun_direction_but_not_the_order_or_the_sun_strength()
    {
        var yard = LightBakeYard.Batches();
        ulong key = Key(yard, Day);
        // The second yard consists of new batch objects, so equal keys show that the hash follows
        // content and not identity.
        Assert.Equal(key, Key(LightBakeYard.Batches(), Day));
        // Enumerable.Reverse is called by name because List has its own Reverse, which reorders in
        // place and returns nothing.
        Assert.Equal(key, Key([.. Enumerable.Reverse(yard)], Day));
        Assert.Equal(key, Key(yard, Day with { SunColor = new Vector3(0.1f), Ambient = new Vector3(0.1f) }));
        Assert.NotEqual(key, Key(LightBakeYard.Batches(crate: false), Day));
        Assert.NotEqual(key, Key(yard, Day with { ToSun = Vector3.Normalize(new Vector3(1, 1, 0)) }));
    }

    [Fact]
    public async Task A_second_bake_of_the_same_map_comes_from_the_cache_with_the_same_light()
    {
        var yard = LightBakeYard.Batches();
        var first = new LightBakeJob(yard, Day, new LightBakeCache(dir), 2).Start();
        await first.Task;
        Assert.True(first.BakeSeconds > 0);
        Assert.True(File.Exists(new LightBakeCache(dir).PathOf(first.Key)));

        // A new cache object on the same directory means the result can only have come through the
        // file.
        var second = new LightBakeJob(yard, Day, new LightBakeCache(dir), 2).Start();
        await second.Task;
        // Exactly zero marks a result from the cache; a real bake reports more, as checked above.
        Assert.Equal(0, second.BakeSeconds);
        Assert.Equal(1f, second.Progress);
        var a = Drain(first);
        var b = Drain(second);
        Assert.Equal(yard.Count, b.Count);
        foreach (var batch in yard) Assert.Equal(a[batch].Factors, b[batch].Factors);
        Assert.NotNull(second.Sampler);
    }

    [Fact]
    public async Task Each_finished_batch_comes_coloured_for_the_jobs_light_near_and_from_afar()
    {
        var yard = LightBakeYard.Batches();
        var job = new LightBakeJob(yard, Day, null, 2).Start();
        await job.Task;
        int split = 0;
        // Once the Task has completed, false means that everything has been taken.
        while (job.TryTakeFinished(out var batch, out var baked, out var colours))
        {
            Assert.Equal(Day, colours.Light);
            Assert.Equal(baked.ColoursFor(Day), colours.Near);
            // Far off a batch is drawn with its own vertices only: one colour each, or none without splits.
            if (baked.Parents.Length == 0) Assert.Null(colours.Far);
            else
            {
                split++;
                Assert.Equal(baked.ColoursFor(Day, baked.OwnLightFromAfar()), colours.Far);
                Assert.Equal(batch.VertexCount, colours.Far!.Length);
            }
        }
        Assert.True(split > 0, "the yard's crate casts a shadow, so some batch is split");
    }

    /// <summary>
    /// Empties the job, so it works once per job and only after its Task has completed. The batches
    /// themselves are the keys, which lets two jobs given the same list be compared batch by batch.
    /// </summary>
    private static Dictionary<StaticBatch, BakedBatch> Drain(LightBakeJob job)
    {
        var d = new Dictionary<StaticBatch, BakedBatch>();
        while (job.TryTakeFinished(out var batch, out var baked)) d[batch] = baked;
        return d;
    }
}
