namespace Strikeline.Mesh;

public sealed partial class EngineMesh
{
    private readonly record struct SubMesh(int[] Indices, MeshTopology Topology);

    /// <summary>
    /// Number of sub-meshes. Raising it appends empty triangle sub-meshes; lowering it drops
    /// the last ones.
    /// </summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (subMeshes.Count > value)
                subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value)
                subMeshes.Add(new SubMesh([], MeshTopology.Triangles));
        }
    }

    /// <summary>The index list of sub-mesh <paramref name="subMesh"/>. Not a copy.</summary>
    public int[] GetIndices(int subMesh) => subMeshes[CheckSubMesh(subMesh)].Indices;

    /// <summary>The topology of sub-mesh <paramref name="subMesh"/>.</summary>
    public MeshTopology GetTopology(int subMesh) => subMeshes[CheckSubMesh(subMesh)].Topology;

    /// <summary>
    /// Sets the index list and topology of sub-mesh <paramref name="subMesh"/>, which must
    /// exist (see <see cref="SubMeshCount"/>). Indices must be below <see cref="VertexCount"/>.
    /// </summary>
    public void SetIndices(int subMesh, int[] indices, MeshTopology topology)
    {
        CheckSubMesh(subMesh);
        ArgumentNullException.ThrowIfNull(indices);
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), i,
                    $"EngineMesh.SetIndices: index {i} is outside the {positions.Length} vertices; set Positions first.");
        }
        subMeshes[subMesh] = new SubMesh(indices, topology);
    }

    /// <summary>Total number of triangles over the sub-meshes whose topology is triangles.</summary>
    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (SubMesh sub in subMeshes)
            {
                if (sub.Topology == MeshTopology.Triangles)
                    count += sub.Indices.Length / 3;
            }
            return count;
        }
    }

    private int CheckSubMesh(int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh,
                $"EngineMesh has {subMeshes.Count} sub-meshes; raise SubMeshCount first.");
        return subMesh;
    }
}
