using System.Diagnostics;
using CsCheck;

namespace Strikeline.Tests.Shared;

/// <summary>What one fuzz run did: how many inputs, how long in all, and its slowest input.</summary>
public sealed record FuzzReport(string Target, int Inputs, TimeSpan Total, TimeSpan Slowest, string SlowestSeed)
{
    public override string ToString() =>
        $"{Target}: {Inputs} inputs in {Total.TotalSeconds:0.0} s, slowest {Slowest.TotalMilliseconds:0.0} ms (CsCheck seed {SlowestSeed})";
}

/// <summary>
/// Runs a check over a fixed number of inputs drawn from a CsCheck generator with a fixed seed, so
/// every run sees the same inputs and a failure repeats. A failure names its input's CsCheck seed:
/// <c>gen.Sample(check, seed: "…")</c> replays it and lets CsCheck shrink it.
/// </summary>
public static class SeededFuzz
{
    public static FuzzReport Run<T>(string target, Gen<T> gen, int inputs, ulong seed, Action<T> check)
    {
        var seeds = new PCG(1, seed);
        var total = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        var slowestSeed = "";
        for (int i = 0; i < inputs; i++)
        {
            var pcg = new PCG(seeds.Stream, seeds.Next64());
            var caseSeed = pcg.ToString();
            var value = gen.Generate(pcg, null, out _);
            long start = Stopwatch.GetTimestamp();
            try { check(value); }
            catch (Exception e)
            {
                throw new InvalidOperationException($"{target}: input {i} (CsCheck seed {caseSeed}) failed: {e.Message}\ninput: {Check.Print(value)}", e);
            }
            var took = Stopwatch.GetElapsedTime(start);
            if (took > slowest) { slowest = took; slowestSeed = caseSeed; }
        }
        return new FuzzReport(target, inputs, total.Elapsed, slowest, slowestSeed);
    }
}
