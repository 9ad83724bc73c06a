using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Clears the target being drawn: colour and depth for a new picture, or depth alone for a camera
/// that draws over earlier ones (a weapon camera). Where GL cannot be found, raylib's own clear
/// stands in, and a depth-only camera draws without the clear (a warning is logged once).
/// <para>PERF: the stencil is cleared with the depth though nothing uses it. The window's depth
/// and stencil share each pixel's 32 bits, and a software rasteriser clears the depth alone by
/// reading, masking and writing back every pixel one at a time, while a clear of both is a plain
/// fill: the masked clears took a tenth of the raster threads' time in a fight.</para>
/// </summary>
internal static class BufferClear
{
    private const uint GlDepthBufferBit = 0x100, GlStencilBufferBit = 0x400, GlColorBufferBit = 0x4000;
    private static unsafe delegate* unmanaged<uint, void> glClear;
    private static bool looked;

    /// <summary>Fills the target with <paramref name="color"/> and clears its depth.</summary>
    public static unsafe void ColorAndDepth(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked) Find();
        if (glClear == null) { Raylib.ClearBackground(color); return; }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(GlColorBufferBit | GlDepthBufferBit | GlStencilBufferBit);
    }

    /// <summary>Clears the depth only, keeping the colours drawn so far.</summary>
    public static unsafe void Depth()
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked) Find();
        if (glClear != null) glClear(GlDepthBufferBit | GlStencilBufferBit);
    }

    private static unsafe void Find()
    {
        looked = true;
        glClear = (delegate* unmanaged<uint, void>)NativeGl.Find("glClear");
        if (glClear == null) Platform.Log.Warning("depth-only camera clear unavailable: no OpenGL library found; such cameras draw without clearing depth");
    }
}
