using System.Numerics;

namespace VistaMeshDecimation.Internal;

internal sealed partial class EdgeCollapser
{
    /// <summary>
    /// Collapses the candidate's edge: places the merged vertex, interpolates the attributes the
    /// quadrics do not carry, merges v0 into v1 and rebuilds v1's wedges. Returns false, changing
    /// nothing, when the edge has no face or (with <c>PreventIntersection</c>) a new edge would
    /// pierce another face.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool Execute(in EdgeCollapse c)
    {
        CollapseScratch s = _scratch;
        int v0 = c.v0, v1 = c.v1;
        Vector3 position;
        // PERF: a candidate just repriced at the front left these very placements in the scratch
        // (nothing has changed the mesh since).
        bool priced = _pricedValid && _pricedPair == c.pair;
        _pricedValid = false;
        if (priced)
        {
            if (s.WedgePairs == 0)
                return false;
            position = new Vector3((float)s.Min1[0], (float)s.Min1[1], (float)s.Min1[2]);
        }
        else if (PropertySize == 0)
        {
            // PERF: without attributes there is one wedge pair and the placement needs no cost, so
            // the face-quality walks of the full pricing are skipped.
            if (GetProperties(v0, v1, s) == 0)
                return false;
            SumWedgeQuadrics(v0, v1, s.A0, s.A1, s.QSum1);
            PlaceOnEdge(s.Min1, v0, s.A0, v1, s.A1, s.QSum1, s);
            s.WedgePairs = 1;
            position = new Vector3((float)s.Min1[0], (float)s.Min1[1], (float)s.Min1[2]);
        }
        else
        {
            ComputeMinimalsAndPriority(c.pair, s);
            if (s.WedgePairs == 0)
                return false;
            position = new Vector3((float)s.Min1[0], (float)s.Min1[1], (float)s.Min1[2]);
        }
        if (_param.PreventIntersection && _bvh != null && GetIntersectionCount(v0, v1, position) > 0)
            return false;
        if (_outside != VertexProperty.None)
            InterpolateOutsideQuadrics(v0, v1, position);
        if (MergesGeometricQuadrics)
            MergeGeometricQuadrics(v0, v1, s.Merged3);
        MeshUtil.DoCollapse(_mesh, c.pair, position, s.Deleted, s.Moved);
        if (_bvh != null)
        {
            foreach (int f in s.Deleted)
                _bvh.Remove(f);
        }
        RebuildWedges(v0, v1, s);
        if (PropertySize > 0)
            _quadrics.ResetList(v0); // deleted: nothing reads its wedges again
        return true;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void MergeGeometricQuadrics(int v0, int v1, double[] merged)
    {
        QuadricMath.Sum(merged, _quadrics.Qd3(v0), _quadrics.Qd3(v1));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RebuildWedges(int v0, int v1, CollapseScratch s)
    {
        s.NewCount = 0;
        AddNewWedge(s, s.Min1.AsSpan(3), s.QSum1);
        if (s.WedgePairs == 2)
            AddNewWedge(s, s.Min2.AsSpan(3), s.QSum2);
        Span<double> attrs = s.Props;
        bool perCorner = PropertySize > 0 || _bvh != null;
        for (int corner = perCorner ? _mesh.vHead[v1] : -1; corner >= 0; corner = _mesh.fC[corner].Next)
        {
            if (PropertySize > 0)
                RewriteCornerWedge(v0, v1, corner, attrs, s);
            if (_bvh != null)
                _bvh.MarkForUpdate(corner / 3);
        }
        if (_bvh != null)
            _bvh.Optimize();
        if (PropertySize == 0 && s.NewCount == 1 && _quadrics.ReplaceOnlyWedge(v1, s.NewQuads.AsSpan(0, _quadrics.Stride)))
        {
            // PERF: position-only quadrics: v1's one wedge is rewritten where it is, so the store
            // keeps its vertex order and does not grow.
            return;
        }
        _quadrics.ResetList(v1);
        int stride = _quadrics.Stride;
        for (int i = 0; i < s.NewCount; i++)
        {
            ReadOnlySpan<double> quad = s.NewHasQuad[i] ? s.NewQuads.AsSpan(i * stride, stride) : default;
            _quadrics.AppendWedge(v1, s.NewAttrs.AsSpan(i * PropertySize, PropertySize), quad);
        }
        if (MergesGeometricQuadrics)
            s.Merged3.CopyTo(_quadrics.Qd3(v1));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RewriteCornerWedge(int v0, int v1, int corner, Span<double> attrs, CollapseScratch s)
    {
        _mesh.GetPropertyD(_used, corner, attrs);
        if (AttributeVectors.Same(attrs, s.A0) || AttributeVectors.Same(attrs, s.A1))
        {
            _mesh.SetPropertyD(_used, corner, s.Min1.AsSpan(3));
            return;
        }
        if (s.WedgePairs == 2 && (AttributeVectors.Same(attrs, s.B0) || AttributeVectors.Same(attrs, s.B1)))
        {
            _mesh.SetPropertyD(_used, corner, s.Min2.AsSpan(3));
            return;
        }
        if (FindNewWedge(s, attrs) >= 0)
            return;
        int stride = _quadrics.Stride;
        int i = AddNewWedge(s, attrs, default);
        Span<double> q = s.NewQuads.AsSpan(i * stride, stride);
        s.NewHasQuad[i] = true;
        int w0 = _quadrics.Contains(v0, attrs);
        int w1 = w0 < 0 ? _quadrics.Contains(v1, attrs) : -1;
        q.Clear();
        // A wedge only one end had keeps its quadric and gains the other end's geometry pinned at
        // its attributes. One neither end had (a locked end's) gets the merged geometry.
        if (w0 >= 0 && _quadrics.HasQuad(w0))
        {
            QuadricMath.Add(q, _quadrics.WedgeQuad(w0));
            QuadricMath.Sum3(q, QuadricSize, _quadrics.Qd3(v1), attrs);
        }
        else if (w1 >= 0 && _quadrics.HasQuad(w1))
        {
            QuadricMath.Add(q, _quadrics.WedgeQuad(w1));
            QuadricMath.Sum3(q, QuadricSize, _quadrics.Qd3(v0), attrs);
        }
        else
            QuadricMath.Sum3(q, QuadricSize, s.Merged3, attrs);
    }

    private int FindNewWedge(CollapseScratch s, ReadOnlySpan<double> attrs)
    {
        for (int i = 0; i < s.NewCount; i++)
        {
            if (AttributeVectors.Same(s.NewAttrs.AsSpan(i * PropertySize, PropertySize), attrs))
                return i;
        }
        return -1;
    }

    private int AddNewWedge(CollapseScratch s, ReadOnlySpan<double> attrs, ReadOnlySpan<double> quad)
    {
        int stride = _quadrics.Stride;
        if (s.NewCount == s.NewHasQuad.Length)
        {
            Array.Resize(ref s.NewHasQuad, s.NewCount * 2);
            Array.Resize(ref s.NewAttrs, s.NewCount * 2 * PropertySize);
            Array.Resize(ref s.NewQuads, s.NewCount * 2 * stride);
        }
        int i = s.NewCount++;
        attrs.CopyTo(s.NewAttrs.AsSpan(i * PropertySize, PropertySize));
        s.NewHasQuad[i] = !quad.IsEmpty;
        if (!quad.IsEmpty)
            quad.CopyTo(s.NewQuads.AsSpan(i * stride, stride));
        return i;
    }
}
