/*
 * Gives the corners around a collapsing edge new values for the attributes kept outside the
 * quadrics. Execute calls InterpolateOutsideQuadrics before DoCollapse, because the sampling needs
 * the old positions and both ends' corner lists intact. NearestEdgeFace first picks one face on
 * the edge as a shared fallback source, then InterpolateAround rewrites the corners at one end and
 * then at the other.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

internal sealed partial class EdgeCollapser
{
    /// <summary>
    /// Attributes the quadrics do not carry (normals, for instance, unless used) are re-sampled at
    /// the new position in each surviving face around both ends; where the position falls outside
    /// a face, the nearest face on the edge or the clamped closest point is used instead.
    /// </summary>
    private void InterpolateOutsideQuadrics(int v0, int v1, Vector3 position)
    {
        (int edgeFace, Vector3 edgeWeights) = NearestEdgeFace(v0, v1, position);
        // Neither call writes to a face that holds both ends, so the second one still samples
        // unchanged values from edgeFace.
        InterpolateAround(v0, v1, position, edgeFace, edgeWeights);
        InterpolateAround(v1, v0, position, edgeFace, edgeWeights);
    }

    private (int face, Vector3 weights) NearestEdgeFace(int v0, int v1, Vector3 p)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        Vector3 bestWeights = default;
        // Walking v0's corners is enough, since a face on the edge has a corner at both ends. If
        // there is none, the result is face -1 and the caller does without this source.
        for (int c = _mesh.vHead[v0]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3;
            if (MeshUtil.CornerOf(_mesh, f, v1) < 0)
                continue;
            Vector3 a = _mesh.CornerPos(f, 0), b = _mesh.CornerPos(f, 1), d = _mesh.CornerPos(f, 2);
            var (_, weights, distance) = MeshUtil.PointToTriangle(a, b, d, p);
            if (distance >= bestDistance)
                continue;
            // The plain weights are kept when the point projects inside the face; otherwise the
            // closest point's weights are used, so the values taken from this face are never
            // extrapolated.
            Vector3 plain = MeshUtil.BarycentricCoords(p, a, b, d);
            bestWeights = plain.X >= 0 && plain.Y >= 0 && plain.Z >= 0 ? plain : weights;
            bestDistance = distance;
            best = f;
        }
        return (best, bestWeights);
    }

    private void InterpolateAround(int v, int other, Vector3 p, int edgeFace, Vector3 edgeWeights)
    {
        for (int c = _mesh.vHead[v]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3;
            // Faces with both ends disappear in the collapse, so their corners need no new values.
            if (MeshUtil.CornerOf(_mesh, f, other) >= 0)
                continue;
            Vector3 a = _mesh.CornerPos(f, 0), b = _mesh.CornerPos(f, 1), d = _mesh.CornerPos(f, 2);
            Vector3 w = MeshUtil.BarycentricCoords(p, a, b, d);
            if (w.X >= 0 && w.Y >= 0 && w.Z >= 0)
            {
                _mesh.InterpolateInto(_outside, f, w.X, w.Y, w.Z, c);
                continue;
            }
            // The corner of the edge's face at the same vertex v, used below to tell whether both
            // faces carry the same value there.
            int edgeCorner = edgeFace >= 0 ? edgeFace * 3 + MeshUtil.CornerOf(_mesh, edgeFace, v) : -1;
            _outsideKinds ??= SplitKinds(_outside);
            _outsideSettings ??= Array.ConvertAll(_outsideKinds, _param.GetPropertySetting);
            Vector3? clamped = null; // PERF: only where a kind is not taken from the edge's face
            for (int k = 0; k < _outsideKinds.Length; k++)
            {
                VertexProperty kind = _outsideKinds[k];
                PropertySetting setting = _outsideSettings[k];
                // The edge's face is used only if its value at v matches this corner's; otherwise
                // a seam lies between them and values from its far side would leak in. Next comes
                // the clamped point in the corner's own face. With neither, the plain weights
                // extrapolate: (1.2, -0.1, -0.1) still sums to 1 but reaches past the first
                // corner.
                if (setting.InterpolateWithAdjacentFace && edgeCorner >= 0 && SameCornerValue(kind, c, edgeCorner, setting))
                    _mesh.InterpolateInto(kind, edgeFace, edgeWeights.X, edgeWeights.Y, edgeWeights.Z, c);
                else if (setting.InterpolateClamped)
                {
                    Vector3 near = clamped ??= MeshUtil.PointToTriangle(a, b, d, p).weights;
                    _mesh.InterpolateInto(kind, f, near.X, near.Y, near.Z, c);
                }
                else
                    _mesh.InterpolateInto(kind, f, w.X, w.Y, w.Z, c);
            }
        }
    }

    /// <summary>
    /// Filled the first time a position falls outside a face, with _outsideSettings matching it
    /// index by index. Once set, neither is refreshed by InterpolateAround, so a change to _outside
    /// would require clearing both.
    /// </summary>
    private VertexProperty[]? _outsideKinds;
    private PropertySetting[]? _outsideSettings; // of each outside kind, looked up once per run

    /// <summary>
    /// Splits the combined flags so that each kind can follow its own setting; Normal together with
    /// UV(1) gives two entries, in that order.
    /// </summary>
    private static VertexProperty[] SplitKinds(VertexProperty set)
    {
        var list = new List<VertexProperty>();
        foreach (VertexProperty kind in new[] { VertexProperty.Normal, VertexProperty.Tangent, VertexProperty.Color, VertexProperty.BoneWeight })
        {
            if ((set & kind) != 0)
                list.Add(kind);
        }
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if ((set & VertexPropertyExtensions.UV(k)) != 0)
                list.Add(VertexPropertyExtensions.UV(k));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Bone weights must be equal; the other kinds must lie strictly below the squared threshold,
    /// so 0.01 accepts distances under 0.1. The kind's corner array must exist.
    /// </summary>
    private bool SameCornerValue(VertexProperty kind, int a, int b, PropertySetting setting)
    {
        Mesh m = _mesh;
        float threshold = setting.SqrDistanceThreshold;
        if (kind == VertexProperty.Normal) return Vector3.DistanceSquared(m.cNormal![a], m.cNormal[b]) < threshold;
        if (kind == VertexProperty.Tangent) return Vector4.DistanceSquared(m.cTangent![a], m.cTangent[b]) < threshold;
        if (kind == VertexProperty.Color) return Vector4.DistanceSquared(m.cColor![a], m.cColor[b]) < threshold;
        if (kind == VertexProperty.BoneWeight) return m.cBone![a] == m.cBone[b];
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (kind == VertexPropertyExtensions.UV(k))
                return Vector4.DistanceSquared(m.cUV[k]![a], m.cUV[k]![b]) < threshold;
        }
        return false;
    }
}
