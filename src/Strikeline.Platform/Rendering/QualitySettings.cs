namespace Strikeline.Platform;

/// <summary>
/// Quality limits that the game lowers on small devices. The desktop renderer honours them as
/// described on each member; headless runs keep the values only.
/// </summary>
public static class QualitySettings
{
    private static QualityState S => RenderWorld.Current.Quality;

    /// <summary>
    /// Mip levels dropped from every texture (0 full size, 1 half, 2 quarter, 3 eighth); textures
    /// are uploaded again when it changes.
    /// </summary>
    public static int GlobalTextureMipmapLimit { get => S.GlobalTextureMipmapLimit; set => S.GlobalTextureMipmapLimit = Math.Clamp(value, 0, 3); }

    /// <summary>
    /// Point and spot lights the game asks to shade per pixel. Kept as a value: the desktop shader
    /// lights every surface with the nearest eight point and spot lights whatever this says, because
    /// on these machines the cost lies in vertices, and a light the game relies on must never drop out.
    /// </summary>
    public static int PixelLightCount { get => S.PixelLightCount; set => S.PixelLightCount = Math.Max(0, value); }
}
