using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

internal sealed partial class Mesh
{
    /// <summary>Layout of <paramref name="property"/> over this mesh's channel sizes.</summary>
    public PropertyLayout Layout(VertexProperty property) => new(property, uvSizes);

    /// <summary>Writes the attribute vector of corner <paramref name="corner"/> (face × 3 + i) into <paramref name="dst"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void GetPropertyD(PropertyLayout layout, int corner, Span<double> dst)
    {
        if (layout.SoleUV >= 0)
        {
            // PERF: the candidates' wedge lookups read this for every face on every edge priced.
            if (layout.Position >= 0) Put3(dst, layout.Position, vPos[fC[corner].V]);
            int k = layout.SoleUV;
            Put4(dst, layout.UV[k], cUV[k]![corner], layout.UVSize[k]);
            return;
        }
        GetEveryPropertyD(layout, corner, dst);
    }

    private void GetEveryPropertyD(PropertyLayout layout, int corner, Span<double> dst)
    {
        if (layout.Position >= 0) Put3(dst, layout.Position, vPos[fC[corner].V]);
        if (layout.Normal >= 0) Put3(dst, layout.Normal, cNormal![corner]);
        if (layout.Tangent >= 0) Put4(dst, layout.Tangent, cTangent![corner], 4);
        if (layout.Color >= 0) Put4(dst, layout.Color, cColor![corner], 4);
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (layout.UV[k] >= 0)
                Put4(dst, layout.UV[k], cUV[k]![corner], layout.UVSize[k]);
        }
        if (layout.Bone >= 0)
        {
            BoneWeight w = cBone![corner];
            int o = layout.Bone;
            dst[o] = w.BoneIndex0; dst[o + 1] = w.BoneIndex1; dst[o + 2] = w.BoneIndex2; dst[o + 3] = w.BoneIndex3;
            dst[o + 4] = w.Weight0; dst[o + 5] = w.Weight1; dst[o + 6] = w.Weight2; dst[o + 7] = w.Weight3;
        }
    }

    /// <summary>
    /// Hints the processor to load the attributes of face <paramref name="f"/>'s corners that
    /// <paramref name="layout"/> reads; only for a lone texture channel, the common case.
    /// </summary>
    internal unsafe void PrefetchCorners(PropertyLayout layout, int f)
    {
        if (layout.SoleUV < 0 || !System.Runtime.Intrinsics.X86.Sse.IsSupported)
            return;
        Vector4[]? uv = cUV[layout.SoleUV];
        if (uv == null || (uint)f >= (uint)(uv.Length / 3))
            return;
        fixed (Vector4* p = uv)
        {
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + f * 3);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + f * 3 + 2);
        }
    }

    /// <summary>Single-precision form of <see cref="GetPropertyD"/>.</summary>
    public void GetPropertyS(PropertyLayout layout, int corner, Span<float> dst)
    {
        Span<double> tmp = stackalloc double[layout.Size];
        GetPropertyD(layout, corner, tmp);
        for (int i = 0; i < tmp.Length; i++)
            dst[i] = (float)tmp[i];
    }

    /// <summary>
    /// Reads an attribute vector laid out by <paramref name="layout"/> back into corner
    /// <paramref name="corner"/>; with a position it moves the corner's vertex. Bone indices are rounded.
    /// </summary>
    public void SetPropertyD(PropertyLayout layout, int corner, ReadOnlySpan<double> src)
    {
        if (layout.Position >= 0) vPos[fC[corner].V] = Get3(src, layout.Position);
        if (layout.Normal >= 0) cNormal![corner] = Get3(src, layout.Normal);
        if (layout.Tangent >= 0) cTangent![corner] = Get4(src, layout.Tangent, 4);
        if (layout.Color >= 0) cColor![corner] = Get4(src, layout.Color, 4);
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (layout.UV[k] >= 0)
                cUV[k]![corner] = Get4(src, layout.UV[k], layout.UVSize[k]);
        }
        if (layout.Bone >= 0)
        {
            int o = layout.Bone;
            cBone![corner] = new BoneWeight
            {
                BoneIndex0 = (int)Math.Round(src[o]), BoneIndex1 = (int)Math.Round(src[o + 1]),
                BoneIndex2 = (int)Math.Round(src[o + 2]), BoneIndex3 = (int)Math.Round(src[o + 3]),
                Weight0 = (float)src[o + 4], Weight1 = (float)src[o + 5], Weight2 = (float)src[o + 6], Weight3 = (float)src[o + 7],
            };
        }
    }

    /// <summary>Single-precision form of <see cref="SetPropertyD"/>.</summary>
    public void SetPropertyS(PropertyLayout layout, int corner, ReadOnlySpan<float> src)
    {
        Span<double> tmp = stackalloc double[layout.Size];
        for (int i = 0; i < tmp.Length; i++)
            tmp[i] = src[i];
        SetPropertyD(layout, corner, tmp);
    }

    private static void Put3(Span<double> d, int o, Vector3 v)
    {
        d[o] = v.X; d[o + 1] = v.Y; d[o + 2] = v.Z;
    }

    private static void Put4(Span<double> d, int o, Vector4 v, int size)
    {
        d[o] = v.X; d[o + 1] = v.Y;
        if (size >= 3) d[o + 2] = v.Z;
        if (size == 4) d[o + 3] = v.W;
    }

    private static Vector3 Get3(ReadOnlySpan<double> s, int o) => new((float)s[o], (float)s[o + 1], (float)s[o + 2]);

    private static Vector4 Get4(ReadOnlySpan<double> s, int o, int size) => new(
        (float)s[o], (float)s[o + 1], size >= 3 ? (float)s[o + 2] : 0f, size == 4 ? (float)s[o + 3] : 0f);
}
