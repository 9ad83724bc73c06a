using System.Numerics;

namespace VistaMeshDecimation.Internal;

internal sealed partial class EdgeCollapser
{
    // Relative pivot size under which the quadric minimum is not trusted: on flat or straight
    // regions the system is singular up to rounding and its "minimum" lies anywhere along the
    // flat directions, so the placement falls back to sampling the edge.
    private const double PlacementTolerance = 1e-9;

    /// <summary>
    /// The wedge pairs at the edge: the (v0, v1) corner attributes of the first face on the edge in
    /// A0/A1 and, when a second face disagrees, of the second in B0/B1. Returns 0, 1 or 2 pairs;
    /// with <paramref name="firstOnly"/> it stops at the first face on the edge (0 or 1).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal int GetProperties(int v0, int v1, CollapseScratch s, bool firstOnly = false)
    {
        int found = 0;
        bool noAttributes = PropertySize == 0;
        for (int c = _mesh.vHead[v0]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3;
            int z1 = MeshUtil.CornerOf(_mesh, f, v1);
            // PERF: without attributes all wedges agree, so the first face on the edge settles it.
            if (noAttributes && z1 >= 0)
                return 1;
            if (z1 < 0)
                continue;
            if (found == 0)
            {
                _mesh.GetPropertyD(_used, c, s.A0);
                _mesh.GetPropertyD(_used, f * 3 + z1, s.A1);
                found = 1;
                if (firstOnly)
                    return 1;
                continue;
            }
            _mesh.GetPropertyD(_used, c, s.B0);
            _mesh.GetPropertyD(_used, f * 3 + z1, s.B1);
            return AttributeVectors.Same(s.A0, s.B0) && AttributeVectors.Same(s.A1, s.B1) ? 1 : 2;
        }
        return found;
    }

    /// <summary>
    /// Cost of the candidate's placement and the placements themselves (Min1, and Min2 on a seam),
    /// left in <paramref name="s"/> for execution.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal float ComputeMinimalsAndPriority(VertexPair pair, CollapseScratch s)
    {
        int v0 = pair.v0, v1 = pair.v1;
        s.WedgePairs = GetProperties(v0, v1, s);
        if (s.WedgePairs == 0)
            return float.MaxValue; // no face has this edge; it can never be collapsed
        s.Priority1 = PriceWedgePair(v0, v1, s.A0, s.A1, s.QSum1, s.Min1, s);
        float priority = s.Priority1;
        if (s.WedgePairs == 2)
        {
            s.Priority2 = PriceWedgePair(v0, v1, s.B0, s.B1, s.QSum2, s.Min2, s);
            ShareSeamPosition(v0, v1, s);
            priority = Math.Max(s.Priority1, s.Priority2);
        }
        return _anyExtraWeight ? priority * (1f + GetExtraWeight(v0, v1)) : priority;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private float PriceWedgePair(int v0, int v1, double[] a0, double[] a1, double[] qsum, double[] min, CollapseScratch s)
    {
        SumWedgeQuadrics(v0, v1, a0, a1, qsum);
        PlaceOnEdge(min, v0, a0, v1, a1, qsum, s);
        return ComputePropertyPriority(v0, v1, min, qsum);
    }

    private void ShareSeamPosition(int v0, int v1, CollapseScratch s)
    {
        // Both wedges must end at one position: the cheaper one moves to the dearer one's position.
        bool firstCheaper = s.Priority1 < s.Priority2;
        double[] a0 = firstCheaper ? s.A0 : s.B0, a1 = firstCheaper ? s.A1 : s.B1;
        double[] qsum = firstCheaper ? s.QSum1 : s.QSum2, min = firstCheaper ? s.Min1 : s.Min2;
        double[] geo = firstCheaper ? s.Min2 : s.Min1;
        EndVector(v0, a0, s.E0);
        EndVector(v1, a1, s.E1);
        ComputeMinimalWithGeoContraints(min, s.E0, s.E1, qsum, geo, s.Sample);
        float cost = ComputePropertyPriority(v0, v1, min, qsum);
        if (firstCheaper) s.Priority1 = cost; else s.Priority2 = cost;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void SumWedgeQuadrics(int v0, int v1, double[] a0, double[] a1, double[] qsum)
    {
        int w0 = _quadrics.Qd(v0, a0), w1 = _quadrics.Qd(v1, a1);
        bool has0 = w0 >= 0 && _quadrics.HasQuad(w0), has1 = w1 >= 0 && _quadrics.HasQuad(w1);
        Span<double> q = qsum;
        if (has0 && has1)
        {
            QuadricMath.AddFromZero(q, _quadrics.WedgeQuad(w0), _quadrics.WedgeQuad(w1));
            return;
        }
        q.Clear();
        if (has0) QuadricMath.Add(q, _quadrics.WedgeQuad(w0));
        if (has1) QuadricMath.Add(q, _quadrics.WedgeQuad(w1));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void EndVector(int v, double[] attrs, double[] e)
    {
        Vector3 p = _mesh.vPos[v];
        e[0] = p.X; e[1] = p.Y; e[2] = p.Z;
        attrs.AsSpan().CopyTo(e.AsSpan(3)); // PERF: Array.Copy checks types and ranks first
    }

    /// <summary>
    /// <see cref="ComputeMinimal"/> for the edge (<paramref name="v0"/>, <paramref name="a0"/>) to
    /// (<paramref name="v1"/>, <paramref name="a1"/>), making the end vectors only when the
    /// placement falls back to sampling.
    /// </summary>
    /// <remarks>PERF: the quadric minimum nearly always exists; every candidate's bound places one.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void PlaceOnEdge(double[] x, int v0, double[] a0, int v1, double[] a1, double[] qsum, CollapseScratch s)
    {
        if (_param.OptimalPlacement && QuadricMath.Minimum(qsum, QuadricSize, x, PlacementTolerance))
            return;
        EndVector(v0, a0, s.E0);
        EndVector(v1, a1, s.E1);
        SampleEdge(x, s.E0, s.E1, qsum, s.Sample, 0, QuadricSize);
    }

    /// <summary>
    /// Placement: the quadric minimum when <c>OptimalPlacement</c> is on and the system is well
    /// conditioned, else the least-error sample t·e1 + (1 − t)·e0 (earlier sample on equal error).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal void ComputeMinimal(double[] x, double[] e0, double[] e1, double[] qsum, double[] sample)
    {
        int n = QuadricSize;
        if (_param.OptimalPlacement && QuadricMath.Minimum(qsum, n, x, PlacementTolerance))
            return;
        SampleEdge(x, e0, e1, qsum, sample, 0, n);
    }

    /// <summary>Placement with the position fixed to <paramref name="geo"/>: the constrained minimum, else sampled attributes.</summary>
    internal void ComputeMinimalWithGeoContraints(double[] x, double[] e0, double[] e1, double[] qsum, double[] geo, double[] sample)
    {
        int n = QuadricSize;
        if (_param.OptimalPlacement && QuadricMath.MinimumWithGeoConstraints(qsum, n, x, geo, PlacementTolerance))
            return;
        sample[0] = geo[0]; sample[1] = geo[1]; sample[2] = geo[2];
        x[0] = geo[0]; x[1] = geo[1]; x[2] = geo[2];
        SampleEdge(x, e0, e1, qsum, sample, 3, n);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void SampleEdge(double[] x, double[] e0, double[] e1, double[] qsum, double[] sample, int from, int n)
    {
        double step = _param.OptimalPlacement ? 1.0 / (_param.OptimalSampleCount + 1) : 1.0;
        double best = double.PositiveInfinity;
        for (int k = 0; ; k++)
        {
            double t = Math.Min(1.0, k * step);
            for (int i = from; i < n; i++)
                sample[i] = t * e1[i] + (1 - t) * e0[i];
            double error = QuadricMath.Apply(qsum, n, sample);
            if (error < best || k == 0)
            {
                best = error;
                Array.Copy(sample, from, x, from, n - from);
            }
            if (t >= 1.0)
                break;
        }
    }

    /// <summary>
    /// Cost of placing the merged vertex at <paramref name="x"/>: the quadric error (floored at
    /// <c>QuadricEpsilon</c>) over the worst quality among the surviving faces (capped at
    /// <c>QualityThr</c>); ×1000 with <c>NormalCheck</c> when a face turns too far.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal float ComputePropertyPriority(int v0, int v1, double[] x, double[] qsum)
    {
        double error = QuadricMath.Apply(qsum, QuadricSize, x);
        var p = new Vector3((float)x[0], (float)x[1], (float)x[2]);
        float minQuality = float.MaxValue, minCos = float.MaxValue;
        SurvivingFaceStats(v0, v1, p, ref minQuality, ref minCos);
        SurvivingFaceStats(v1, v0, p, ref minQuality, ref minCos);
        double divisor = Math.Min(minQuality, _param.QualityThr);
        double priority = Math.Max(error, _param.QuadricEpsilon) / divisor;
        if (_param.NormalCheck && minCos < _param.NormalCosineThr)
            priority *= 1000;
        return double.IsNaN(priority) ? float.MaxValue : (float)priority;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void SurvivingFaceStats(int v, int other, Vector3 p, ref float minQuality, ref float minCos)
    {
        Mesh m = _mesh;
        for (int c = m.vHead[v]; c >= 0; c = m.fC[c].Next)
        {
            int f = c / 3, b = f * 3;
            int i0 = m.fC[b].V, i1 = m.fC[b + 1].V, i2 = m.fC[b + 2].V;
            if (i0 == other || i1 == other || i2 == other)
                continue;
            // The merged vertex stands in for both ends without moving them.
            Vector3 p0 = i0 == v ? p : m.vPos[i0];
            Vector3 p1 = i1 == v ? p : m.vPos[i1];
            Vector3 p2 = i2 == v ? p : m.vPos[i2];
            minQuality = MathF.Min(minQuality, Mesh.Quality(p0, p1, p2, out Vector3 n));
            if (_param.NormalCheck)
                minCos = MathF.Min(minCos, Vector3.Dot(n, m.fNormal[f]));
        }
    }
}
