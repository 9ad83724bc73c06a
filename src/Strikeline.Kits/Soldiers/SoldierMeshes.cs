using Strikeline.Mesh;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The round shapes of the soldier body with few faces: limbs of six sides and a head of eight.
/// PERF: a soldier is drawn every frame in numbers; the stock round shapes cost about three times
/// the vertices for no gain in a flat-shaded look.
/// </summary>
internal static class SoldierMeshes
{
    private static readonly Lazy<EngineMesh> LimbMesh = new(() => PrimitiveShapes.Capsule(6, 1));
    private static readonly Lazy<EngineMesh> HeadMesh = new(() => PrimitiveShapes.Sphere(8, 5));

    /// <summary>The low-poly mesh for a round shape, or null for the shapes that are already cheap.</summary>
    public static EngineMesh? For(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Capsule => LimbMesh.Value,
        PrimitiveType.Sphere => HeadMesh.Value,
        _ => null,
    };
}
