using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// The editable working mesh of the simplifier. Positions are shared between faces; every other
/// attribute is kept per face corner (a wedge). Vertices and faces are integer ids into arrays;
/// <see cref="Vertex"/> and <see cref="Face"/> are thin views. Corner id = face id × 3 + corner.
/// Deleting only marks: deleted items keep their ids.
/// </summary>
/// <remarks>The mesh's own <see cref="FlagBase.flags"/> hold the <see cref="VertexProperty"/> bits the source had.</remarks>
internal sealed partial class Mesh : FlagBase
{
    /// <summary>Vertex flag: deleted.</summary>
    public const int VertexDeleted = 1;
    /// <summary>Vertex flag: locked (not writable).</summary>
    public const int VertexNotWritable = 4;
    /// <summary>Vertex flag: visited.</summary>
    public const int VertexVisited = 16;
    /// <summary>Face flag: deleted.</summary>
    public const int FaceDeleted = 1;
    /// <summary>Face flag: locked (not writable).</summary>
    public const int FaceNotWritable = 4;
    /// <summary>Face flag: visited.</summary>
    public const int FaceVisited = 8;
    /// <summary>Face flag of a border on edge 0; edge i uses this shifted left by i.</summary>
    public const int FaceBorder0 = 16;

    // PERF: struct-of-arrays storage indexed by id; the views below never allocate.
    internal Vector3[] vPos = [];
    internal VertexState[] vState = [];
    internal int[] vHead = [];
    internal int vertsLength;

    internal Corner[] fC = [];
    internal int[] fFlags = [];
    internal int[] fSub = [];
    internal Vector3[] fNormal = [];
    internal int facesLength;

    internal Vector3[]? cNormal;
    internal Vector4[]? cTangent;
    internal Vector4[]? cColor;
    internal readonly Vector4[]?[] cUV = new Vector4[]?[EngineMesh.UVChannelCount];
    internal BoneWeight[]? cBone;

    /// <summary>Live (not deleted) vertices.</summary>
    public int vertexCount;
    /// <summary>Live (not deleted) faces.</summary>
    public int faceCount;
    /// <summary>Components per texture channel (0 when the channel is absent).</summary>
    public readonly int[] uvSizes = new int[EngineMesh.UVChannelCount];
    /// <summary>Number of sub-meshes of the source.</summary>
    public int subMeshCount;
    /// <summary>Skinning bind poses, carried through unchanged.</summary>
    public Matrix4x4[] bindposes = [];

    /// <summary>Messages the build reports (such as dropped blend shapes); never null.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>Number of vertex ids, deleted ones included.</summary>
    public int VertsLength => vertsLength;

    /// <summary>Number of face ids, deleted ones included.</summary>
    public int FacesLength => facesLength;

    /// <summary>View of vertex <paramref name="id"/>.</summary>
    public Vertex Vert(int id) => new(this, id);

    /// <summary>View of face <paramref name="id"/>.</summary>
    public Face FaceAt(int id) => new(this, id);

    /// <summary>All vertex ids as views, deleted ones included.</summary>
    public IEnumerable<Vertex> verts
    {
        get
        {
            for (int i = 0; i < vertsLength; i++)
                yield return new Vertex(this, i);
        }
    }

    /// <summary>All face ids as views, deleted ones included.</summary>
    public IEnumerable<Face> faces
    {
        get
        {
            for (int i = 0; i < facesLength; i++)
                yield return new Face(this, i);
        }
    }

    /// <summary>Marks face <paramref name="f"/> deleted and lowers <see cref="faceCount"/> (once).</summary>
    public void DeleteFace(int f)
    {
        if ((fFlags[f] & FaceDeleted) != 0)
            return;
        fFlags[f] |= FaceDeleted;
        faceCount--;
    }

    /// <summary>Marks vertex <paramref name="v"/> deleted and lowers <see cref="vertexCount"/> (once).</summary>
    public void DeleteVertex(int v)
    {
        if ((vState[v].Flags & VertexDeleted) != 0)
            return;
        vState[v].Flags |= VertexDeleted;
        vertexCount--;
    }

    /// <summary>Sets the collapse mark of every live vertex to 0.</summary>
    public void InitIMark()
    {
        for (int v = 0; v < vertsLength; v++)
        {
            if ((vState[v].Flags & VertexDeleted) == 0)
                vState[v].Mark = 0;
        }
    }

    /// <summary>True when vertex <paramref name="a"/> orders before <paramref name="b"/>: by z, then y, then x.</summary>
    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool VertexLess(int a, int b)
    {
        Vector3 p = vPos[a], q = vPos[b];
        if (p.Z != q.Z) return p.Z < q.Z;
        if (p.Y != q.Y) return p.Y < q.Y;
        return p.X < q.X;
    }

    internal bool IsVertexDeleted(int v) => (vState[v].Flags & VertexDeleted) != 0;
    internal bool IsVertexWritable(int v) => (vState[v].Flags & VertexNotWritable) == 0;
    internal bool IsFaceDeleted(int f) => (fFlags[f] & FaceDeleted) != 0;
    internal bool IsBorder(int f, int edge) => (fFlags[f] & (FaceBorder0 << edge)) != 0;
}

/// <summary>Per-vertex flags and collapse mark, side by side.</summary>
/// <remarks>PERF: the staleness test of a candidate reads both; one cache line instead of two.</remarks>
internal struct VertexState
{
    public int Flags;
    public int Mark;
}

/// <summary>A face corner: its vertex and the next corner in that vertex's face list (-1 at the end).</summary>
/// <remarks>PERF: walks around a vertex read both at every step.</remarks>
internal struct Corner
{
    public int V;
    public int Next;
}
