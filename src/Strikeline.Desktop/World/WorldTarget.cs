using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop;

/// <summary>
/// Where the world is drawn: straight into the window at full scale, or, with <see cref="Scale"/>
/// below 1, into a smaller off-screen picture that is then stretched over the window under the UI
/// (fewer pixels to fill on a software rasteriser).
/// <para>PERF: at full scale the picture would only cost a copy, and reading it back makes this
/// thread wait for every world pixel before the UI can be sent.</para>
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    /// <summary>The colour under everything: the window is cleared to it each frame, and a smaller picture starts from it.</summary>
    public static readonly Raylib_cs.Color Background = new(11, 16, 22, 255);
    private RenderTexture2D target;
    private bool loaded, direct;

    /// <summary>Share of the window's width and height drawn, 0.25 to 1.</summary>
    public float Scale { get; set; } = 1f;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing into the target sized for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        float s = Math.Clamp(Scale, 0.25f, 1f);
        direct = s >= 1f;
        if (direct)
        {
            // The window was cleared to Background at the start of the frame.
            (Width, Height) = (windowWidth, windowHeight);
            return;
        }
        Ensure(Math.Max(1, (int)(windowWidth * s)), Math.Max(1, (int)(windowHeight * s)));
        Raylib.BeginTextureMode(target);
        BufferClear.ColorAndDepth(Background);
    }

    /// <summary>Ends drawing; a smaller picture is copied over the whole window, replacing what is there.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        if (direct) return;
        Raylib.EndTextureMode();
        // Texture rows run bottom-up, hence the negative source height. Blending is off: the
        // world's alpha (left by transparent surfaces) must not let the window's clear colour through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Ensure(int width, int height)
    {
        if (loaded && width == Width && height == Height) return;
        if (loaded) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        (Width, Height, loaded) = (width, height, true);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }
}
