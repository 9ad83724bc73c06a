using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>An axis-aligned rectangle on the ground plane, X east and Z north, in metres.</summary>
public readonly record struct MapRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Centre => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>The rectangle grown by <paramref name="margin"/> metres on every side (shrunk when negative).</summary>
    public MapRect Inflate(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);
}
