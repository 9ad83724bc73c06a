using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Bakes static batches: measures the light at every vertex and splits triangles where the light
/// inside them strays from what their corners blend to (a shadow edge across a slab, the dark foot
/// of a wall), worst first over all batches, until the extra vertices reach
/// <see cref="ExtraVertexShare"/> of the batches' own. Only faces with something standing in front
/// of them are looked at. Long faces with something in front are first cut to <see cref="MaxEdge"/>,
/// or a small shadow in the middle of a big slab would fall between the samples. An edge is split
/// for every triangle of its batch that has it, matched by position, so split faces leave no cracks
/// against their neighbours. Same batches and sampler, same result, whatever the thread count.
/// </summary>
public sealed class LightRefiner
{
    /// <summary>Longest edge (metres) before the light inside a face is looked at.</summary>
    public const float MaxEdge = 12f;
    /// <summary>Edges this short (metres) are never split.</summary>
    public const float MinEdge = 0.9f;
    /// <summary>How far (in <see cref="LightFactors.Difference"/>) the light inside may stray from the corners' blend before a face is split.</summary>
    public const float Tolerance = 0.2f;
    /// <summary>Spacing (metres) of the points a face's light is checked at.</summary>
    public const float SampleSpacing = 2.5f;
    /// <summary>Extra vertices the splits may add, as a share of the batches' own: the frame's cost is its vertices.</summary>
    public const float ExtraVertexShare = 0.08f;
    /// <summary>Extra vertices allowed however few the batches have: a small yard needs its shadows too, and costs little.</summary>
    public const int MinExtraVertices = 3000;
    /// <summary>How far around a face (metres), and out in front of it, something counts as standing in front.</summary>
    public const float NearMargin = 3f, FrontReach = 10f;
    /// <summary>Faces smaller than this (square metres) are not cut for length alone.</summary>
    public const float MinCutArea = 30f;
    private const float FrontClearance = 0.1f;
    private const int MaxRounds = 8;

    private readonly LightSampler sampler;
    private readonly ParallelOptions parallel;

    /// <param name="scheduler">Where the parallel loops run; the thread pool when null.</param>
    public LightRefiner(LightSampler sampler, int threads, TaskScheduler? scheduler = null, CancellationToken cancel = default)
    {
        this.sampler = sampler;
        parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads), CancellationToken = cancel, TaskScheduler = scheduler ?? TaskScheduler.Default };
    }

    /// <summary>The baked copies of <paramref name="batches"/>, in order; <paramref name="progress"/> hears 0 to 1 as the bake goes.</summary>
    public BakedBatch[] Bake(IReadOnlyList<StaticBatch> batches, Action<float>? progress = null)
    {
        var work = new RefineMesh[batches.Count];
        long own = 0;
        for (int i = 0; i < work.Length; i++) { work[i] = new RefineMesh(batches[i]); own += batches[i].VertexCount; }
        MeasureNew(work);
        progress?.Invoke(0.4f);
        for (int round = 0; round < MaxRounds && CutLongFaces(work); round++) MeasureNew(work);
        progress?.Invoke(0.55f);
        long budget = Math.Max((long)(own * ExtraVertexShare), MinExtraVertices);
        for (int round = 0; round < MaxRounds && budget > 0; round++)
        {
            long before = VertexCount(work);
            if (!SplitWorst(work, budget)) break;
            budget -= VertexCount(work) - before;
            MeasureNew(work);
            progress?.Invoke(0.55f + 0.45f * (round + 1) / MaxRounds);
        }
        var result = new BakedBatch[work.Length];
        for (int i = 0; i < work.Length; i++) result[i] = work[i].ToBaked();
        return result;
    }

    private static long VertexCount(RefineMesh[] work)
    {
        long n = 0;
        foreach (var m in work) n += m.Count;
        return n;
    }

    /// <summary>Measures every vertex not measured yet, all batches at once.</summary>
    private void MeasureNew(RefineMesh[] work)
    {
        var jobs = new List<(int Mesh, int From)>();
        foreach (var (m, i) in work.Select((m, i) => (m, i)))
            for (int v = m.Factors.Count; v < m.Count; v += 256) jobs.Add((i, v));
        var found = new LightFactors[work.Length][];
        for (int i = 0; i < work.Length; i++) { found[i] = new LightFactors[work[i].Count - work[i].Factors.Count]; }
        Parallel.For(0, jobs.Count, parallel, j =>
        {
            var (mi, from) = jobs[j];
            var m = work[mi];
            int start = m.Factors.Count;
            for (int v = from; v < Math.Min(from + 256, m.Count); v++) found[mi][v - start] = sampler.Sample(m.Positions[v], m.Normals[v]);
        });
        for (int i = 0; i < work.Length; i++) work[i].Factors.AddRange(found[i]);
    }

    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Length() * 0.5f;

    /// <summary>Cuts edges over <see cref="MaxEdge"/> of broad faces with something in front; true when any was cut. Long thin strips (kerbs, pipes, rails) are left to the error-driven splits.</summary>
    private bool CutLongFaces(RefineMesh[] work)
    {
        var marks = new HashSet<EdgeKey>[work.Length];
        Parallel.For(0, work.Length, parallel, i =>
        {
            var m = work[i];
            var set = marks[i] = new HashSet<EdgeKey>();
            for (int t = 0; t < m.Triangles.Count; t += 3)
            {
                var (a, b, c) = m.Corners(t);
                if (Longest(a, b, c) > MaxEdge && Area(a, b, c) > MinCutArea && HasSomethingInFront(a, b, c, m.Normals[m.Triangles[t]])) MarkEdges(set, a, b, c, MaxEdge);
            }
        });
        bool any = false;
        for (int i = 0; i < work.Length; i++)
            if (marks[i].Count > 0) { work[i].Split(marks[i]); any = true; }
        return any;
    }

    /// <summary>Splits the faces whose light strays most, worst first, until about <paramref name="budget"/> vertices were added; true when any was split.</summary>
    private bool SplitWorst(RefineMesh[] work, long budget)
    {
        var faces = new List<(int Mesh, int Tri)>();
        for (int i = 0; i < work.Length; i++)
            for (int t = 0; t < work[i].Triangles.Count; t += 3) faces.Add((i, t));
        var stray = new float[faces.Count];
        Parallel.For(0, faces.Count, parallel, f => stray[f] = Stray(work[faces[f].Mesh], faces[f].Tri));
        var worst = Enumerable.Range(0, faces.Count).Where(f => stray[f] > Tolerance)
            .OrderByDescending(f => stray[f]).ThenBy(f => f).ToList();
        if (worst.Count == 0) return false;
        var marks = new HashSet<EdgeKey>[work.Length];
        for (int i = 0; i < work.Length; i++) marks[i] = new HashSet<EdgeKey>();
        // Three new vertices per face at most; shared edges make it fewer.
        foreach (int f in worst.Take((int)Math.Min(worst.Count, budget / 3 + 1)))
        {
            var (mi, t) = faces[f];
            var (a, b, c) = work[mi].Corners(t);
            MarkEdges(marks[mi], a, b, c, MinEdge);
        }
        for (int i = 0; i < work.Length; i++)
            if (marks[i].Count > 0) work[i].Split(marks[i]);
        return true;
    }

    /// <summary>How far the light at points across the face strays from the blend of its corners; 0 for faces too small or with nothing in front.</summary>
    private float Stray(RefineMesh m, int t)
    {
        var (pa, pb, pc) = m.Corners(t);
        float longest = Longest(pa, pb, pc);
        var n = m.Normals[m.Triangles[t]];
        if (longest <= MinEdge || !HasSomethingInFront(pa, pb, pc, n)) return 0f;
        var (fa, fb, fc) = (m.Factors[m.Triangles[t]], m.Factors[m.Triangles[t + 1]], m.Factors[m.Triangles[t + 2]]);
        int steps = Math.Clamp((int)MathF.Ceiling(longest / SampleSpacing), 2, 6);
        float most = 0f;
        for (int i = 0; i <= steps; i++)
            for (int j = 0; i + j <= steps; j++)
            {
                int k = steps - i - j;
                if (i == steps || j == steps || k == steps) continue; // the corners themselves
                float u = i / (float)steps, v = j / (float)steps, w = k / (float)steps;
                var blend = new LightFactors(fa.Sun * u + fb.Sun * v + fc.Sun * w, fa.Sky * u + fb.Sky * v + fc.Sky * w);
                most = MathF.Max(most, LightFactors.Difference(sampler.Sample(pa * u + pb * v + pc * w, n), blend));
            }
        return most;
    }

    private bool HasSomethingInFront(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c)) - new Vector3(NearMargin);
        var max = Vector3.Max(a, Vector3.Max(b, c)) + new Vector3(NearMargin);
        var reach = n * FrontReach;
        return sampler.Bvh.AnyInFront(Vector3.Min(min, min + reach), Vector3.Max(max, max + reach), a, n, FrontClearance);
    }

    private static void MarkEdges(HashSet<EdgeKey> marks, Vector3 a, Vector3 b, Vector3 c, float longerThan)
    {
        if (Vector3.Distance(a, b) > longerThan) marks.Add(EdgeKey.Of(a, b));
        if (Vector3.Distance(b, c) > longerThan) marks.Add(EdgeKey.Of(b, c));
        if (Vector3.Distance(c, a) > longerThan) marks.Add(EdgeKey.Of(c, a));
    }

    private static float Longest(Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
}
