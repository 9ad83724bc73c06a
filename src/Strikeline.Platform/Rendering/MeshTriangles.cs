using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>Reads a sub-mesh as a list of triangle corners, whatever its topology.</summary>
public static class MeshTriangles
{
    /// <summary>Corners when sub-mesh <paramref name="subMesh"/> is drawn as separate triangles (lines and points draw nothing).</summary>
    public static int ExpandedVertexCount(EngineMesh mesh, int subMesh) => mesh.GetTopology(subMesh) switch
    {
        MeshTopology.Triangles => mesh.GetIndices(subMesh).Length / 3 * 3,
        MeshTopology.Quads => mesh.GetIndices(subMesh).Length / 4 * 6,
        _ => 0,
    };

    /// <summary>The vertex index of triangle corner <paramref name="corner"/> (0 to <see cref="ExpandedVertexCount"/> − 1).</summary>
    public static int CornerIndex(int[] indices, MeshTopology topology, int corner)
    {
        if (topology != MeshTopology.Quads) return indices[corner];
        // Quad a-b-c-d becomes a-b-c and a-c-d.
        int quad = corner / 6, k = corner % 6;
        int offset = k switch { 0 => 0, 1 => 1, 2 => 2, 3 => 0, 4 => 2, _ => 3 };
        return indices[quad * 4 + offset];
    }
}
