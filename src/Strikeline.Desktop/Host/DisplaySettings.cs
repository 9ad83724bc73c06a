using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>The saved display settings in the window's own terms.</summary>
internal static class DisplaySettings
{
    /// <summary>The saved "Lighting": flat only when it says so, so a first run gets baked light.</summary>
    public static LightingMode Lighting(IKeyValueStore store) =>
        DisplayOptions.FlatLighting(store) ? LightingMode.Flat : LightingMode.Baked;
}
