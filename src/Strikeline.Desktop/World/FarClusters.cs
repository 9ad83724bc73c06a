using Raylib_cs;
using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Far-off static batches drawn as fewer, larger meshes: the batches of one material, layer and
/// size band in one square of <see cref="SquareSize"/> metres (three merge cells a side) are also
/// kept joined, and the joined mesh is drawn instead of them wherever the whole square lies more
/// than <see cref="NearDistance"/> from the camera, each of them is within its draw distance (so
/// it looks the same) and the vertices of those out of view or hidden behind an occluder cost
/// less than the draws it saves.
/// <para>PERF: under software GL a draw costs several microseconds before its first vertex, and
/// most draws of an open view are far cells of a few dozen vertices each.</para>
/// <para>Joined meshes are made when first needed, within <see cref="BuildBudget"/> vertices a
/// frame; with baked light from the far colours of their batches' baked copies, once all of them
/// are up (and again when any is uploaded anew). Until then the batches are drawn one by one.</para>
/// </summary>
internal sealed class FarClusters : IDisposable
{
    public const float SquareSize = 72f;
    public const float NearDistance = 60f;
    /// <summary>Vertices that cost about what one draw call does under software GL (about 10 µs against 80 ns a vertex, measured in the sandbox).</summary>
    public const int VerticesPerDraw = 128;
    /// <summary>Vertices joined and uploaded per frame at most, so no frame stalls on them.</summary>
    public const int BuildBudget = 20_000;

    /// <summary>Some batches of one square and their joined copy.</summary>
    public sealed class Cluster(StaticBatch[] members, int[] memberIndices)
    {
        public readonly StaticBatch[] Members = members;
        /// <summary>Where each member stands in the batch list the clusters were grouped from.</summary>
        public readonly int[] MemberIndices = memberIndices;
        public readonly Bounds Bounds = StaticBatchMerge.BoundsOf(members);
        /// <summary>The joined batch, its flat mesh in <see cref="StaticBatch.BackendHandle"/> once made.</summary>
        public StaticBatch? Joined;
        public RlMesh? Baked;
        public long BakedSignature = -1;
        public int UsedInView = -1;
        public int Layer => Members[0].Layer;
        public float DrawDistance => Members[0].DrawDistance;
    }

    private readonly List<Cluster> clusters = new();
    private readonly Dictionary<StaticBatch, int> indexOf = new(ReferenceEqualityComparer.Instance);
    // PERF: by batch index, the view in which a cluster stood in for the batch; no lookup per batch and frame.
    private int[] coveredInView = [];
    private int view, budget;

    public List<Cluster> All => clusters;

    /// <summary>Groups the batches anew; call when the merged set changed.</summary>
    public void Rebuild(List<StaticBatch> batches)
    {
        Release();
        for (int i = 0; i < batches.Count; i++) indexOf[batches[i]] = i;
        coveredInView = new int[batches.Count];
        foreach (var members in StaticBatchMerge.Groups(batches, SquareSize))
        {
            var indices = new int[members.Length];
            for (int i = 0; i < members.Length; i++) indices[i] = indexOf[members[i]];
            clusters.Add(new Cluster(members, indices));
        }
        indexOf.Clear();
    }

    public void BeginFrame() => budget = BuildBudget;

    /// <summary>Starts a camera's view: no cluster stands in for its batches yet.</summary>
    public void BeginView() => view++;

    /// <summary>Whether a cluster claimed by <see cref="TryUse"/> in this view stands in for batch <paramref name="batchIndex"/> of the list grouped.</summary>
    public bool Covers(int batchIndex) => coveredInView[batchIndex] == view;

    /// <summary>
    /// Claims <paramref name="c"/> for this view when its joined mesh is ready for the light drawn
    /// (making it within the frame's budget): from then on <see cref="Covers"/> is true for its batches.
    /// </summary>
    public bool TryUse(Cluster c, StaticLighting? baked, out RlMesh mesh, out bool isBaked)
    {
        (mesh, isBaked) = (default, false);
        if (!EnsureJoined(c)) return false;
        if (baked is null) mesh = (RlMesh)c.Joined!.BackendHandle!;
        else if (EnsureBaked(c, baked)) (mesh, isBaked) = (c.Baked!.Value, true);
        else return false;
        c.UsedInView = view;
        foreach (int i in c.MemberIndices) coveredInView[i] = view;
        return true;
    }

    private bool EnsureJoined(Cluster c)
    {
        if (c.Joined?.BackendHandle is RlMesh) return true;
        if (budget <= 0) return false;
        var j = c.Joined ??= StaticBatchMerge.Combine(c.Members);
        j.BackendHandle = GpuMeshBuilder.Upload(j.Positions, j.Normals, j.UVs, j.Colors, j.Indices);
        budget -= j.VertexCount;
        return true;
    }

    /// <summary>True when the baked joined mesh is up; remade when a batch's baked copy was uploaded since.</summary>
    private bool EnsureBaked(Cluster c, StaticLighting lighting)
    {
        long signature = 0;
        foreach (var b in c.Members)
        {
            if (!lighting.TryFarColours(b, out _, out int stamp)) return false;
            signature += stamp; // stamps only grow, so any new upload changes the sum
        }
        if (signature == c.BakedSignature) return true;
        if (budget <= 0) return c.Baked is not null; // the last colours stand until there is room
        var colours = StaticBatchMerge.CombineColours(c.Members, b => lighting.TryFarColours(b, out var far, out _) ? far : b.Colors);
        var j = c.Joined!;
        if (c.Baked is { } old) Raylib.UnloadMesh(old);
        c.Baked = GpuMeshBuilder.Upload(j.Positions, j.Normals, j.UVs, colours, j.Indices);
        c.BakedSignature = signature;
        budget -= j.VertexCount;
        return true;
    }

    private void Release()
    {
        foreach (var c in clusters)
        {
            if (c.Joined?.BackendHandle is RlMesh m) Raylib.UnloadMesh(m);
            if (c.Baked is { } baked) Raylib.UnloadMesh(baked);
        }
        clusters.Clear();
    }

    public void Dispose() => Release();
}
