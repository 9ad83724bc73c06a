using System.Numerics;

namespace Strikeline.Kits.Navigation;

/// <summary>What a walkable grid is built over and for which walker. Lengths in world units.</summary>
public sealed record NavGridSettings
{
    public Vector3 Min { get; init; }
    public Vector3 Max { get; init; }
    public float CellSize { get; init; } = 1f;
    public float AgentRadius { get; init; } = 0.35f;
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Highest step between neighbouring cells that a walker climbs.</summary>
    public float MaxStep { get; init; } = 0.45f;

    /// <summary>Steepest ground (cosine of the slope) that counts as walkable.</summary>
    public float MinGroundNormalY { get; init; } = 0.7f;

    /// <summary>Layers that are ground and walls.</summary>
    public int LayerMask { get; init; } = Physics.DefaultRaycastLayers;

    /// <summary>Walkable surfaces per column at most (floors, catwalks, roofs).</summary>
    public int MaxLevelsPerColumn { get; init; } = 4;
}
