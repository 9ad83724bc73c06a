namespace Strikeline.Platform;

/// <summary>Quality limits of one world; read through <see cref="QualitySettings"/>.</summary>
public sealed class QualityState
{
    public int GlobalTextureMipmapLimit { get; set; }
    public int PixelLightCount { get; set; } = 4;
}
