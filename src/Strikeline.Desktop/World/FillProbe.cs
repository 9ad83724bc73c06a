using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Counts the pixels each <see cref="DrawGroup"/> writes (fragments that pass the depth test) with
/// GL occlusion queries, for <c>--stats fill</c>. Results are read <see cref="Lag"/> frames after
/// they were asked for, when the rasteriser has long finished them, so the probe never makes the
/// frame wait; <see cref="Fragments"/> holds the latest complete frame's figures.
/// <para>Switching groups flushes raylib's batch, so draws land in the group they were made in;
/// off (the default) it costs nothing.</para>
/// </summary>
internal sealed class FillProbe : IDisposable
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;
    private const int Lag = 3;
    private static readonly unsafe delegate* unmanaged<int, uint*, void> GenQueries = (delegate* unmanaged<int, uint*, void>)NativeGl.Find("glGenQueries");
    private static readonly unsafe delegate* unmanaged<int, uint*, void> DeleteQueries = (delegate* unmanaged<int, uint*, void>)NativeGl.Find("glDeleteQueries");
    private static readonly unsafe delegate* unmanaged<uint, uint, void> BeginQuery = (delegate* unmanaged<uint, uint, void>)NativeGl.Find("glBeginQuery");
    private static readonly unsafe delegate* unmanaged<uint, void> EndQuery = (delegate* unmanaged<uint, void>)NativeGl.Find("glEndQuery");
    private static readonly unsafe delegate* unmanaged<uint, uint, ulong*, void> GetResult = (delegate* unmanaged<uint, uint, ulong*, void>)NativeGl.Find("glGetQueryObjectui64v");

    private readonly List<(DrawGroup Group, uint Id)>[] frames = new List<(DrawGroup, uint)>[Lag + 1];
    private readonly Stack<uint> spare = new();
    private int slot;
    private DrawGroup? open;
    private uint uncounted;
    private bool uncountedOpen;

    public FillProbe(bool enabled)
    {
        for (int i = 0; i < frames.Length; i++) frames[i] = new();
        unsafe { Enabled = enabled && GenQueries != null && BeginQuery != null && EndQuery != null && GetResult != null && DeleteQueries != null; }
        if (enabled && !Enabled) Platform.Log.Warning("fill counts unavailable: this OpenGL has no occlusion queries");
    }

    public bool Enabled { get; }

    /// <summary>Pixels written per group in the latest frame whose counts are in.</summary>
    public PerGroup Fragments;

    /// <summary>Counts what is drawn from now on to <paramref name="group"/>.</summary>
    public unsafe void Enter(DrawGroup group)
    {
        if (!Enabled || open == group) return;
        Leave();
        Rlgl.DrawRenderBatchActive();
        uint id = spare.Count > 0 ? spare.Pop() : NewQuery();
        BeginQuery(SamplesPassed, id);
        frames[slot].Add((group, id));
        open = group;
    }

    /// <summary>Stops counting (what follows is counted to no group until the next <see cref="Enter"/>).</summary>
    public unsafe void Leave()
    {
        if (!Enabled || open is null) return;
        Rlgl.DrawRenderBatchActive();
        EndQuery(SamplesPassed);
        open = null;
    }

    /// <summary>
    /// Opens a count whose result is never read, for draws made outside a frame (programs readied
    /// ahead): with counting on, every draw of a frame runs under a count, and software GL compiles
    /// a program's code for that state apart.
    /// </summary>
    public unsafe void BeginUncounted()
    {
        if (!Enabled || uncountedOpen) return;
        Leave();
        Rlgl.DrawRenderBatchActive();
        if (uncounted == 0) uncounted = NewQuery();
        BeginQuery(SamplesPassed, uncounted);
        uncountedOpen = true;
    }

    public unsafe void EndUncounted()
    {
        if (!uncountedOpen) return;
        Rlgl.DrawRenderBatchActive();
        EndQuery(SamplesPassed);
        uncountedOpen = false;
    }

    /// <summary>Closes the frame's counts and takes in those of the frame <see cref="Lag"/> frames back.</summary>
    public unsafe void EndFrame()
    {
        if (!Enabled) return;
        Leave();
        slot = (slot + 1) % frames.Length;
        var oldest = frames[slot];
        if (oldest.Count == 0) return;
        Fragments = default;
        foreach (var (group, id) in oldest)
        {
            ulong n;
            GetResult(id, QueryResult, &n);
            Fragments[(int)group] += (long)n;
            spare.Push(id);
        }
        oldest.Clear();
    }

    private static unsafe uint NewQuery()
    {
        uint id;
        GenQueries(1, &id);
        return id;
    }

    public unsafe void Dispose()
    {
        if (!Enabled) return;
        EndUncounted();
        if (uncounted != 0) spare.Push(uncounted);
        foreach (var f in frames) { foreach (var (_, id) in f) spare.Push(id); f.Clear(); }
        while (spare.Count > 0) { uint id = spare.Pop(); DeleteQueries(1, &id); }
    }
}
