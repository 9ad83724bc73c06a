namespace Strikeline.Desktop;

/// <summary>
/// Which per-pixel steps one compiled lit program has: a texture, point and spot lights, lighting at
/// all, and the fog curve (0 none, 1 linear, 2 exponential, 3 exponential squared).
/// </summary>
internal readonly record struct LitVariant(bool Textured, bool LocalLights, bool Unlit, int FogMode)
{
    /// <summary>A small dense number for table lookups: 2 × 2 × 2 × 4 variants.</summary>
    public int Index => (Textured ? 1 : 0) | (LocalLights ? 2 : 0) | (Unlit ? 4 : 0) | (FogMode << 3);

    public const int Count = 32;
}
