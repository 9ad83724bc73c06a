/*
 * Loads one scene, merges its static geometry into batches, builds a ray tree over them and bakes
 * their light, printing how long each stage took. Run drives the stages in order, because the tree
 * is built from the batches and the sampler from the tree. TimeSamples prints its line before the
 * bake starts, and PrintMostGrown empties the finished job's results last.
 */
using System.Diagnostics;
using System.Numerics;
using Strikeline.Game;
using Strikeline.Platform;

namespace Strikeline.Benchmarks.Lighting;

/// <summary>
/// One cold light bake of a scene's static batches, timed by stage (merging, the ray tree, single
/// samples, the bake) with the vertices before and after and the batches that gained most:
/// `dotnet run -c Release --project bench/Strikeline.Benchmarks -- bake [SCENE] [THREADS]`.
/// </summary>
public static class LightBakeMeasure
{
    private const int Samples = 20000;

    public static void Run(string scene, int threads)
    {
        using var engine = new Platform.Engine();
        StrikelineGame.Register(engine);
        engine.Scenes.LoadScene(scene);
        engine.Step(1f / 60);
        engine.Step(1f / 60);
        var light = SceneLight.Of(RenderWorld.Of(engine.World));
        var clock = Stopwatch.StartNew();
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Of(engine.World));
        double merge = clock.Elapsed.TotalSeconds;
        clock.Restart();
        var tree = LightBakeJob.BuildTree(set.Batches);
        double build = clock.Elapsed.TotalSeconds;
        TimeSamples(set.Batches, new LightSampler(tree, light.KeyedDirection));
        var job = new LightBakeJob(set.Batches, light, null, threads).Start();
        // Blocks until the bake has ended, so the vertex count, the bake time and the finished
        // batches below are read from a completed job.
        job.Task.Wait();
        // The cast makes Sum add in long; the int overload throws once the total passes
        // int.MaxValue.
        long before = set.Batches.Sum(b => (long)b.VertexCount);
        Console.WriteLine($"{scene}: {set.Batches.Count} batches, {before} vertices -> {job.VertexCountOut} baked, {tree.TriangleCount} triangles in the ray tree; merge {merge:0.00} s, tree {build:0.00} s, bake {job.BakeSeconds:0.00} s on {threads} threads");
        PrintMostGrown(job);
    }

    private static void TimeSamples(List<StaticBatch> batches, LightSampler sampler)
    {
        // A fixed seed repeats the same picks for the same batches, which keeps runs comparable.
        var rnd = new Random(1);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Samples; i++)
        {
            // The batch is picked first and evenly, so a vertex of a small batch is sampled more
            // often than one of a large batch.
            var b = batches[rnd.Next(batches.Count)];
            int v = rnd.Next(b.VertexCount);
            sampler.Sample(b.Positions[v], b.Normals[v]);
        }
        // Milliseconds times 1000 over the sample count gives microseconds each: 50 ms for 20000
        // samples is 2.5 us. The random picks are timed too.
        Console.WriteLine($"{Samples} samples at random vertices on one thread: {clock.Elapsed.TotalMilliseconds * 1000 / Samples:0.0} us each");
    }

    private static void PrintMostGrown(LightBakeJob job)
    {
        var grown = new List<(int Added, StaticBatch Batch, int After)>();
        while (job.TryTakeFinished(out var batch, out var baked)) grown.Add((baked.VertexCount - batch.VertexCount, batch, baked.VertexCount));
        foreach (var (added, batch, after) in grown.OrderByDescending(g => g.Added).Take(8))
            Console.WriteLine($"  +{added} to {after}: {batch.Material.Name}, extents {batch.Bounds.Extents}, drawn within {batch.DrawDistance} m");
    }
}
