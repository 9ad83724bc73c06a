namespace Strikeline.Platform;

/// <summary>
/// A small brightness change per object (0.93 to 1.03), so rows of equal boxes do not read as one
/// flat slab; merged and single objects get the same value.
/// </summary>
public static class ObjectShade
{
    /// <summary>The brightness factor of the object with <paramref name="instanceId"/>; the same id always gives the same factor.</summary>
    public static float Of(int instanceId)
    {
        uint h = (uint)instanceId * 2246822519u;
        h ^= h >> 13;
        h *= 3266489917u;
        h ^= h >> 16;
        return 0.93f + 0.10f * ((h & 4095) / 4095f);
    }
}
