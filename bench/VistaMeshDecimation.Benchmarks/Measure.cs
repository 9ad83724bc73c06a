/*
 * Simplifies one OBJ file to a share of its triangles, one or more times, and reports the timing.
 * Run takes input, output and ratio by position and looks for the optional words anywhere in the
 * arguments. Results go to standard output as a single JSON line, while usage, progress and
 * counters go to standard error, so a script can read the JSON alone. The "pieces-only" word
 * leaves early with the joined mesh and no timing.
 */
using System.Diagnostics;
using Strikeline.Mesh;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Benchmarks;

/// <summary>One timed run for the measurement table: reads an OBJ, simplifies to a ratio, writes an OBJ, prints JSON.</summary>
public static class Measure
{
    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: measure IN.obj OUT.obj RATIO [uv0] [normal] [prevent] [repeat=N] [verbose] [pieces-only]");
            return 2;
        }
        EngineMesh input = ObjFile.Read(args[0]);
        float ratio = float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var param = new EdgeCollapseParameter();
        param.UsedProperty = args.Contains("uv0") ? VertexProperty.UV0 : VertexProperty.None;
        param.PreventIntersection = args.Contains("prevent");
        param.NormalCheck = args.Contains("normal");
        // "repeat=3" splits at the equals sign into 3 runs; without the word there is one. The
        // report after the loop needs at least one run.
        int repeat = args.FirstOrDefault(a => a.StartsWith("repeat="))?.Split('=')[1] is string r ? int.Parse(r) : 1;
        // The cast drops the fraction: 1001 triangles at 0.25 give a target of 250.
        var targets = new TargetConditions { faceCount = (int)(input.TriangleCount * ratio) };
        if (args.Contains("pieces-only"))
        {
            // The joined mesh of the parallel pass alone, before the closing run.
            EngineMesh joined = Internal.ClusterPass.Run(input, param, targets.faceCount);
            ObjFile.Write(joined, args[1]);
            Console.WriteLine($"{{\"outputTriangles\":{joined.TriangleCount}}}");
            return 0;
        }
        var runs = new List<(double init, double opt)>();
        Decimator? d = null;
        for (int i = 0; i < repeat; i++)
        {
            // A new simplifier for each run, so none starts from an earlier one's state. After the
            // loop, d is the last run: the counters and the written mesh come from it, though the
            // times come from the median run.
            d = new Decimator();
            // The collector's totals cover the whole process since its start, so the values before
            // the run are subtracted from those after it.
            TimeSpan pauseBefore = GC.GetTotalPauseDuration();
            int gen2Before = GC.CollectionCount(2);
            d.Execute(input, param, targets);
            runs.Add((d.InitializeMilliseconds, d.OptimizeMilliseconds));
            if (args.Contains("verbose"))
                Console.Error.WriteLine($"run {i}: init {d.InitializeMilliseconds:F0} ms ({d.InitializePhases}), optimize {d.OptimizeMilliseconds:F0} ms, " +
                    $"collector paused {(GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds:F0} ms, {GC.CollectionCount(2) - gen2Before} full collections");
        }
        Console.Error.WriteLine($"init: {d!.InitializePhases}; loop allocated {d.OptimizeAllocatedBytes / 1048576} MB; dequeued {d.DequeueCount}, infeasible {d.InfeasibleCount}, executed {d.OperationCount}");
        EngineMesh output = d!.ToMesh()!;
        ObjFile.Write(output, args[1]);
        // Sorts by total time and takes the middle run whole, so its two parts add up to the
        // printed total. Five runs give index 2, the true middle; four also give index 2, the
        // slower of the middle two.
        var median = runs.OrderBy(x => x.init + x.opt).ElementAt(runs.Count / 2);
        // The peak covers the whole process so far, including reading the input and all repeats.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine($"{{\"inputTriangles\":{input.TriangleCount},\"outputTriangles\":{output.TriangleCount},\"initializeMs\":{median.init:F1},\"optimizeMs\":{median.opt:F1},\"totalMs\":{median.init + median.opt:F1},\"peakWorkingSetMB\":{peak / 1048576}}}");
        return 0;
    }
}
