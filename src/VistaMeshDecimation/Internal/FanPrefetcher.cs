using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// Brings the neighbourhood of the candidate expected next into the cache while the current one
/// is handled: the ends' states, fan heads, positions and quadrics at once, then their fans (and
/// the lists of the vertices opposite the edge) one face further at each <see cref="Advance"/>.
/// </summary>
/// <remarks>
/// PERF: the candidate at the queue's front is almost always the next one taken, and lies anywhere
/// on the mesh. Its fans are linked lists, so walking them cold waits for one memory load per face;
/// following each list one link per stage of the current collapse overlaps those waits with work.
/// Only hints are issued, so a wrong guess costs a few loads and changes nothing.
/// </remarks>
internal sealed unsafe class FanPrefetcher
{
    private const int NotStarted = -2;
    private readonly Mesh _mesh;
    private readonly QuadricHelper _quadrics;
    private readonly int[] _stamp;
    private readonly bool _geometric;
    private int _v0 = -1, _v1 = -1;
    private int _corner0 = -1, _corner1 = -1;
    // The (at most two) vertices opposite the edge, found on the way round v0: a collapse unlinks
    // the edge's faces from their lists, which walks those lists too.
    private int _link0 = -1, _link1 = -1;
    private int _linkCorner0 = -1, _linkCorner1 = -1;
    private bool _quadsRequested = true;
    private readonly Vector3[]? _cornerNormals;
    private readonly Vector4[][] _cornerVectors; // the mesh's 4-component corner attributes (tangents, colours, UVs)

    /// <param name="geometric">Whether collapses read the ends' geometric quadrics.</param>
    public FanPrefetcher(Mesh mesh, QuadricHelper quadrics, int[] stamp, bool geometric)
    {
        _geometric = geometric;
        _mesh = mesh;
        _quadrics = quadrics;
        _stamp = stamp;
        _cornerNormals = mesh.cNormal;
        var vectors = new List<Vector4[]>();
        foreach (Vector4[]? a in (Vector4[]?[])[mesh.cTangent, mesh.cColor, .. mesh.cUV])
        {
            if (a != null)
                vectors.Add(a);
        }
        _cornerVectors = [.. vectors];
    }

    /// <summary>Starts loading what a collapse of <paramref name="pair"/> reads first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Begin(VertexPair pair)
    {
        if (!Sse.IsSupported)
            return;
        Mesh m = _mesh;
        if ((uint)pair.v0 >= (uint)m.vertsLength || (uint)pair.v1 >= (uint)m.vertsLength)
        {
            _corner0 = _corner1 = _linkCorner0 = _linkCorner1 = -1;
            return;
        }
        _v0 = pair.v0;
        _v1 = pair.v1;
        _corner0 = _corner1 = NotStarted;
        _linkCorner0 = _linkCorner1 = -1;
        _link0 = _link1 = -1;
        _quadsRequested = false;
        fixed (VertexState* state = m.vState)
        fixed (int* head = m.vHead)
        fixed (System.Numerics.Vector3* pos = m.vPos)
        {
            Sse.Prefetch0(state + _v0);
            Sse.Prefetch0(state + _v1);
            Sse.Prefetch0(head + _v0);
            Sse.Prefetch0(head + _v1);
            Sse.Prefetch0(pos + _v0);
            Sse.Prefetch0(pos + _v1);
        }
        _quadrics.PrefetchWedgeList(_v0);
        _quadrics.PrefetchWedgeList(_v1);
        _quadrics.PrefetchOwnSlotQuad(_v0);
        _quadrics.PrefetchOwnSlotQuad(_v1);
        if (_geometric)
        {
            _quadrics.PrefetchQd3(_v0);
            _quadrics.PrefetchQd3(_v1);
        }
    }

    /// <summary>
    /// Follows both fans one face further (their heads on the first call), loading each face's
    /// corners and normal and, one step later, its corner vertices' positions, states and stamps;
    /// the lists of the vertices opposite the edge are followed for their links only.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Advance()
    {
        if (!Sse.IsSupported || (_corner0 == -1 && _corner1 == -1 && _linkCorner0 == -1 && _linkCorner1 == -1))
            return;
        if (!_quadsRequested)
        {
            // The wedge heads asked for in Begin have arrived by now.
            _quadsRequested = true;
            _quadrics.PrefetchFirstQuad(_v0);
            _quadrics.PrefetchFirstQuad(_v1);
        }
        _linkCorner0 = Follow(_link0, _linkCorner0, false);
        _linkCorner1 = Follow(_link1, _linkCorner1, false);
        if (_corner0 >= 0)
            NoteLinkVertex(_corner0);
        _corner0 = Follow(_v0, _corner0, true);
        _corner1 = Follow(_v1, _corner1, true);
    }

    // The face at v0's corner was asked for at the previous step; when it has v1 too, its third
    // vertex is opposite the edge and its list is followed from now on.
    private void NoteLinkVertex(int corner)
    {
        Corner[] fc = _mesh.fC;
        int b = corner - corner % 3;
        int a0 = fc[b].V, a1 = fc[b + 1].V, a2 = fc[b + 2].V;
        if (a0 != _v1 && a1 != _v1 && a2 != _v1)
            return;
        int w = a0 != _v0 && a0 != _v1 ? a0 : a1 != _v0 && a1 != _v1 ? a1 : a2;
        if ((uint)w >= (uint)_mesh.vertsLength || w == _link0)
            return;
        if (_link0 < 0)
            (_link0, _linkCorner0) = (w, NotStarted);
        else if (_link1 < 0)
            (_link1, _linkCorner1) = (w, NotStarted);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Follow(int v, int corner, bool withCorners)
    {
        if (corner == -1)
            return -1;
        Mesh m = _mesh;
        Corner[] corners = m.fC;
        fixed (Corner* fc = corners)
        fixed (System.Numerics.Vector3* pos = m.vPos)
        fixed (System.Numerics.Vector3* normal = m.fNormal)
        fixed (VertexState* state = m.vState)
        fixed (int* stamp = _stamp)
        {
            if (withCorners && corner != NotStarted)
            {
                // This face was asked for at the previous step: its corners are known now.
                int b = corner - corner % 3;
                PrefetchCorner(pos, state, stamp, fc[b].V);
                PrefetchCorner(pos, state, stamp, fc[b + 1].V);
                PrefetchCorner(pos, state, stamp, fc[b + 2].V);
            }
            int next = corner == NotStarted ? m.vHead[v] : fc[corner].Next;
            if ((uint)next >= (uint)corners.Length)
                return -1;
            int f = next / 3;
            Sse.Prefetch0(fc + f * 3);
            Sse.Prefetch0(fc + f * 3 + 2);
            if (withCorners)
            {
                Sse.Prefetch0(normal + f);
                PrefetchCornerAttributes(f);
            }
            return next;
        }
    }

    // The face's corner attributes: the collapse re-samples those outside the quadrics and
    // rewrites the wedges of those inside in every face of both fans.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PrefetchCornerAttributes(int f)
    {
        if (_cornerNormals != null && (uint)(f * 3 + 2) < (uint)_cornerNormals.Length)
        {
            fixed (Vector3* n = _cornerNormals)
            {
                Sse.Prefetch0(n + f * 3);
                Sse.Prefetch0(n + f * 3 + 2);
            }
        }
        foreach (Vector4[] a in _cornerVectors)
        {
            if ((uint)(f * 3 + 2) >= (uint)a.Length)
                continue;
            fixed (Vector4* v = a)
            {
                Sse.Prefetch0(v + f * 3);
                Sse.Prefetch0(v + f * 3 + 2);
            }
        }
    }

    // A fan corner's vertex: its position for the pricing, and its state and stamp for the
    // follow-up candidates gathered around the survivor after the collapse.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void PrefetchCorner(System.Numerics.Vector3* pos, VertexState* state, int* stamp, int v)
    {
        if ((uint)v >= (uint)_mesh.vertsLength)
            return;
        Sse.Prefetch0(pos + v);
        Sse.Prefetch0(state + v);
        Sse.Prefetch0(stamp + v);
    }
}
