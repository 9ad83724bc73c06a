using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// The shared meshes of the built-in shapes (see <see cref="PrimitiveType"/> for their sizes),
/// faceted and low-poly. They are made once per process and shared: do not edit them; build an
/// <see cref="EngineMesh"/> of your own instead.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Sides around the round shapes: few enough to read as faceted, enough to read as round.</summary>
    public const int RoundSegments = 12;

    private static readonly Lazy<EngineMesh>[] Meshes =
    [
        new(() => PrimitiveShapes.Box()),
        new(() => PrimitiveShapes.Sphere(RoundSegments, 8)),
        new(() => PrimitiveShapes.Capsule(RoundSegments, 3)),
        new(() => PrimitiveShapes.Cylinder(RoundSegments)),
        new(() => PrimitiveShapes.Plane()),
        new(() => PrimitiveShapes.Quad()),
    ];

    public static EngineMesh Get(PrimitiveType type) => Meshes[(int)type].Value;
}
