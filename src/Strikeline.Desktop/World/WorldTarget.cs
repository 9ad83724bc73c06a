using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Where the world is drawn: over the whole window at full scale, or, with <see cref="Scale"/>
/// below 1, into a smaller corner of it, which is then copied to a picture and stretched over the
/// window under the UI (fewer pixels to fill on a software rasteriser).
/// <para>The smaller picture is drawn in the window's own buffers, not in an off-screen target:
/// software GL compiles a program's code for the pixel formats it draws into, and an off-screen
/// target's differ from the window's, so every program of the scene would be compiled again at
/// the first frame after the render scale left 100 % (over half a second in one frame).</para>
/// <para>PERF: at full scale the copy would only cost time, and it makes this thread wait for
/// every world pixel before the UI can be sent.</para>
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    /// <summary>The colour under everything: the window is cleared to it each frame.</summary>
    public static readonly Raylib_cs.Color Background = new(11, 16, 22, 255);
    private const int GlTexture2D = 0x0DE1;
    private static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)NativeGl.Find("glCopyTexSubImage2D");

    private Texture2D picture, rehearsal;
    private bool direct = true, warned;

    /// <summary>Share of the window's width and height drawn, 0.25 to 1.</summary>
    public float Scale { get; set; } = 1f;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing the world for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        float s = Math.Clamp(Scale, 0.25f, 1f);
        direct = s >= 1f || !CanCopy();
        (Width, Height) = direct ? (windowWidth, windowHeight) : (Math.Max(1, (int)(windowWidth * s)), Math.Max(1, (int)(windowHeight * s)));
        if (direct) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Ends drawing; a smaller picture is stretched over the whole window, replacing what is there.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        if (direct) return;
        Ensure(ref picture, Width, Height);
        Copy(picture, Width, Height);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Stretch(picture, new Rectangle(0, 0, windowWidth, windowHeight));
    }

    /// <summary>
    /// Runs the copy and the stretch once over no area, so the first frame at a smaller scale
    /// compiles nothing. The picture is not a power of two in either side, as those of common window
    /// sizes are not: software GL compiles texture reads apart for the two kinds.
    /// </summary>
    public void Rehearse()
    {
        if (!CanCopy()) return;
        Ensure(ref rehearsal, 3, 3);
        Copy(rehearsal, 3, 3);
        Stretch(rehearsal, new Rectangle(0, 0, 0, 0));
    }

    private unsafe bool CanCopy()
    {
        if (CopyTexSubImage != null) return true;
        if (!warned) Platform.Log.Warning("render scale unavailable: this OpenGL has no glCopyTexSubImage2D; the world is drawn at full scale");
        warned = true;
        return false;
    }

    /// <summary>Copies the window's lower-left <paramref name="width"/> × <paramref name="height"/> pixels drawn so far into <paramref name="into"/>.</summary>
    private static unsafe void Copy(Texture2D into, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(into.Id);
        CopyTexSubImage(GlTexture2D, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
    }

    private static void Stretch(Texture2D from, Rectangle dest)
    {
        // GL's rows run bottom-up, hence the negative source height. Blending is off: the world's
        // alpha (left by transparent surfaces) must not let the window's clear colour through.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, from.Width, -from.Height);
        Raylib.DrawTexturePro(from, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Ensure(ref Texture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Width == width && texture.Height == height) return;
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        var blank = Raylib.GenImageColor(width, height, Background);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadTexture(picture);
        if (rehearsal.Id != 0) Raylib.UnloadTexture(rehearsal);
        (picture, rehearsal) = (default, default);
    }
}
