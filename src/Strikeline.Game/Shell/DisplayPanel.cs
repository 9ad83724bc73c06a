using System.Globalization;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// The display panel of the menu and the mission: full screen or window, the resolution from the
/// monitor's sizes, the frame cap, vsync, the render scale and the lighting. Each press saves the
/// setting; the desktop window applies it at once. The labels follow the store, so F11 shows too.
/// </summary>
public sealed class DisplayPanel : Behaviour
{
    public GameObject? Root { get; set; }
    public Label? WindowModeValue { get; set; }
    public Label? ResolutionValue { get; set; }
    public Label? FrameCapValue { get; set; }
    public Label? VSyncValue { get; set; }
    public Label? RenderScaleValue { get; set; }
    public Label? LightingValue { get; set; }

    /// <summary>Esc goes back here; false where the scene's own Esc handling calls <see cref="DisplayBack"/>.</summary>
    public bool OwnEscape { get; set; } = true;

    private (bool, ScreenMode, int, bool, float, bool) shown;

    private static IKeyValueStore Store => Engine.Current.Store;
    private static IReadOnlyList<ScreenMode> Modes => Engine.Current.App.ScreenModes;

    public void OpenDisplay()
    {
        Root?.SetActive(true);
        Refresh();
    }

    public void DisplayBack() => Root?.SetActive(false);

    public void WindowMode() => Flip(PrefKeys.Fullscreen, DisplayOptions.Fullscreen(Store));
    public void VSyncSwitch() => Flip(PrefKeys.VSync, DisplayOptions.VSync(Store));
    public void LightingSwitch() =>
        Save(() => Store.SetInt(PrefKeys.Lighting, DisplayOptions.FlatLighting(Store) ? DisplayOptions.LightingBaked : DisplayOptions.LightingFlat));

    public void ResolutionLow() => StepResolution(-1);
    public void ResolutionHigh() => StepResolution(1);
    public void FrameCapLow() => Save(() => Store.SetInt(PrefKeys.FrameCap, DisplayOptions.StepFrameCap(DisplayOptions.FrameCap(Store), -1)));
    public void FrameCapHigh() => Save(() => Store.SetInt(PrefKeys.FrameCap, DisplayOptions.StepFrameCap(DisplayOptions.FrameCap(Store), 1)));
    public void RenderScaleLow() => Save(() => Store.SetFloat(PrefKeys.RenderScale, DisplayOptions.StepRenderScale(DisplayOptions.RenderScale(Store), -1)));
    public void RenderScaleHigh() => Save(() => Store.SetFloat(PrefKeys.RenderScale, DisplayOptions.StepRenderScale(DisplayOptions.RenderScale(Store), 1)));

    /// <summary>The size in use: the stored one as the monitor allows it, else the window's own.</summary>
    public static ScreenMode CurrentResolution()
    {
        var size = Engine.Current.Input.ScreenSize;
        return DisplayOptions.Resolution(Store, Modes) ?? new ScreenMode((int)size.X, (int)size.Y);
    }

    public override void Update()
    {
        if (Root is not { ActiveSelf: true }) return;
        if (OwnEscape && Input.BackPressed) { DisplayBack(); return; }
        if (Snapshot() != shown) Refresh();
    }

    private void StepResolution(int direction)
    {
        if (Modes.Count == 0) return;
        Save(() => Store.SetString(PrefKeys.Resolution, DisplayOptions.StepResolution(CurrentResolution(), Modes, direction).ToString()));
    }

    private void Flip(string key, bool on) => Save(() => Store.SetInt(key, on ? 0 : 1));

    private void Save(Action write)
    {
        write();
        Refresh();
    }

    private static (bool, ScreenMode, int, bool, float, bool) Snapshot() =>
        (DisplayOptions.Fullscreen(Store), CurrentResolution(), DisplayOptions.FrameCap(Store), DisplayOptions.VSync(Store),
         DisplayOptions.RenderScale(Store), DisplayOptions.FlatLighting(Store));

    private void Refresh()
    {
        shown = Snapshot();
        var (fullscreen, size, cap, vsync, scale, flat) = shown;
        SetText(WindowModeValue, fullscreen ? "FULL SCREEN" : "WINDOW");
        SetText(ResolutionValue, size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture));
        SetText(FrameCapValue, DisplayOptions.FrameCapText(cap));
        SetText(VSyncValue, vsync ? "ON" : "OFF");
        SetText(RenderScaleValue, (scale * 100f).ToString("0", CultureInfo.InvariantCulture) + "%");
        SetText(LightingValue, flat ? "FLAT (FASTER)" : "BAKED SHADOWS");
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
