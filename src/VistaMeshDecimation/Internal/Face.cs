using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// View of one face of a <see cref="Mesh"/>: three corners, each with a vertex and its own
/// attributes, the sub-mesh, the stored normal and the flags (border of edge i = 16 &lt;&lt; i,
/// where edge i runs from corner i to corner (i + 1) mod 3).
/// </summary>
internal readonly struct Face : IEquatable<Face>
{
    /// <summary>The owning mesh.</summary>
    public readonly Mesh Mesh;
    /// <summary>The face id.</summary>
    public readonly int Id;

    /// <summary>Views face <paramref name="id"/> of <paramref name="mesh"/>.</summary>
    public Face(Mesh mesh, int id) { Mesh = mesh; Id = id; }

    /// <summary>Vertex id of corner <paramref name="i"/>.</summary>
    public int Vertex(int i) => Mesh.fC[Id * 3 + i].V;
    /// <summary>Normal of corner <paramref name="i"/>.</summary>
    public Vector3 Normal(int i) => Mesh.cNormal![Id * 3 + i];
    /// <summary>Tangent of corner <paramref name="i"/>.</summary>
    public Vector4 Tangent(int i) => Mesh.cTangent![Id * 3 + i];
    /// <summary>Colour of corner <paramref name="i"/>.</summary>
    public Vector4 Color(int i) => Mesh.cColor![Id * 3 + i];
    /// <summary>Texcoord of channel <paramref name="k"/> at corner <paramref name="i"/>.</summary>
    public Texcoord UV(int k, int i) => new(Mesh.cUV[k]![Id * 3 + i], Mesh.uvSizes[k]);
    /// <summary>Bone weight of corner <paramref name="i"/>.</summary>
    public BoneWeight BoneWeight(int i) => Mesh.cBone![Id * 3 + i];
    /// <summary>The sub-mesh the face came from.</summary>
    public int subMeshIndex => Mesh.fSub[Id];
    /// <summary>The stored unit normal.</summary>
    public Vector3 faceNormal => Mesh.fNormal[Id];
    /// <summary>Next face in the list of corner <paramref name="i"/>'s vertex, or -1.</summary>
    public int vfParent(int i) => Mesh.fC[Id * 3 + i].Next < 0 ? -1 : Mesh.fC[Id * 3 + i].Next / 3;
    /// <summary>Corner of that next face, or -1.</summary>
    public int vfIndex(int i) => Mesh.fC[Id * 3 + i].Next < 0 ? -1 : Mesh.fC[Id * 3 + i].Next % 3;
    /// <summary>The raw flags.</summary>
    public int flags { get => Mesh.fFlags[Id]; set => Mesh.fFlags[Id] = value; }

    /// <summary>Number of components of <paramref name="property"/> on <paramref name="mesh"/>.</summary>
    public static int GetPropertySize(VertexProperty property, Mesh mesh) => PropertyLayout.SizeOf(property, mesh.uvSizes);

    /// <summary>Attribute vector of corner <paramref name="corner"/> over <paramref name="property"/>, in double precision.</summary>
    public double[] GetPropertyD(VertexProperty property, int corner)
    {
        PropertyLayout layout = Mesh.Layout(property);
        var v = new double[layout.Size];
        Mesh.GetPropertyD(layout, Id * 3 + corner, v);
        return v;
    }

    /// <summary>Attribute vector of corner <paramref name="corner"/> over <paramref name="property"/>, in single precision.</summary>
    public float[] GetPropertyS(VertexProperty property, int corner)
    {
        PropertyLayout layout = Mesh.Layout(property);
        var v = new float[layout.Size];
        Mesh.GetPropertyS(layout, Id * 3 + corner, v);
        return v;
    }

    /// <summary>Writes an attribute vector back into corner <paramref name="corner"/>.</summary>
    public void SetPropertyD(VertexProperty property, int corner, ReadOnlySpan<double> value) =>
        Mesh.SetPropertyD(Mesh.Layout(property), Id * 3 + corner, value);

    /// <summary>Writes an attribute vector back into corner <paramref name="corner"/>.</summary>
    public void SetPropertyS(VertexProperty property, int corner, ReadOnlySpan<float> value) =>
        Mesh.SetPropertyS(Mesh.Layout(property), Id * 3 + corner, value);

    /// <summary>Recomputes the stored normal from the positions.</summary>
    public void BuildFaceNormal() => Mesh.BuildFaceNormal(Id);
    /// <summary>Shape quality (see <see cref="Internal.Mesh.Quality"/>).</summary>
    public float GetQuality() => Mesh.GetQuality(Id);
    /// <summary>Unlinks corner <paramref name="z"/> of <paramref name="face"/> from its vertex's face list.</summary>
    public static void VFDetach(Face face, int z) => face.Mesh.VFDetach(face.Id, z);

    /// <summary>Barycentric blend of the corner normals, normalised.</summary>
    public Vector3 InterpolateNormal(float b0, float b1, float b2) => Mesh.InterpolateNormal(Id, b0, b1, b2);
    /// <summary>Barycentric blend of the corner tangents.</summary>
    public Vector4 InterpolateTangent(float b0, float b1, float b2) => Mesh.InterpolateTangent(Id, b0, b1, b2);
    /// <summary>Barycentric blend of the corner colours.</summary>
    public Vector4 InterpolateColor(float b0, float b1, float b2) => Mesh.InterpolateColor(Id, b0, b1, b2);
    /// <summary>Barycentric blend of channel <paramref name="channel"/>.</summary>
    public Texcoord InterpolateUV(int channel, float b0, float b1, float b2) =>
        new(Mesh.InterpolateUV(channel, Id, b0, b1, b2), Mesh.uvSizes[channel]);
    /// <summary>Barycentric blend of the bone weights, heaviest four kept.</summary>
    public BoneWeight InterpolateBoneWeight(float b0, float b1, float b2) => Mesh.InterpolateBoneWeight(Id, b0, b1, b2);

    /// <summary>True when deleted.</summary>
    public bool IsDeleted() => (flags & Internal.Mesh.FaceDeleted) != 0;
    /// <summary>Sets the deleted flag.</summary>
    public void SetDeleted() => flags |= Internal.Mesh.FaceDeleted;
    /// <summary>Clears the deleted flag.</summary>
    public void ClearDeleted() => flags &= ~Internal.Mesh.FaceDeleted;
    /// <summary>True when visited.</summary>
    public bool IsVisited() => (flags & Internal.Mesh.FaceVisited) != 0;
    /// <summary>Sets the visited flag.</summary>
    public void SetVisited() => flags |= Internal.Mesh.FaceVisited;
    /// <summary>Clears the visited flag.</summary>
    public void ClearVisited() => flags &= ~Internal.Mesh.FaceVisited;
    /// <summary>True unless locked.</summary>
    public bool IsWritable() => (flags & Internal.Mesh.FaceNotWritable) == 0;
    /// <summary>Unlocks the face.</summary>
    public void SetWritable() => flags &= ~Internal.Mesh.FaceNotWritable;
    /// <summary>Locks the face.</summary>
    public void ClearWritable() => flags |= Internal.Mesh.FaceNotWritable;
    /// <summary>True when edge <paramref name="i"/> is a border.</summary>
    public bool IsBorder(int i) => (flags & (Internal.Mesh.FaceBorder0 << i)) != 0;
    /// <summary>Flags edge <paramref name="i"/> as border.</summary>
    public void SetBorder(int i) => flags |= Internal.Mesh.FaceBorder0 << i;
    /// <summary>Clears the border flag of edge <paramref name="i"/>.</summary>
    public void ClearBorder(int i) => flags &= ~(Internal.Mesh.FaceBorder0 << i);
    /// <summary>Clears all three border flags.</summary>
    public void ClearBorderFlags() => flags &= ~(Internal.Mesh.FaceBorder0 * 7);

    /// <inheritdoc />
    public bool Equals(Face other) => ReferenceEquals(Mesh, other.Mesh) && Id == other.Id;
    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Face f && Equals(f);
    /// <inheritdoc />
    public override int GetHashCode() => Id;
}
