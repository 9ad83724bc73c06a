using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

internal sealed partial class Mesh
{
    /// <summary>Position of corner <paramref name="z"/> of face <paramref name="f"/>.</summary>
    public Vector3 CornerPos(int f, int z) => vPos[fC[f * 3 + z].V];

    /// <summary>Stores the unit normal (P1 − P0) × (P2 − P0) of face <paramref name="f"/> (NaN-free: zero for a degenerate face).</summary>
    public void BuildFaceNormal(int f)
    {
        fNormal[f] = MeshUtil.SafeNormalize(MeshUtil.Cross(CornerPos(f, 0), CornerPos(f, 1), CornerPos(f, 2)));
    }

    /// <summary>
    /// Shape quality of the triangle: |(p1 − p0) × (p2 − p0)| over the largest squared edge length;
    /// √3/2 for an equilateral triangle, 0 for a degenerate one.
    /// </summary>
    public static float Quality(Vector3 p0, Vector3 p1, Vector3 p2) => Quality(p0, p1, p2, out _);

    /// <summary>
    /// <see cref="Quality(Vector3, Vector3, Vector3)"/>, with the unit normal
    /// (<see cref="MeshUtil.SafeNormalize"/> of the same cross product) in <paramref name="normal"/>.
    /// </summary>
    /// <remarks>PERF: the pricing walks want both for every face of both fans; one cross product and one root serve both.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Quality(Vector3 p0, Vector3 p1, Vector3 p2, out Vector3 normal)
    {
        Vector3 d10 = p1 - p0, d20 = p2 - p0, d21 = p2 - p1;
        Vector3 product = Vector3.Cross(d10, d20);
        float cross = product.Length();
        normal = cross > 0f ? product / cross : Vector3.Zero;
        float l10 = d10.LengthSquared();
        if (cross == 0f || l10 == 0f)
            return 0f;
        // PERF: plain comparisons, not MathF.Max: with a NaN anywhere the cross product is NaN and
        // so is the quotient either way, and the pricing walks call this for every face of both fans.
        float l20 = d20.LengthSquared(), l21 = d21.LengthSquared();
        float maxEdge = l20 > l21 ? l20 : l21;
        if (l10 > maxEdge)
            maxEdge = l10;
        return cross / maxEdge;
    }

    /// <summary>Quality of face <paramref name="f"/> at its current positions.</summary>
    public float GetQuality(int f) => Quality(CornerPos(f, 0), CornerPos(f, 1), CornerPos(f, 2));

    /// <summary>Normalised weighted sum of the corner normals.</summary>
    public Vector3 InterpolateNormal(int f, float b0, float b1, float b2)
    {
        Vector3[] n = cNormal!;
        return MeshUtil.SafeNormalize(n[f * 3] * b0 + n[f * 3 + 1] * b1 + n[f * 3 + 2] * b2);
    }

    /// <summary>Weighted sum of the corner tangents with the direction normalised and w kept.</summary>
    public Vector4 InterpolateTangent(int f, float b0, float b1, float b2)
    {
        Vector4[] t = cTangent!;
        return MeshUtil.NormalizeTangent(t[f * 3] * b0 + t[f * 3 + 1] * b1 + t[f * 3 + 2] * b2);
    }

    /// <summary>Weighted sum of the corner colours.</summary>
    public Vector4 InterpolateColor(int f, float b0, float b1, float b2)
    {
        Vector4[] c = cColor!;
        return c[f * 3] * b0 + c[f * 3 + 1] * b1 + c[f * 3 + 2] * b2;
    }

    /// <summary>Weighted sum of the corner texcoords of channel <paramref name="channel"/>, with the channel's size.</summary>
    public Vector4 InterpolateUV(int channel, int f, float b0, float b1, float b2)
    {
        Vector4[] uv = cUV[channel]!;
        return new Texcoord(uv[f * 3] * b0 + uv[f * 3 + 1] * b1 + uv[f * 3 + 2] * b2, uvSizes[channel]).ToVector4();
    }

    /// <summary>
    /// Blends the corners' bone weights: each bone's total is the weighted sum of its weights; the
    /// four heaviest bones are kept and renormalised to sum to 1; missing slots are bone 0, weight 0.
    /// </summary>
    public BoneWeight InterpolateBoneWeight(int f, float b0, float b1, float b2)
    {
        Span<int> bones = stackalloc int[12];
        Span<float> totals = stackalloc float[12];
        int count = 0;
        count = AddBones(cBone![f * 3], b0, bones, totals, count);
        count = AddBones(cBone[f * 3 + 1], b1, bones, totals, count);
        count = AddBones(cBone[f * 3 + 2], b2, bones, totals, count);
        return HeaviestFour(bones[..count], totals[..count]);
    }

    private static int AddBones(BoneWeight w, float b, Span<int> bones, Span<float> totals, int count)
    {
        for (int slot = 0; slot < 4; slot++)
        {
            float value = b * w.GetWeight(slot);
            if (value == 0f)
                continue;
            int bone = w.GetBoneIndex(slot);
            int i = bones[..count].IndexOf(bone);
            if (i < 0)
            {
                i = count++;
                bones[i] = bone;
                totals[i] = 0f;
            }
            totals[i] += value;
        }
        return count;
    }

    internal static BoneWeight HeaviestFour(Span<int> bones, Span<float> totals)
    {
        totals.Sort(bones, static (a, b) => b.CompareTo(a));
        int keep = Math.Min(4, bones.Length);
        float sum = 0f;
        for (int i = 0; i < keep; i++)
            sum += totals[i];
        var result = new BoneWeight();
        for (int i = 0; i < keep; i++)
            result.Set(i, bones[i], sum != 0f ? totals[i] / sum : 0f);
        return result;
    }

    /// <summary>Writes every present attribute kind of <paramref name="kinds"/> into corner <paramref name="corner"/>, interpolated in face <paramref name="f"/>.</summary>
    internal void InterpolateInto(VertexProperty kinds, int f, float b0, float b1, float b2, int corner)
    {
        if ((kinds & VertexProperty.Normal) != 0) cNormal![corner] = InterpolateNormal(f, b0, b1, b2);
        if ((kinds & VertexProperty.Tangent) != 0) cTangent![corner] = InterpolateTangent(f, b0, b1, b2);
        if ((kinds & VertexProperty.Color) != 0) cColor![corner] = InterpolateColor(f, b0, b1, b2);
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if ((kinds & VertexPropertyExtensions.UV(k)) != 0)
                cUV[k]![corner] = InterpolateUV(k, f, b0, b1, b2);
        }
        if ((kinds & VertexProperty.BoneWeight) != 0) cBone![corner] = InterpolateBoneWeight(f, b0, b1, b2);
    }
}
