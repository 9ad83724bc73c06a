using BenchmarkDotNet.Attributes;
using Strikeline.Platform;

namespace Strikeline.Benchmarks.Engine;

/// <summary>
/// The cost of one headless frame with 1,000 active components that each do a little work every
/// frame, and of the scheduler with 1,000 pending repeating calls. Baseline: a plain loop calling
/// the same work directly, the floor any engine frame sits on.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    private Platform.Engine busy = null!;
    private Platform.Engine scheduled = null!;
    private Spinner[] direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        busy = new Platform.Engine();
        direct = new Spinner[1000];
        for (int i = 0; i < 1000; i++) direct[i] = new GameObject("spinner" + i).AddComponent<Spinner>();
        busy.Step(1f / 60);

        scheduled = new Platform.Engine();
        for (int i = 0; i < 1000; i++)
            new GameObject("ticker" + i).AddComponent<Ticker>().InvokeRepeating(nameof(Ticker.Tick), i * 0.001f, 0.1f);
        scheduled.Step(1f / 60);
    }

    [Benchmark(Baseline = true, Description = "1,000 direct calls (baseline)")]
    public float DirectCalls()
    {
        busy.MakeCurrent();
        float sum = 0;
        foreach (var s in direct) { s.Update(); sum += s.Angle; }
        return sum;
    }

    [Benchmark(Description = "frame with 1,000 active components")]
    public void FrameOf1000Components()
    {
        busy.MakeCurrent();
        busy.Step(1f / 60);
    }

    [Benchmark(Description = "frame with 1,000 pending repeating calls")]
    public void FrameWith1000ScheduledCalls()
    {
        scheduled.MakeCurrent();
        scheduled.Step(1f / 60);
    }
}
