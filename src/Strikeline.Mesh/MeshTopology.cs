namespace Strikeline.Mesh;

/// <summary>How the index list of one sub-mesh is read.</summary>
public enum MeshTopology
{
    /// <summary>Every three indices form a triangle.</summary>
    Triangles,
    /// <summary>Every four indices form a quad.</summary>
    Quads,
    /// <summary>Every two indices form a line segment.</summary>
    Lines,
    /// <summary>The indices form one connected polyline.</summary>
    LineStrip,
    /// <summary>Every index is a point.</summary>
    Points,
}
