using System.Diagnostics;
using CsCheck;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>What one fuzz target saw: how many inputs, how many were refused, and the costliest ones.</summary>
internal sealed record FuzzReport(string Target, int Inputs, int Refused, double SlowestMs, string SlowestInput, long MostAllocated, string MostAllocatingInput)
{
    public override string ToString() =>
        $"{Target}: {Inputs} inputs, {Refused} refused as bad input; slowest {SlowestMs:F1} ms ({SlowestInput}); " +
        $"most allocated {MostAllocated / 1024.0:F0} KB ({MostAllocatingInput})";
}

/// <summary>
/// Runs a property over a fixed sweep of generated inputs: input i comes from CsCheck's generator
/// with seed i of one fixed stream, so every run tries the same inputs and a failure names the
/// seed that repeats it. A failing input is then handed to CsCheck, which looks for a smaller one.
/// </summary>
internal static class FuzzSweep
{
    private const uint Stream = 23;

    /// <param name="property">Throws when the input breaks a rule; returns true when the input was refused as bad input.</param>
    public static FuzzReport Run<T>(string target, Gen<T> gen, int count, Func<T, bool> property)
    {
        var report = new FuzzReport(target, 0, 0, 0, "", 0, "");
        for (int i = 0; i < count; i++)
        {
            var pcg = new PCG(Stream, (ulong)i);
            string seed = pcg.ToString();
            T input = gen.Generate(pcg, null, out _);
            report = Measure(report, $"seed {seed}", () => Check(gen, seed, input, property));
        }
        return report;
    }

    /// <summary>Runs one input outside the sweep (a corpus file), measured the same way.</summary>
    public static FuzzReport Measure(FuzzReport report, string name, Func<bool> run)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        bool refused = run();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return report with
        {
            Inputs = report.Inputs + 1,
            Refused = report.Refused + (refused ? 1 : 0),
            SlowestMs = Math.Max(report.SlowestMs, ms),
            SlowestInput = ms > report.SlowestMs ? name : report.SlowestInput,
            MostAllocated = Math.Max(report.MostAllocated, allocated),
            MostAllocatingInput = allocated > report.MostAllocated ? name : report.MostAllocatingInput,
        };
    }

    private static bool Check<T>(Gen<T> gen, string seed, T input, Func<T, bool> property)
    {
        try
        {
            return property(input);
        }
        catch (Exception e)
        {
            // CsCheck starts from the failing seed and reports the smallest failing input it finds.
            gen.Sample(x => { property(x); }, seed: seed, iter: 300, threads: 1);
            throw new InvalidOperationException($"input of seed {seed} failed (CsCheck found no smaller one): {e.Message}", e);
        }
    }
}
