using System.Numerics;
using VistaMeshDecimation.DataStructures;
using VistaMeshDecimation.Internal;

namespace VistaMeshDecimation;

public sealed partial class VistaMeshDecimation
{
    /// <summary>True as soon as one active target condition holds (checked before each candidate is taken).</summary>
    public bool IsGoalReached()
    {
        if (_mesh == null)
            return false;
        TargetConditions t = _targetConditions;
        if (t.faceCount > 0 && t.faceCount >= _mesh.faceCount) return true;
        if (t.vertexCount > 0 && t.vertexCount >= _mesh.vertexCount) return true;
        if (t.maxOperations > 0 && _currOperations > t.maxOperations) return true;
        if (t.maxMetrix > 0 && _currMetric > t.maxMetrix * _mesh.CostScale) return true;
        if (t.maxTime > 0 && stopWatch.Elapsed.TotalMilliseconds > t.maxTime * 1000) return true;
        return false;
    }

    /// <summary>
    /// Progress in [0, 1] for display: the largest fraction reached among the active targets; 0
    /// without an active target. Safe to poll from another thread (it may be slightly stale).
    /// </summary>
    public float GetProgress()
    {
        Mesh? m = _mesh;
        TargetConditions t = _targetConditions;
        if (m == null || !_initialized) // before a run, or while the pieces of a large mesh are simplified
            return Math.Clamp(Ratio(Volatile.Read(ref _pieceFacesRemoved), _initFaceCount - t.faceCount), 0f, 1f);
        float p = 0f;
        if (t.faceCount > 0) p = Math.Max(p, Ratio(_initFaceCount - m.faceCount, _initFaceCount - t.faceCount));
        if (t.vertexCount > 0) p = Math.Max(p, Ratio(_initVertexCount - m.vertexCount, _initVertexCount - t.vertexCount));
        if (t.maxOperations > 0) p = Math.Max(p, Ratio(_currOperations, t.maxOperations));
        if (t.maxMetrix > 0) p = Math.Max(p, (float)(_currMetric / (t.maxMetrix * m.CostScale)));
        if (t.maxTime > 0) p = Math.Max(p, Ratio((float)stopWatch.Elapsed.TotalMilliseconds, t.maxTime * 1000));
        return Math.Clamp(p, 0f, 1f);
    }

    private static float Ratio(float done, float total) => total == 0 ? 0f : Math.Max(0f, done / total);

    /// <summary>"vert: … face: … bvh size: … heap size: … error: …" for the current state.</summary>
    public string GetCurrentStatus() => string.Format("vert: {0} face: {1} bvh size: {2} heap size: {3} error: {4}",
        _mesh?.vertexCount ?? 0, _mesh?.faceCount ?? 0, _bvh?.nodeCount ?? 0, _heap?.Count ?? 0, CurrentCost);

    /// <summary>The cost of the candidate taken last, in the source mesh's units.</summary>
    private float CurrentCost => _mesh == null ? _currMetric : (float)(_currMetric / _mesh.CostScale);

    /// <summary>
    /// The face hit by segment <paramref name="start"/>–<paramref name="end"/> whose centroid is
    /// nearest to start, or -1. Only finds faces when the run prevented intersections (the face
    /// hierarchy is empty otherwise).
    /// </summary>
    public int GetSelectedFace(Vector3 start, Vector3 end)
    {
        if (_bvh == null || _mesh == null)
            return -1;
        start *= _mesh.positionScale;
        end *= _mesh.positionScale;
        int best = -1;
        float bestDistance = float.MaxValue;
        foreach (BVHNode<int> node in _bvh.Traverse(box => MeshUtil.IsLineInBox(start, end, box)))
        {
            if (node.Objects == null)
                continue;
            foreach (int f in node.Objects)
            {
                Vector3 a = _mesh.CornerPos(f, 0), b = _mesh.CornerPos(f, 1), c = _mesh.CornerPos(f, 2);
                if (!MeshUtil.IsLineIntersectTriangle(start, end, a, b, c, out _))
                    continue;
                float d = Vector3.DistanceSquared(start, (a + b + c) / 3f);
                if (d < bestDistance) { bestDistance = d; best = f; }
            }
        }
        return best;
    }

    /// <summary>The queued candidates (in heap slot order) whose edge is an edge of face <paramref name="face"/>.</summary>
    public EdgeCollapse[] GetFaceCollapse(int face)
    {
        if (_heap == null || _mesh == null)
            return [];
        int a = _mesh.fC[face * 3].V, b = _mesh.fC[face * 3 + 1].V, c = _mesh.fC[face * 3 + 2].V;
        var result = new List<EdgeCollapse>();
        foreach (EdgeCollapse candidate in _heap.Slots)
        {
            int v0 = candidate.v0, v1 = candidate.v1;
            bool in0 = v0 == a || v0 == b || v0 == c, in1 = v1 == a || v1 == b || v1 == c;
            if (in0 && in1 && v0 != v1)
                result.Add(candidate);
        }
        return result.ToArray();
    }
}
