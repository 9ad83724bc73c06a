using BenchmarkDotNet.Attributes;
using Strikeline.Platform;
using P = Strikeline.Platform.Physics;

namespace Strikeline.Benchmarks.Physics;

/// <summary>
/// One raycast in a level of 2,000 boxes through the bounding volume hierarchy, against testing
/// every collider's exact shape (the same narrow phase) as the baseline. Each operation is one ray;
/// 256 different rays are cycled so no single lucky ray decides the figure.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmarks
{
    private const int RayCount = 256;
    private Platform.Engine engine = null!;
    private List<Collider> colliders = null!;
    private (System.Numerics.Vector3 Origin, System.Numerics.Vector3 Direction)[] rays = null!;
    private readonly RaycastHit[] hits = new RaycastHit[16];

    [GlobalSetup]
    public void Setup()
    {
        engine = new Platform.Engine();
        colliders = PhysicsWorldFixture.BuildLevel();
        rays = PhysicsWorldFixture.Rays(RayCount);
        engine.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = RayCount)]
    public float BruteForce()
    {
        engine.MakeCurrent();
        float sum = 0;
        foreach (var (o, d) in rays)
        {
            float best = 100f;
            foreach (var c in colliders)
                if (c.Raycast(o, d, out var h, best)) best = h.Distance;
            sum += best;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public float Raycast()
    {
        engine.MakeCurrent();
        float sum = 0;
        foreach (var (o, d) in rays)
            sum += P.Raycast(o, d, out var h, 100f) ? h.Distance : 100f;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int RaycastAllNonAlloc()
    {
        engine.MakeCurrent();
        int sum = 0;
        foreach (var (o, d) in rays) sum += P.RaycastNonAlloc(o, d, hits, 100f);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public float SphereCast()
    {
        engine.MakeCurrent();
        float sum = 0;
        foreach (var (o, d) in rays)
            sum += P.SphereCast(o, 0.2f, d, out var h, 100f) ? h.Distance : 100f;
        return sum;
    }
}
