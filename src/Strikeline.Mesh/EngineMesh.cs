using System.Numerics;

namespace Strikeline.Mesh;

/// <summary>
/// The engine's editable mesh: per-vertex attribute arrays that all share one vertex index,
/// plus one or more sub-meshes, each an index list with its own topology.
/// </summary>
/// <remarks>
/// Attribute arrays are either empty (the mesh lacks that attribute) or as long as
/// <see cref="Positions"/>. Getters return the stored arrays without copying; callers that
/// keep them across edits should copy.
/// </remarks>
public sealed partial class EngineMesh
{
    /// <summary>Number of texture-coordinate channels a mesh can carry.</summary>
    public const int UVChannelCount = 8;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector4[] tangents = [];
    private Vector4[] colors = [];
    private BoneWeight[] boneWeights = [];
    private Matrix4x4[] bindPoses = [];
    private readonly Vector4[][] uvChannels = new Vector4[UVChannelCount][];
    private readonly int[] uvComponents = new int[UVChannelCount];
    private readonly List<SubMesh> subMeshes = [];
    private readonly List<string> blendShapeNames = [];

    /// <summary>Creates an empty mesh with no vertices and no sub-meshes.</summary>
    public EngineMesh()
    {
        for (int i = 0; i < UVChannelCount; i++)
            uvChannels[i] = [];
    }

    /// <summary>A free-form name, for logs and file output.</summary>
    public string Name { get; set; } = "";

    /// <summary>The axis-aligned box around the positions, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Bumped by <see cref="MarkEdited"/>, so whoever keeps a copy of the mesh (an upload, a merge) sees an in-place edit.</summary>
    public int EditStamp { get; private set; }

    /// <summary>Records an in-place edit of the arrays (see <see cref="EditStamp"/>).</summary>
    public void MarkEdited() => EditStamp++;

    /// <summary>Number of vertices (the length of <see cref="Positions"/>).</summary>
    public int VertexCount => positions.Length;

    /// <summary>Vertex positions. Setting recalculates <see cref="Bounds"/>.</summary>
    public Vector3[] Positions
    {
        get => positions;
        set { positions = value ?? []; RecalculateBounds(); }
    }

    /// <summary>Vertex normals (unit length); empty when the mesh has none.</summary>
    public Vector3[] Normals { get => normals; set => normals = value ?? []; }

    /// <summary>Vertex tangents: direction in xyz, handedness (±1) in w; empty when none.</summary>
    public Vector4[] Tangents { get => tangents; set => tangents = value ?? []; }

    /// <summary>Vertex colours as RGBA in 0..1; empty when none.</summary>
    public Vector4[] Colors { get => colors; set => colors = value ?? []; }

    /// <summary>Skinning weights per vertex; empty when the mesh is not skinned.</summary>
    public BoneWeight[] BoneWeights { get => boneWeights; set => boneWeights = value ?? []; }

    /// <summary>Inverse bind matrices of the skeleton's bones; empty when not skinned.</summary>
    public Matrix4x4[] BindPoses { get => bindPoses; set => bindPoses = value ?? []; }

    /// <summary>Number of blend shapes (morph targets) attached to the mesh.</summary>
    public int BlendShapeCount => blendShapeNames.Count;

    /// <summary>Attaches a named blend shape. Only the name is kept; its frames are not modelled.</summary>
    public void AddBlendShape(string name) => blendShapeNames.Add(name ?? "");

    /// <summary>Name of blend shape <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) => blendShapeNames[index];

    /// <summary>Removes every vertex attribute, sub-mesh, bind pose and blend shape; keeps <see cref="Name"/>.</summary>
    public void Clear()
    {
        positions = [];
        normals = [];
        tangents = [];
        colors = [];
        boneWeights = [];
        bindPoses = [];
        for (int i = 0; i < UVChannelCount; i++)
        {
            uvChannels[i] = [];
            uvComponents[i] = 0;
        }
        subMeshes.Clear();
        blendShapeNames.Clear();
        Bounds = default;
    }

    /// <summary>Sets <see cref="Bounds"/> to the box around all positions (a zero box when there are none).</summary>
    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = positions[0], max = positions[0];
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = new Bounds(min, max);
    }

    /// <summary>
    /// Replaces <see cref="Normals"/> by area-weighted averages of the normals of the triangles
    /// that use each vertex index (triangle sub-meshes only). Vertices used by no triangle, or
    /// only by degenerate ones, get (0, 0, 0).
    /// </summary>
    public void RecalculateNormals()
    {
        var summed = new Vector3[positions.Length];
        foreach (SubMesh sub in subMeshes)
        {
            if (sub.Topology != MeshTopology.Triangles)
                continue;
            AccumulateFaceNormals(sub.Indices, summed);
        }
        for (int i = 0; i < summed.Length; i++)
        {
            float len = summed[i].Length();
            summed[i] = len > 0f ? summed[i] / len : Vector3.Zero;
        }
        normals = summed;
    }

    private void AccumulateFaceNormals(int[] indices, Vector3[] summed)
    {
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // The cross product's length is twice the area, so bigger faces weigh more.
            Vector3 n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            summed[a] += n;
            summed[b] += n;
            summed[c] += n;
        }
    }
}
