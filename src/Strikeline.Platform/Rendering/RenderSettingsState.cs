namespace Strikeline.Platform;

/// <summary>The sky, ambient light and fog of one world; read through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    public SkyGradient? Skybox { get; set; } = SkyGradient.Day;
    public Color AmbientLight { get; set; } = new(0.42f, 0.45f, 0.5f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = SkyGradient.Day.Horizon;
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public float FogDensity { get; set; } = 0.01f;
    public float FogStartDistance { get; set; } = 60f;
    public float FogEndDistance { get; set; } = 300f;
}
