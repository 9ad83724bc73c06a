using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

public sealed partial class Mesh
{
    /// <summary>
    /// Builds the working mesh from <paramref name="source"/>: one vertex per distinct position,
    /// one face per triangle of the triangle sub-meshes (other topologies are skipped), and the
    /// corner attributes copied per face corner. Blend shapes are dropped with a logged warning.
    /// </summary>
    public Mesh(EngineMesh source, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (log != null)
            Log = log;
        ReadAttributeFlags(source);
        int[] sourceToVertex = WeldPositions(source.Positions);
        AllocateFaces(CountTriangles(source));
        for (int sub = 0; sub < source.SubMeshCount; sub++)
        {
            if (source.GetTopology(sub) == MeshTopology.Triangles)
                AddSubMeshFaces(source, sub, sourceToVertex);
        }
        vertexCount = vertsLength;
        faceCount = facesLength;
        subMeshCount = source.SubMeshCount;
        bindposes = (Matrix4x4[])source.BindPoses.Clone();
        if (source.BlendShapeCount > 0)
            Log("Blending shape is not supported yet");
    }

    private void ReadAttributeFlags(EngineMesh source)
    {
        int n = source.VertexCount;
        flags = (int)VertexProperty.Position;
        // An attribute array of the wrong length cannot be matched to vertices; it is treated as absent.
        if (n > 0 && source.Normals.Length == n) flags |= (int)VertexProperty.Normal;
        if (n > 0 && source.Tangents.Length == n) flags |= (int)VertexProperty.Tangent;
        if (n > 0 && source.Colors.Length == n) flags |= (int)VertexProperty.Color;
        if (n > 0 && source.BoneWeights.Length == n) flags |= (int)VertexProperty.BoneWeight;
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[] uvs = source.GetUVArray(k);
            uvSizes[k] = uvs.Length == n ? MeshUtil.GetUsedUVComponents(uvs) : 0;
            if (uvSizes[k] > 0)
                flags |= (int)VertexPropertyExtensions.UV(k);
        }
    }

    private int[] WeldPositions(Vector3[] positions)
    {
        var map = new PositionMap(positions.Length);
        var toVertex = new int[positions.Length];
        vPos = new Vector3[positions.Length];
        int count = 0;
        for (int i = 0; i < positions.Length; i++)
        {
            int id = map.GetOrAdd(positions[i], count);
            if (id == count)
                vPos[count++] = positions[i];
            toVertex[i] = id;
        }
        vertsLength = count;
        Array.Resize(ref vPos, count);
        vFlags = new int[count];
        vHead = new int[count];
        vMark = new int[count];
        Array.Fill(vHead, -1);
        return toVertex;
    }

    private static int CountTriangles(EngineMesh source)
    {
        int count = 0;
        for (int sub = 0; sub < source.SubMeshCount; sub++)
        {
            if (source.GetTopology(sub) == MeshTopology.Triangles)
                count += source.GetIndices(sub).Length / 3;
        }
        return count;
    }

    private void AllocateFaces(int count)
    {
        fV = new int[count * 3];
        fNext = new int[count * 3];
        fFlags = new int[count];
        fSub = new int[count];
        fNormal = new Vector3[count];
        if (HasFlag((int)VertexProperty.Normal)) cNormal = new Vector3[count * 3];
        if (HasFlag((int)VertexProperty.Tangent)) cTangent = new Vector4[count * 3];
        if (HasFlag((int)VertexProperty.Color)) cColor = new Vector4[count * 3];
        if (HasFlag((int)VertexProperty.BoneWeight)) cBone = new BoneWeight[count * 3];
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (uvSizes[k] > 0)
                cUV[k] = new Vector4[count * 3];
        }
    }

    private void AddSubMeshFaces(EngineMesh source, int sub, int[] sourceToVertex)
    {
        int[] indices = source.GetIndices(sub);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int f = facesLength++;
            for (int i = 0; i < 3; i++)
            {
                int src = indices[t + i];
                int corner = f * 3 + i;
                fV[corner] = sourceToVertex[src];
                CopyCornerAttributes(source, src, corner);
            }
            fSub[f] = sub;
            BuildFaceNormal(f);
        }
    }

    private void CopyCornerAttributes(EngineMesh source, int src, int corner)
    {
        if (cNormal != null) cNormal[corner] = source.Normals[src];
        if (cTangent != null) cTangent[corner] = source.Tangents[src];
        if (cColor != null) cColor[corner] = source.Colors[src];
        if (cBone != null) cBone[corner] = source.BoneWeights[src];
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[]? uv = cUV[k];
            if (uv != null)
                uv[corner] = new Texcoord(source.GetUVArray(k)[src], uvSizes[k]).ToVector4();
        }
    }
}
