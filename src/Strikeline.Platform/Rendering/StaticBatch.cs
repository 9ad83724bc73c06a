using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Static geometry of one material and layer in one patch of the map, merged into world-space
/// triangles (three vertices each, so every face keeps its own normal).
/// </summary>
public sealed class StaticBatch
{
    public required Material Material { get; init; }
    public required int Layer { get; init; }
    public required Bounds Bounds { get; init; }
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] UVs { get; init; }
    public required Vector4[] Colors { get; init; }

    /// <summary>Renderer parts (one per sub-mesh) merged in.</summary>
    public required int PartCount { get; init; }

    public int VertexCount => Positions.Length;

    /// <summary>Set by the desktop renderer: its uploaded copy.</summary>
    public object? BackendHandle;
}
