using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Hands the GPU what has been drawn so far (glFlush) each time about <see cref="VertexBudget"/>
/// vertices have been sent since the last hand-over.
/// <para>PERF: a software rasteriser transforms and bins every draw on this thread and starts its
/// raster threads only when the commands are flushed. Left to itself it flushes once, when the
/// frame is presented, so the threads wait for the whole world and then this thread waits for
/// them. Flushing in parts lets them fill the pixels of the first part while this thread works on
/// the rest. On a GPU a flush is one cheap submission.</para>
/// </summary>
internal sealed class SubmissionFlusher
{
    private static readonly unsafe delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)NativeGl.Find("glFlush");
    private int pending;

    public int VertexBudget { get; set; } = 12_000;

    /// <summary>Counts a draw's vertices, flushing when the budget is spent; true when it flushed.</summary>
    public bool Sent(int vertices)
    {
        pending += vertices;
        if (pending < VertexBudget) return false;
        Flush();
        return true;
    }

    /// <summary>Flushes what is queued, raylib's own batch included.</summary>
    public unsafe void Flush()
    {
        pending = 0;
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }
}
