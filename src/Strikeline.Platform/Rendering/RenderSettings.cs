namespace Strikeline.Platform;

/// <summary>
/// The current world's sky, ambient light and fog. Values belong to the world of
/// <see cref="Engine.Current"/> and are kept across scene loads until a scene sets them.
/// </summary>
public static class RenderSettings
{
    private static RenderSettingsState S => RenderWorld.Current.Settings;

    /// <summary>The sky drawn behind everything by cameras that clear to the sky; null draws the camera's background colour.</summary>
    public static SkyGradient? Skybox { get => S.Skybox; set => S.Skybox = value; }

    /// <summary>Light that reaches every surface from all sides (also the only light of a night scene without lamps).</summary>
    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }

    /// <summary>Whether surfaces and particles fade into <see cref="FogColor"/> with distance.</summary>
    public static bool Fog { get => S.Fog; set => S.Fog = value; }

    /// <summary>The colour far things fade to; usually the sky's horizon colour.</summary>
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }

    /// <summary>The fog curve; see <see cref="Platform.FogMode"/>.</summary>
    public static FogMode FogMode { get => S.FogMode; set => S.FogMode = value; }

    /// <summary>Per metre, for the exponential modes.</summary>
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = Math.Max(0f, value); }

    /// <summary>Metres from the camera where linear fog begins.</summary>
    public static float FogStartDistance { get => S.FogStartDistance; set => S.FogStartDistance = value; }

    /// <summary>Metres from the camera where linear fog hides everything.</summary>
    public static float FogEndDistance { get => S.FogEndDistance; set => S.FogEndDistance = value; }

    /// <summary>Makes <paramref name="sky"/> the sky and gives the fog its horizon colour, so the map's edge melts into it.</summary>
    public static void ApplySky(SkyGradient? sky)
    {
        Skybox = sky;
        if (sky is not null) FogColor = sky.Horizon;
    }

    /// <summary>Fog strength 0 (none) to 1 (only fog) at <paramref name="distance"/> metres with the current settings.</summary>
    public static float FogFactor(float distance) => FogMath.Factor(S, distance);
}
