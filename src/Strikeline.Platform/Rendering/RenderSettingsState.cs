namespace Strikeline.Platform;

/// <summary>The sky, ambient light and fog of one world; read through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    public SkyGradient? Skybox = SkyGradient.Day;
    public Color AmbientLight = new(0.42f, 0.45f, 0.5f);
    public bool Fog = true;
    public Color FogColor = SkyGradient.Day.Horizon;
    public FogMode FogMode = FogMode.Linear;
    public float FogDensity = 0.01f;
    public float FogStartDistance = 60f;
    public float FogEndDistance = 300f;
}
