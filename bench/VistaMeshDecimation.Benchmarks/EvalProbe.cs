/*
 * Splits the cost of pricing edge collapses into property lookup, full pricing, link checks and
 * heap traffic, each timed over the same vertex pairs. Run lets EdgeCollapser.Init fill the
 * candidate queue, copies the pairs out of it, then loops over that list for each piece. One
 * scratch object serves all pricing calls, so the loops have to stay on one thread.
 */
using System.Diagnostics;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Benchmarks;

/// <summary>Times the pieces of candidate pricing on one thread, to see where a collapse's time goes.</summary>
public static class EvalProbe
{
    public static int Run(string path)
    {
        EngineMesh input = ObjFile.Read(path);
        var mesh = new Mesh(input);
        var heap = new CandidateQueue(mesh.faceCount * 4);
        var param = new EdgeCollapseParameter { UsedProperty = VertexProperty.None };
        EdgeCollapser run = EdgeCollapser.Init(mesh, heap, null, param);
        var pairs = new List<VertexPair>();
        foreach (var c in heap.Slots)
            pairs.Add(c.pair);
        var s = new CollapseScratch(0, 3);
        var link = new LinkCondition();
        // Two rounds, each printing a line: the first also pays for JIT compilation, so the second
        // is the better figure.
        for (int round = 0; round < 2; round++)
        {
            var w = Stopwatch.StartNew();
            foreach (VertexPair p in pairs) run.GetProperties(p.v0, p.v1, s);
            double props = w.Elapsed.TotalMilliseconds;
            w.Restart();
            foreach (VertexPair p in pairs) run.ComputeMinimalsAndPriority(p, s);
            double full = w.Elapsed.TotalMilliseconds;
            w.Restart();
            foreach (VertexPair p in pairs) link.LinkConditions(mesh, p);
            double lk = w.Elapsed.TotalMilliseconds;
            w.Restart();
            // Created after the restart, so the heap's allocation counts towards the enqueue time,
            // as do the random draws below.
            var h = new BinaryHeap<float, int>(pairs.Count, float.MinValue, float.MaxValue);
            // Seeded anew in each round, so both rounds enqueue the same priorities in the same
            // order.
            var rnd = new Random(1);
            for (int i = 0; i < pairs.Count; i++) h.Enqueue(i, (float)rnd.NextDouble());
            double enq = w.Elapsed.TotalMilliseconds;
            w.Restart();
            while (h.Count > 0) h.Dequeue();
            double deq = w.Elapsed.TotalMilliseconds;
            Console.WriteLine($"{pairs.Count} pairs: GetProperties {props:F0} ms, full pricing {full:F0} ms, link {lk:F0} ms, enqueue {enq:F0} ms, dequeue {deq:F0} ms");
        }
        return 0;
    }
}
