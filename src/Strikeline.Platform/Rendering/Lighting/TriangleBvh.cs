using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// A bounding volume hierarchy over world-space triangles for light rays: occlusion and nearest-hit
/// queries, both two-sided. Built once, then read-only, so any number of threads may query it.
/// Long triangles are cut into pieces of at most <see cref="MaxPieceEdge"/> first (a ground slab
/// would otherwise sit in every box), and nodes split where the surface-area cost is lowest over
/// a few bins. The build depends only on the triangles and their order, so it is the same every run.
/// </summary>
public sealed class TriangleBvh
{
    /// <summary>Longest edge (metres) a triangle keeps in the tree.</summary>
    public const float MaxPieceEdge = 6f;
    private const int LeafSize = 4;
    private const int Bins = 12;
    private const int StackDepth = 96;

    private struct Node
    {
        public Vector3 Min, Max;
        /// <summary>Leaf: first triangle; inner: index of the right child (the left one follows the node).</summary>
        public int Start;
        /// <summary>Triangles in a leaf, 0 for an inner node.</summary>
        public int Count;
    }

    private readonly Node[] nodes;
    private readonly Vector3[] corner, edge1, edge2;

    private TriangleBvh(Node[] nodes, Vector3[] corner, Vector3[] edge1, Vector3[] edge2) =>
        (this.nodes, this.corner, this.edge1, this.edge2) = (nodes, corner, edge1, edge2);

    /// <summary>Triangles in the tree, after long ones were cut.</summary>
    public int TriangleCount => corner.Length;

    /// <summary>Builds the tree over triangle soup: three positions per triangle in <paramref name="triangles"/>.</summary>
    public static TriangleBvh Build(ReadOnlySpan<Vector3> triangles)
    {
        var pieces = new List<Vector3>(triangles.Length);
        for (int t = 0; t + 2 < triangles.Length; t += 3) Cut(pieces, triangles[t], triangles[t + 1], triangles[t + 2], 0);
        int n = pieces.Count / 3;
        var order = new int[n];
        var lo = new Vector3[n]; var hi = new Vector3[n]; var centre = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            var (a, b, c) = (pieces[3 * i], pieces[3 * i + 1], pieces[3 * i + 2]);
            lo[i] = Vector3.Min(a, Vector3.Min(b, c));
            hi[i] = Vector3.Max(a, Vector3.Max(b, c));
            centre[i] = (lo[i] + hi[i]) * 0.5f;
        }
        var builder = new Builder(lo, hi, centre, order);
        if (n > 0) builder.Split(0, n);
        var (cs, e1, e2) = (new Vector3[n], new Vector3[n], new Vector3[n]);
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            cs[k] = pieces[3 * i];
            e1[k] = pieces[3 * i + 1] - cs[k];
            e2[k] = pieces[3 * i + 2] - cs[k];
        }
        return new TriangleBvh(builder.Nodes.ToArray(), cs, e1, e2);
    }

    private static void Cut(List<Vector3> output, Vector3 a, Vector3 b, Vector3 c, int depth)
    {
        float ab = Vector3.DistanceSquared(a, b), bc = Vector3.DistanceSquared(b, c), ca = Vector3.DistanceSquared(c, a);
        float longest = MathF.Max(ab, MathF.Max(bc, ca));
        if (longest <= MaxPieceEdge * MaxPieceEdge || depth > 16)
        {
            output.Add(a); output.Add(b); output.Add(c);
            return;
        }
        // Halve the longest edge.
        if (longest == ab) { var m = (a + b) * 0.5f; Cut(output, a, m, c, depth + 1); Cut(output, m, b, c, depth + 1); }
        else if (longest == bc) { var m = (b + c) * 0.5f; Cut(output, a, b, m, depth + 1); Cut(output, a, m, c, depth + 1); }
        else { var m = (c + a) * 0.5f; Cut(output, a, b, m, depth + 1); Cut(output, m, b, c, depth + 1); }
    }

    private sealed class Builder(Vector3[] lo, Vector3[] hi, Vector3[] centre, int[] order)
    {
        public readonly List<Node> Nodes = new();
        private readonly int[] scratch = new int[order.Length];

        public void Split(int start, int count)
        {
            int self = Nodes.Count;
            var (min, max) = BoundsOf(start, count);
            Nodes.Add(new Node { Min = min, Max = max, Start = start, Count = count });
            if (count <= LeafSize) return;
            int half = Partition(start, count);
            Split(start, half);
            int right = Nodes.Count;
            Split(start + half, count - half);
            Nodes[self] = new Node { Min = min, Max = max, Start = right, Count = 0 };
        }

        private (Vector3, Vector3) BoundsOf(int start, int count)
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int k = start; k < start + count; k++) { min = Vector3.Min(min, lo[order[k]]); max = Vector3.Max(max, hi[order[k]]); }
            return (min, max);
        }

        /// <summary>Moves the triangles of the cheaper side to the front; returns how many. Falls back to halves when the centres cannot be told apart.</summary>
        private int Partition(int start, int count)
        {
            Vector3 cmin = new(float.MaxValue), cmax = new(float.MinValue);
            for (int k = start; k < start + count; k++) { cmin = Vector3.Min(cmin, centre[order[k]]); cmax = Vector3.Max(cmax, centre[order[k]]); }
            var size = cmax - cmin;
            int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            float extent = size[axis];
            if (extent <= 1e-6f) return count / 2;
            int bin = BestBin(start, count, axis, cmin[axis], extent);
            int left = 0, right = 0;
            for (int k = start; k < start + count; k++)
            {
                int i = order[k];
                if (BinOf(centre[i][axis], cmin[axis], extent) <= bin) order[start + left++] = i;
                else scratch[right++] = i;
            }
            Array.Copy(scratch, 0, order, start + left, right);
            return left == 0 || right == 0 ? count / 2 : left;
        }

        private int BestBin(int start, int count, int axis, float from, float extent)
        {
            Span<int> counts = stackalloc int[Bins];
            Span<Vector3> bmin = stackalloc Vector3[Bins];
            Span<Vector3> bmax = stackalloc Vector3[Bins];
            bmin.Fill(new Vector3(float.MaxValue)); bmax.Fill(new Vector3(float.MinValue));
            for (int k = start; k < start + count; k++)
            {
                int i = order[k];
                int b = BinOf(centre[i][axis], from, extent);
                counts[b]++;
                bmin[b] = Vector3.Min(bmin[b], lo[i]); bmax[b] = Vector3.Max(bmax[b], hi[i]);
            }
            Span<float> leftCost = stackalloc float[Bins];
            Vector3 mn = new(float.MaxValue), mx = new(float.MinValue);
            int n = 0;
            for (int b = 0; b < Bins; b++)
            {
                n += counts[b]; mn = Vector3.Min(mn, bmin[b]); mx = Vector3.Max(mx, bmax[b]);
                leftCost[b] = n * Area(mn, mx);
            }
            (mn, mx, n) = (new(float.MaxValue), new(float.MinValue), 0);
            int best = Bins / 2 - 1;
            float bestCost = float.MaxValue;
            for (int b = Bins - 1; b > 0; b--)
            {
                n += counts[b]; mn = Vector3.Min(mn, bmin[b]); mx = Vector3.Max(mx, bmax[b]);
                float cost = leftCost[b - 1] + n * Area(mn, mx);
                if (cost < bestCost) (bestCost, best) = (cost, b - 1);
            }
            return best;
        }

        private static int BinOf(float value, float from, float extent) => Math.Clamp((int)((value - from) / extent * Bins), 0, Bins - 1);

        private static float Area(Vector3 min, Vector3 max)
        {
            var d = Vector3.Max(max - min, Vector3.Zero);
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    /// <summary>True when a triangle lies on the ray from <paramref name="origin"/> along unit <paramref name="direction"/> closer than <paramref name="maxDistance"/>.</summary>
    public bool Occluded(Vector3 origin, Vector3 direction, float maxDistance) => Trace(origin, direction, maxDistance, anyHit: true) < maxDistance;

    /// <summary>Distance to the nearest triangle along the ray, or <paramref name="maxDistance"/> when none is nearer.</summary>
    public float Nearest(Vector3 origin, Vector3 direction, float maxDistance) => Trace(origin, direction, maxDistance, anyHit: false);

    private float Trace(Vector3 origin, Vector3 direction, float maxDistance, bool anyHit)
    {
        if (nodes.Length == 0) return maxDistance;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[StackDepth];
        int top = 0;
        float best = maxDistance;
        if (Entry(0, origin, inv, best) > best) return best;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (node.Count == 0)
            {
                // Nearer child on top, so the nearest hit is found early and prunes the rest.
                int left = index + 1, right = node.Start;
                float tl = Entry(left, origin, inv, best), tr = Entry(right, origin, inv, best);
                if (tl > tr) { (left, right) = (right, left); (tl, tr) = (tr, tl); }
                if (tr <= best) stack[top++] = right;
                if (tl <= best) stack[top++] = left;
                continue;
            }
            for (int k = node.Start; k < node.Start + node.Count; k++)
            {
                float t = HitTriangle(k, origin, direction, best);
                if (t >= best) continue;
                best = t;
                if (anyHit) return best;
            }
        }
        return best;
    }

    /// <summary>
    /// True when a triangle touching the box has a corner more than <paramref name="clearance"/>
    /// in front of the plane through <paramref name="point"/> with unit normal <paramref name="normal"/>:
    /// something stands on or over that part of a surface, so light there may change.
    /// </summary>
    public bool AnyInFront(Vector3 min, Vector3 max, Vector3 point, Vector3 normal, float clearance)
    {
        if (nodes.Length == 0) return false;
        Span<int> stack = stackalloc int[StackDepth];
        int top = 0;
        stack[top++] = 0;
        float limit = Vector3.Dot(point, normal) + clearance;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (!Overlaps(node.Min, node.Max, min, max)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Start;
                stack[top++] = index + 1;
                continue;
            }
            for (int k = node.Start; k < node.Start + node.Count; k++)
            {
                var (a, b, c) = (corner[k], corner[k] + edge1[k], corner[k] + edge2[k]);
                if (!Overlaps(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), min, max)) continue;
                if (Vector3.Dot(a, normal) > limit || Vector3.Dot(b, normal) > limit || Vector3.Dot(c, normal) > limit) return true;
            }
        }
        return false;
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    /// <summary>Where the ray enters node <paramref name="i"/>'s box, or infinity when it misses it before <paramref name="maxDistance"/>.</summary>
    private float Entry(int i, Vector3 origin, Vector3 inv, float maxDistance)
    {
        ref readonly var node = ref nodes[i];
        var t0 = (node.Min - origin) * inv;
        var t1 = (node.Max - origin) * inv;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= exit ? enter : float.PositiveInfinity;
    }

    /// <summary>Möller–Trumbore, both sides; the distance, or <paramref name="maxDistance"/> for a miss.</summary>
    private float HitTriangle(int k, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var e1 = edge1[k]; var e2 = edge2[k];
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return maxDistance;
        float invDet = 1f / det;
        var s = origin - corner[k];
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return maxDistance;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * invDet;
        if (v < 0f || u + v > 1f) return maxDistance;
        float t = Vector3.Dot(e2, q) * invDet;
        return t > 0f && t < maxDistance ? t : maxDistance;
    }
}
