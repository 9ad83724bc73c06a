namespace Strikeline.Platform;

/// <summary>
/// The looks a <see cref="Material"/> can name. Any other name draws as <see cref="Standard"/>;
/// the names exist so that scene code can switch looks the way it would switch shaders.
/// </summary>
public static class ShaderNames
{
    /// <summary>Lit by the scene's lights, ambient colour and fog; opaque.</summary>
    public const string Standard = "Standard";

    /// <summary>The material colour and texture as they are, no lighting; fog still applies.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit like <see cref="Standard"/> and blended by the colour's alpha; drawn after opaque surfaces, far to near.</summary>
    public const string Transparent = "Transparent";

    /// <summary>Unlit and blended by alpha, for glass, glows and decals.</summary>
    public const string UnlitTransparent = "Unlit/Transparent";

    /// <summary>True when the look is drawn with alpha blending.</summary>
    public static bool IsTransparent(string shader) => shader == Transparent || shader == UnlitTransparent;

    /// <summary>True when the look ignores lights.</summary>
    public static bool IsUnlit(string shader) => shader == Unlit || shader == UnlitTransparent;
}
