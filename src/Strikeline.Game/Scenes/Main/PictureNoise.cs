namespace Strikeline.Game.Scenes.Main;

/// <summary>Repeatable pseudo-random numbers for pictures drawn in code, so a pattern looks the same on every start.</summary>
internal static class PictureNoise
{
    /// <summary>A number in [0, 1) from a seed and an index.</summary>
    public static float Value(int seed, int index)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
