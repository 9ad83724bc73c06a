using System.Numerics;

namespace VistaMeshDecimation.Internal;

internal static partial class MeshUtil
{
    /// <summary>
    /// Merges <c>pair.v0</c> into <c>pair.v1</c> at <paramref name="position"/>: the faces on the edge
    /// are unlinked and deleted, the other faces of v0 move to v1, v0 is deleted. The deleted
    /// faces are appended to <paramref name="deleted"/>; <paramref name="moved"/> receives the
    /// corners (face × 3 + corner) that now point at v1 instead of v0. Both lists are cleared first.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void DoCollapse(Mesh m, VertexPair pair, Vector3 position, List<int> deleted, List<int> moved)
    {
        deleted.Clear();
        moved.Clear();
        for (int c = m.vHead[pair.v0]; c >= 0; c = m.fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            if (m.fC[f * 3 + (z + 1) % 3].V == pair.v1 || m.fC[f * 3 + (z + 2) % 3].V == pair.v1)
                deleted.Add(f);
            else
                moved.Add(c);
        }
        foreach (int f in deleted)
        {
            int z = CornerOf(m, f, pair.v0);
            m.VFDetach(f, (z + 1) % 3);
            m.VFDetach(f, (z + 2) % 3);
            m.DeleteFace(f);
        }
        foreach (int c in moved)
            m.VFAttach(c, pair.v1);
        m.vHead[pair.v0] = -1;
        m.DeleteVertex(pair.v0);
        m.vPos[pair.v1] = position;
    }

    /// <summary>The corner of face <paramref name="f"/> at vertex <paramref name="v"/>, or -1.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static int CornerOf(Mesh m, int f, int v)
    {
        if (m.fC[f * 3].V == v) return 0;
        if (m.fC[f * 3 + 1].V == v) return 1;
        if (m.fC[f * 3 + 2].V == v) return 2;
        return -1;
    }
}
