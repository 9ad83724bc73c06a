namespace Strikeline.Platform;

/// <summary>The fog curve, shared by the settings facade and the desktop shader's uniforms.</summary>
public static class FogMath
{
    /// <summary>Fog strength 0 (none) to 1 (only fog) at <paramref name="distance"/> metres under <paramref name="s"/>.</summary>
    public static float Factor(RenderSettingsState s, float distance)
    {
        if (!s.Fog) return 0f;
        distance = Math.Max(0f, distance);
        float f = s.FogMode switch
        {
            FogMode.Linear => s.FogEndDistance <= s.FogStartDistance
                ? (distance >= s.FogEndDistance ? 1f : 0f)
                : (distance - s.FogStartDistance) / (s.FogEndDistance - s.FogStartDistance),
            FogMode.Exponential => 1f - MathF.Exp(-s.FogDensity * distance),
            _ => 1f - MathF.Exp(-(s.FogDensity * distance) * (s.FogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
