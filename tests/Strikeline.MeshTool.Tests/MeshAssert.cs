/*
 * Compares two meshes corner by corner through their index lists, so vertices may be numbered or
 * shared differently as long as sub-meshes, triangles and corners come in the same order.
 * SameCorners checks the counts first, then hands each pair of indices to SameCorner.
 */
using Strikeline.Mesh;

namespace Strikeline.MeshTool.Tests;

internal static class MeshAssert
{
    /// <summary>Same triangle sub-meshes, and every corner with the same position, normal and UVs.</summary>
    public static void SameCorners(EngineMesh expected, EngineMesh actual, int uvChannels = EngineMesh.UVChannelCount)
    {
        Assert.Equal(expected.TriangleCount, actual.TriangleCount);
        Assert.Equal(expected.SubMeshCount, actual.SubMeshCount);
        // Both must have normals or both lack them; SameCorner relies on this when it indexes the
        // second mesh's normals.
        Assert.Equal(expected.Normals.Length > 0, actual.Normals.Length > 0);
        for (int s = 0; s < expected.SubMeshCount; s++)
        {
            int[] e = expected.GetIndices(s), a = actual.GetIndices(s);
            Assert.Equal(e.Length, a.Length);
            for (int i = 0; i < e.Length; i++)
                SameCorner(expected, e[i], actual, a[i], uvChannels, $"sub-mesh {s} corner {i}");
        }
    }

    /// <summary>
    /// Values are compared exactly, without tolerance, so a NaN fails even against itself. Channels
    /// from uvChannels upward are not looked at, and a channel with zero components counts as
    /// absent.
    /// </summary>
    private static void SameCorner(EngineMesh expected, int ev, EngineMesh actual, int av, int uvChannels, string where)
    {
        Assert.True(expected.Positions[ev] == actual.Positions[av], $"{where}: position {expected.Positions[ev]} vs {actual.Positions[av]}");
        if (expected.Normals.Length > 0)
            Assert.True(expected.Normals[ev] == actual.Normals[av], $"{where}: normal {expected.Normals[ev]} vs {actual.Normals[av]}");
        for (int k = 0; k < uvChannels; k++)
        {
            Assert.Equal(expected.GetUVComponentCount(k), actual.GetUVComponentCount(k));
            if (expected.GetUVComponentCount(k) > 0)
                Assert.True(expected.GetUVArray(k)[ev] == actual.GetUVArray(k)[av], $"{where}: uv{k} {expected.GetUVArray(k)[ev]} vs {actual.GetUVArray(k)[av]}");
        }
    }
}
