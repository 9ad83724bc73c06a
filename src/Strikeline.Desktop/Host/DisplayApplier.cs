using Raylib_cs;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Puts the saved display settings on the window, every frame, so a change on the display panel
/// (or F11) shows at once: full screen or window, the size, vsync, the frame cap, the render scale
/// and the lighting. A setting given on the command line wins for the run; a size given there wins
/// until the saved size is changed.
/// </summary>
internal sealed class DisplayApplier(Options options)
{
    private bool started;
    private bool fullscreen, vsync;
    private ScreenMode? size;

    public void Apply(IKeyValueStore store, IReadOnlyList<ScreenMode> modes, WorldRenderer world, FramePacer pacer)
    {
        world.Lighting = options.Lighting ?? DisplaySettings.Lighting(store);
        pacer.Fps = options.TargetFps ?? DisplayOptions.FrameCap(store);
        ApplyVSync(DisplayOptions.VSync(store));
        var wanted = DisplayOptions.Resolution(store, modes);
        ApplyWindow(DisplayOptions.Fullscreen(store), wanted);
        float scale = options.RenderScale ?? DisplayOptions.RenderScale(store);
        world.ResolutionScale = fullscreen ? scale * FullscreenShare(wanted) : scale;
        started = true;
    }

    /// <summary>
    /// Full screen keeps the desktop's own mode (no mode switch, so leaving it is instant and safe);
    /// a smaller chosen resolution then draws the world at that size and stretches it to the screen.
    /// </summary>
    private static float FullscreenShare(ScreenMode? wanted)
    {
        if (wanted is not { } s) return 1f;
        float share = MathF.Min(s.Width / (float)Math.Max(1, Raylib.GetScreenWidth()), s.Height / (float)Math.Max(1, Raylib.GetScreenHeight()));
        return Math.Clamp(share, 0.25f, 1f);
    }

    private void ApplyVSync(bool on)
    {
        if (started && on == vsync) return;
        vsync = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void ApplyWindow(bool full, ScreenMode? wanted)
    {
        bool sizeChanged = wanted != size;
        size = wanted;
        // A size from the command line holds at start; only a later change of the saved one moves it.
        bool resize = sizeChanged && !(options.SizeGiven && !started);
        if (!started || full != fullscreen)
        {
            fullscreen = full;
            if (full != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            resize |= !full;
            Log.Info(full ? "display: full screen" : "display: window");
        }
        if (resize && !full && wanted is { } s) Resize(s);
    }

    private static void Resize(ScreenMode s)
    {
        Raylib.SetWindowSize(s.Width, s.Height);
        Raylib.SetWindowPosition(0, 0);
        Log.Info($"display: window size {s}");
    }
}
