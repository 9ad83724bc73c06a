using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Static geometry of one material and layer in one patch of the map, merged into one indexed
/// world-space triangle list (at most <see cref="StaticBatcher.MaxBatchVertices"/> vertices).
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

    /// <summary>Three per triangle, into the vertex arrays.</summary>
    public required int[] Indices { get; init; }

    /// <summary>Renderer parts (one per sub-mesh) merged in.</summary>
    public required int PartCount { get; init; }

    public int VertexCount => Positions.Length;

    /// <summary>Metres from the camera to the batch's bounds beyond which it is not drawn (its things are small); infinite for the rest.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Builds a batch from what <paramref name="b"/> gathered.</summary>
    public static StaticBatch From(GeometryBuilder b, Material material, int layer) => new()
    {
        Material = material,
        Layer = layer,
        Bounds = b.Bounds,
        Positions = b.Positions.ToArray(),
        Normals = b.Normals.ToArray(),
        UVs = b.UVs.ToArray(),
        Colors = b.Colors.ToArray(),
        Indices = b.Indices.ToArray(),
        PartCount = b.Parts,
    };

    /// <summary>Set by the desktop renderer: its uploaded copy.</summary>
    public object? BackendHandle { get; set; }
}
