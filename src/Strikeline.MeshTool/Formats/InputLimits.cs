namespace Strikeline.MeshTool.Formats;

/// <summary>
/// How much one input may ask the tool to build. A few kilobytes of glTF can place a mesh ten
/// thousand times or nest nodes a hundred thousand deep, and a small PNG can claim gigapixels, so
/// the readers check these before doing the work. Only the triangle limit can be raised (by
/// <c>--triangle-limit</c>); the others are far above what real files need.
/// </summary>
internal sealed record InputLimits
{
    /// <summary>Triangles an input may read as by default: several times the largest mesh measured with the tool.</summary>
    public const int DefaultTriangles = 5_000_000;

    /// <summary>Deepest node chain of a glTF file; the glTF library checks the node tree recursively.</summary>
    public const int MaxNodeDepth = 256;

    /// <summary>Nodes of the scene that place a mesh.</summary>
    public const int MaxMeshInstances = 4096;

    /// <summary>Primitives drawn by the scene, counted once per instance: each becomes a sub-mesh.</summary>
    public const int MaxPrimitives = 4096;

    /// <summary>Corners of one OBJ face.</summary>
    public const int MaxPolygonCorners = 100_000;

    /// <summary>Pixels of one decoded texture (8192 × 8192, about 1 GB as the simplifier stores it).</summary>
    public const long MaxTexturePixels = 8192L * 8192;

    public static InputLimits Default { get; } = new();

    /// <summary>Triangles after instancing and after splitting polygons.</summary>
    public int Triangles { get; init; } = DefaultTriangles;

    /// <summary>Vertices after instancing: a triangle soup has three per triangle.</summary>
    public long Vertices => 3L * Triangles;
}
