using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>Smaller textures on devices with little memory.</summary>
public static class TextureQualityByMemory
{
    /// <summary>Mip levels to drop for <paramref name="memoryMb"/>; null leaves the engine's setting as it is (exactly at the upper threshold).</summary>
    public static int? MipLevelsToDrop(int memoryMb) => memoryMb switch
    {
        < AdThresholds.LowMemoryMb => 3,
        < AdThresholds.MidMemoryMb => 2,
        > AdThresholds.MidMemoryMb => 1,
        _ => null,
    };

    public static void Apply(int memoryMb)
    {
        if (MipLevelsToDrop(memoryMb) is int levels) QualitySettings.GlobalTextureMipmapLimit = levels;
    }
}
