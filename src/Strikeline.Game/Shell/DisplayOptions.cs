using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// The display settings as the store keeps them, each read with its default and range: full screen
/// or window, the resolution, the frame cap, vsync, the render scale and the lighting. The desktop
/// window applies what these read; the display panel steps them.
/// </summary>
public static class DisplayOptions
{
    /// <summary>The frame caps on offer; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    public const int DefaultFrameCap = 60;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f, RenderScaleStep = 0.1f;
    public const int LightingBaked = 0, LightingFlat = 1;

    public static bool Fullscreen(IKeyValueStore store) => store.GetInt(PrefKeys.Fullscreen) == 1;
    public static bool VSync(IKeyValueStore store) => store.GetInt(PrefKeys.VSync) == 1;

    /// <summary>Flat only when the store says so, so a first run gets baked light.</summary>
    public static bool FlatLighting(IKeyValueStore store) => store.GetInt(PrefKeys.Lighting) == LightingFlat;

    /// <summary>The stored cap when it is one on offer, else the default.</summary>
    public static int FrameCap(IKeyValueStore store)
    {
        int cap = store.GetInt(PrefKeys.FrameCap, DefaultFrameCap);
        return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
    }

    public static float RenderScale(IKeyValueStore store)
    {
        float scale = store.HasKey(PrefKeys.RenderScale) ? store.GetFloat(PrefKeys.RenderScale) : MaxRenderScale;
        return float.IsFinite(scale) ? Math.Clamp(scale, MinRenderScale, MaxRenderScale) : MaxRenderScale;
    }

    /// <summary>
    /// The size to use: the stored one when the monitor has it; a stored size it no longer has (a
    /// smaller monitor, a changed desktop) becomes the largest mode within it, else the smallest mode.
    /// Null when no size is stored or there are no modes: the window keeps its own size.
    /// </summary>
    public static ScreenMode? Resolution(IKeyValueStore store, IReadOnlyList<ScreenMode> modes)
    {
        if (modes.Count == 0 || !ScreenMode.TryParse(store.GetString(PrefKeys.Resolution), out var wanted)) return null;
        return Nearest(wanted, modes);
    }

    /// <summary><paramref name="wanted"/> when listed, else the largest listed mode that fits in it, else the smallest (modes run smallest first).</summary>
    public static ScreenMode Nearest(ScreenMode wanted, IReadOnlyList<ScreenMode> modes)
    {
        ScreenMode? best = null;
        foreach (var mode in modes)
        {
            if (mode == wanted) return mode;
            if (mode.FitsIn(wanted) && (best is not { } b || mode.Width * mode.Height > b.Width * b.Height)) best = mode;
        }
        return best ?? modes[0];
    }

    /// <summary>The mode <paramref name="direction"/> steps from <paramref name="current"/> (its nearest listed one), kept within the list.</summary>
    public static ScreenMode StepResolution(ScreenMode current, IReadOnlyList<ScreenMode> modes, int direction)
    {
        int at = IndexOf(Nearest(current, modes), modes);
        return modes[Math.Clamp(at + Math.Sign(direction), 0, modes.Count - 1)];
    }

    /// <summary>The next or previous cap on offer, kept within the list.</summary>
    public static int StepFrameCap(int current, int direction)
    {
        int at = Math.Max(0, Array.IndexOf(FrameCaps, current));
        return FrameCaps[Math.Clamp(at + Math.Sign(direction), 0, FrameCaps.Length - 1)];
    }

    /// <summary>The scale one step on, rounded to a tenth and kept within its range.</summary>
    public static float StepRenderScale(float current, int direction) =>
        Math.Clamp(MathF.Round((current + Math.Sign(direction) * RenderScaleStep) * 10f) / 10f, MinRenderScale, MaxRenderScale);

    public static string FrameCapText(int cap) => cap == 0 ? "UNLIMITED" : cap + " FPS";

    private static int IndexOf(ScreenMode mode, IReadOnlyList<ScreenMode> modes)
    {
        for (int i = 0; i < modes.Count; i++)
            if (modes[i] == mode) return i;
        return 0;
    }
}
