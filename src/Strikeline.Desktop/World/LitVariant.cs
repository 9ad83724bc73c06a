namespace Strikeline.Desktop;

/// <summary>
/// Which per-pixel steps one compiled lit program has: a texture, point and spot lights, lighting at
/// all, the fog curve (0 none, 1 linear, 2 exponential, 3 exponential squared), and whether the
/// sun and sky come baked in the vertex colours instead of from the lights.
/// </summary>
internal readonly record struct LitVariant(bool Textured, bool LocalLights, bool Unlit, int FogMode, bool Baked = false)
{
    /// <summary>A small dense number for table lookups: 2 × 2 × 2 × 4 × 2 variants.</summary>
    public int Index => (Textured ? 1 : 0) | (LocalLights ? 2 : 0) | (Unlit ? 4 : 0) | (FogMode << 3) | (Baked ? 32 : 0);

    public const int Count = 64;
}
