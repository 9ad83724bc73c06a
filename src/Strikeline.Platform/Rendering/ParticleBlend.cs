namespace Strikeline.Platform;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by alpha: smoke, blood, dust, rain.</summary>
    Alpha,
    /// <summary>Adds light: flashes, fire, sparks.</summary>
    Additive,
}
