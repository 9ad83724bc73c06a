using System.Runtime.CompilerServices;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// Quadric arithmetic on flat storage: a quadric of size n is n·n entries of <c>a</c> (row-major),
/// then n of <c>b</c>, then <c>c</c>. The error at v is vᵀ·a·v + 2·b·v + c.
/// </summary>
/// <remarks>PERF: spans over pooled arrays, so the collapse loop never allocates a quadric.</remarks>
internal static class QuadricMath
{
    /// <summary>Doubles needed by a quadric of size <paramref name="n"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Stride(int n) => n * n + n + 1;

    /// <summary>Size n of a quadric stored in <paramref name="stride"/> doubles.</summary>
    public static int SizeOf(int stride) => (int)Math.Round((-1 + Math.Sqrt(1 + 4.0 * (stride - 1))) / 2);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> (same size).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<double> dst, ReadOnlySpan<double> src)
    {
        // PERF: a wedge quadric with UV0 is 31 doubles; every candidate adds two.
        int i = 0;
        int width = System.Numerics.Vector<double>.Count;
        if (System.Numerics.Vector.IsHardwareAccelerated && src.Length >= dst.Length)
        {
            for (; i <= dst.Length - width; i += width)
                (new System.Numerics.Vector<double>(dst[i..]) + new System.Numerics.Vector<double>(src[i..])).CopyTo(dst[i..]);
        }
        for (; i < dst.Length; i++)
            dst[i] += src[i];
    }

    /// <summary>The error at <paramref name="x"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static double Apply(ReadOnlySpan<double> q, int n, ReadOnlySpan<double> x)
    {
        if (n == 3)
        {
            // PERF: the position-only case, unrolled.
            double x0 = x[0], x1 = x[1], x2 = x[2];
            return x0 * (q[0] * x0 + q[1] * x1 + q[2] * x2 + 2 * q[9]) +
                   x1 * (q[3] * x0 + q[4] * x1 + q[5] * x2 + 2 * q[10]) +
                   x2 * (q[6] * x0 + q[7] * x1 + q[8] * x2 + 2 * q[11]) + q[12];
        }
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            double row = 0;
            for (int j = 0; j < n; j++)
                row += q[i * n + j] * x[j];
            sum += x[i] * (row + 2 * q[n * n + i]);
        }
        return sum + q[n * n + n];
    }

    /// <summary>
    /// Writes the quadric of the plane through p, q, r (vectors of size n) into <paramref name="dst"/>:
    /// a = I − e1·e1ᵀ − e2·e2ᵀ, b = (p·e1)e1 + (p·e2)e2 − p, c = p·p − (p·e1)² − (p·e2)².
    /// A zero-length edge or a collinear third point leaves that axis out instead of producing NaN.
    /// </summary>
    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Plane(Span<double> dst, int n, ReadOnlySpan<double> p, ReadOnlySpan<double> q, ReadOnlySpan<double> r)
    {
        Span<double> e1 = stackalloc double[n];
        Span<double> e2 = stackalloc double[n];
        for (int i = 0; i < n; i++) { e1[i] = q[i] - p[i]; e2[i] = r[i] - p[i]; }
        Normalize(e1);
        double d = Dot(e2, e1);
        for (int i = 0; i < n; i++) e2[i] -= e1[i] * d;
        Normalize(e2);
        double pe1 = Dot(p, e1), pe2 = Dot(p, e2);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
                dst[i * n + j] = (i == j ? 1.0 : 0.0) - e1[i] * e1[j] - e2[i] * e2[j];
            dst[n * n + i] = pe1 * e1[i] + pe2 * e2[i] - p[i];
        }
        dst[n * n + n] = Dot(p, p) - pe1 * pe1 - pe2 * pe2;
    }

    /// <summary>Adds the geometric part (upper-left 3×3 of a, first three of b, and c) into the size-3 quadric <paramref name="q3"/>.</summary>
    public static void AddToQ3(ReadOnlySpan<double> q, int n, Span<double> q3)
    {
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                q3[i * 3 + j] += q[i * n + j];
            q3[9 + i] += q[n * n + i];
        }
        q3[12] += q[n * n + n];
    }

    /// <summary>
    /// Adds the size-3 quadric <paramref name="q3"/> plus the squared distance of the attribute part
    /// from <paramref name="props"/>: 1 on the attribute diagonal, −props in b, props·props in c.
    /// </summary>
    public static void Sum3(Span<double> q, int n, ReadOnlySpan<double> q3, ReadOnlySpan<double> props)
    {
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                q[i * n + j] += q3[i * 3 + j];
            q[n * n + i] += q3[9 + i];
        }
        for (int i = 3; i < n; i++)
        {
            q[i * n + i] += 1;
            q[n * n + i] -= props[i - 3];
        }
        q[n * n + n] += q3[12] + Dot(props[..(n - 3)], props[..(n - 3)]);
    }

    /// <summary>
    /// Solves a·x = −b. Returns false, leaving x untouched, when the determinant is exactly 0 or,
    /// with <paramref name="relativeTolerance"/> above 0, when a pivot falls below that fraction of
    /// the largest diagonal entry (an ill-conditioned system whose solution would fly off).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static bool Minimum(ReadOnlySpan<double> q, int n, Span<double> x, double relativeTolerance = 0)
    {
        if (n == 3)
            return Minimum3(q, x, relativeTolerance);
        Span<double> m = stackalloc double[n * n];
        Span<double> rhs = stackalloc double[n];
        q[..(n * n)].CopyTo(m);
        for (int i = 0; i < n; i++)
            rhs[i] = -q[n * n + i];
        return Solve(m, rhs, n, relativeTolerance) && Commit(rhs, x);
    }

    /// <summary>
    /// PERF: the position-only system, solved by cofactors; the matrix of a quadric is symmetric.
    /// Same contract as <see cref="Minimum"/>; the tolerance applies to |det| against the product
    /// of the largest diagonal entry's cube.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static bool Minimum3(ReadOnlySpan<double> q, Span<double> x, double relativeTolerance)
    {
        double a00 = q[0], a01 = q[1], a02 = q[2], a11 = q[4], a12 = q[5], a22 = q[8];
        double c00 = a11 * a22 - a12 * a12, c01 = a02 * a12 - a01 * a22, c02 = a01 * a12 - a02 * a11;
        double det = a00 * c00 + a01 * c01 + a02 * c02;
        if (det == 0)
            return false;
        double scale = Math.Max(Math.Abs(a00), Math.Max(Math.Abs(a11), Math.Abs(a22)));
        if (Math.Abs(det) <= relativeTolerance * scale * scale * scale)
            return false;
        double c11 = a00 * a22 - a02 * a02, c12 = a01 * a02 - a00 * a12, c22 = a00 * a11 - a01 * a01;
        double b0 = -q[9], b1 = -q[10], b2 = -q[11];
        double inv = 1.0 / det;
        x[0] = (c00 * b0 + c01 * b1 + c02 * b2) * inv;
        x[1] = (c01 * b0 + c11 * b1 + c12 * b2) * inv;
        x[2] = (c02 * b0 + c12 * b1 + c22 * b2) * inv;
        return true;
    }

    private static bool Commit(ReadOnlySpan<double> src, Span<double> dst)
    {
        src.CopyTo(dst);
        return true;
    }

    /// <summary>
    /// The minimum with the first three components fixed to <paramref name="geo"/>: solves
    /// M·u = −(b[3..] + a[3.., 0..2]·geo) for the attribute part, M the lower-right block. x[0..2] = geo
    /// in any case; false when M is singular (as in <see cref="Minimum"/>).
    /// </summary>
    public static bool MinimumWithGeoConstraints(ReadOnlySpan<double> q, int n, Span<double> x, ReadOnlySpan<double> geo, double relativeTolerance = 0)
    {
        x[0] = geo[0]; x[1] = geo[1]; x[2] = geo[2];
        int k = n - 3;
        if (k == 0)
            return true;
        Span<double> m = stackalloc double[k * k];
        Span<double> rhs = stackalloc double[k];
        for (int i = 0; i < k; i++)
        {
            for (int j = 0; j < k; j++)
                m[i * k + j] = q[(i + 3) * n + j + 3];
            double r = q[n * n + i + 3];
            for (int j = 0; j < 3; j++)
                r += q[(i + 3) * n + j] * geo[j];
            rhs[i] = -r;
        }
        if (!Solve(m, rhs, k, relativeTolerance))
            return false;
        rhs.CopyTo(x[3..]);
        return true;
    }

    /// <summary>Determinant of the n×n matrix <paramref name="a"/> (LU with partial pivoting; exactly 0 for a zero pivot).</summary>
    public static unsafe double Determinant(ReadOnlySpan<double> a, int n)
    {
        double* m = stackalloc double[n * n];
        a[..(n * n)].CopyTo(new Span<double>(m, n * n));
        double det = 1;
        for (int col = 0; col < n; col++)
        {
            int pivot = PivotRow(m, n, col);
            if (m[pivot * n + col] == 0)
                return 0;
            if (pivot != col) { SwapRows(m, n, pivot, col); det = -det; }
            det *= m[col * n + col];
            Eliminate(m, null, n, col);
        }
        return det;
    }

    /// <summary>Gaussian elimination with partial pivoting, in place: on success <paramref name="rhs"/> holds the solution.</summary>
    /// <remarks>PERF: on raw pointers; every candidate with attributes solves one of these.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static unsafe bool Solve(Span<double> matrix, Span<double> rhsSpan, int n, double relativeTolerance)
    {
        fixed (double* m = matrix, rhs = rhsSpan)
        {
            double scale = 0;
            for (int i = 0; i < n; i++)
                scale = Math.Max(scale, Math.Abs(m[i * n + i]));
            double tiny = relativeTolerance * scale;
            for (int col = 0; col < n; col++)
            {
                int pivot = PivotRow(m, n, col);
                double pv = Math.Abs(m[pivot * n + col]);
                if (pv == 0 || pv <= tiny)
                    return false;
                if (pivot != col)
                {
                    SwapRows(m, n, pivot, col);
                    (rhs[pivot], rhs[col]) = (rhs[col], rhs[pivot]);
                }
                Eliminate(m, rhs, n, col);
            }
            for (int row = n - 1; row >= 0; row--)
            {
                double s = rhs[row];
                for (int j = row + 1; j < n; j++)
                    s -= m[row * n + j] * rhs[j];
                rhs[row] = s / m[row * n + row];
            }
            return true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe int PivotRow(double* m, int n, int col)
    {
        int best = col;
        for (int row = col + 1; row < n; row++)
        {
            if (Math.Abs(m[row * n + col]) > Math.Abs(m[best * n + col]))
                best = row;
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void SwapRows(double* m, int n, int a, int b)
    {
        for (int j = 0; j < n; j++)
            (m[a * n + j], m[b * n + j]) = (m[b * n + j], m[a * n + j]);
    }

    /// <summary>Clears column <paramref name="col"/> below the pivot; <paramref name="rhs"/> may be null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Eliminate(double* m, double* rhs, int n, int col)
    {
        double p = m[col * n + col];
        for (int row = col + 1; row < n; row++)
        {
            double f = m[row * n + col] / p;
            if (f == 0)
                continue;
            for (int j = col; j < n; j++)
                m[row * n + j] -= f * m[col * n + j];
            if (rhs != null)
                rhs[row] -= f * rhs[col];
        }
    }

    /// <summary>Dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Dot(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        double s = 0;
        for (int i = 0; i < a.Length; i++)
            s += a[i] * b[i];
        return s;
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Normalize(Span<double> v)
    {
        double len = Math.Sqrt(Dot(v, v));
        if (len == 0)
            return;
        for (int i = 0; i < v.Length; i++)
            v[i] /= len;
    }
}
