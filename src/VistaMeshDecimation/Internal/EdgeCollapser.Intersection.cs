/*
 * Tests whether moving an edge's two ends to one new point would push their other edges through
 * faces elsewhere. CollectRays gathers the far ends of those edges and the faces around both ends,
 * the bounding volume tree narrows the search to nodes that a segment touches, and CountHits tests
 * the faces found there. The lists are shared fields refilled per call, so calls on one instance
 * must not overlap.
 */
using System.Numerics;
using VistaMeshDecimation.DataStructures;

namespace VistaMeshDecimation.Internal;

internal sealed partial class EdgeCollapser
{
    private readonly List<Vector3> _rayEnds = [];
    private readonly HashSet<int> _ownFaces = [];
    private readonly List<BVHNode<int>> _reached = [];

    /// <summary>
    /// How many faces elsewhere the new edges from <paramref name="newPos"/> to the ends' other
    /// neighbours would pierce (hits at either segment end do not count).
    /// </summary>
    internal int GetIntersectionCount(int v0, int v1, Vector3 newPos)
    {
        _rayEnds.Clear();
        _ownFaces.Clear();
        CollectRays(v0, v1, newPos);
        CollectRays(v1, v0, newPos);
        if (_rayEnds.Count == 0)
            return 0;
        _bvh!.Traverse(box => AnySegmentInBox(newPos, box), _reached);
        int count = 0;
        foreach (BVHNode<int> node in _reached)
        {
            if (node.Objects == null)
                continue;
            foreach (int f in node.Objects)
            {
                if (!_ownFaces.Contains(f) && !_mesh.IsFaceDeleted(f))
                    count += CountHits(f, newPos);
            }
        }
        return count;
    }

    private void CollectRays(int v, int other, Vector3 newPos)
    {
        // An end already at the new position keeps its edges, so it adds no segments, but its
        // faces must still be excluded from the test.
        bool moves = _mesh.vPos[v] != newPos;
        for (int c = _mesh.vHead[v]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            _ownFaces.Add(f);
            if (!moves)
                continue;
            int a = _mesh.fC[f * 3 + (z + 1) % 3].V, b = _mesh.fC[f * 3 + (z + 2) % 3].V;
            // A neighbour shared by two faces is listed twice and its hits count twice; Execute
            // only asks whether the total is above zero.
            if (a != other) _rayEnds.Add(_mesh.vPos[a]);
            if (b != other) _rayEnds.Add(_mesh.vPos[b]);
        }
    }

    private bool AnySegmentInBox(Vector3 from, Strikeline.Mesh.Bounds box)
    {
        foreach (Vector3 q in _rayEnds)
        {
            if (MeshUtil.IsLineInBox(from, q, box))
                return true;
        }
        return false;
    }

    private int CountHits(int f, Vector3 newPos)
    {
        Vector3 a = _mesh.CornerPos(f, 0), b = _mesh.CornerPos(f, 1), c = _mesh.CornerPos(f, 2);
        int hits = 0;
        foreach (Vector3 q in _rayEnds)
        {
            // Faces that merely touch a segment's end, such as those around the neighbour q, are
            // not pierced; the comparison with the ends is exact.
            if (MeshUtil.IsLineIntersectTriangle(newPos, q, a, b, c, out Vector3 hit) && hit != q && hit != newPos)
                hits++;
        }
        return hits;
    }
}
