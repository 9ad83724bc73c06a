using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over earlier ones (a weapon camera). raylib
/// clears colour and depth together, so this calls GL directly; where GL cannot be found the
/// camera draws without the clear and a warning is logged once.
/// </summary>
internal static class DepthClear
{
    private const uint GlDepthBufferBit = 0x100;
    private static unsafe delegate* unmanaged<uint, void> glClear;
    private static bool looked;

    public static unsafe void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked) Find();
        if (glClear != null) glClear(GlDepthBufferBit);
    }

    private static unsafe void Find()
    {
        looked = true;
        glClear = (delegate* unmanaged<uint, void>)NativeGl.Find("glClear");
        if (glClear == null) Platform.Log.Warning("depth-only camera clear unavailable: no OpenGL library found; such cameras draw without clearing depth");
    }
}
