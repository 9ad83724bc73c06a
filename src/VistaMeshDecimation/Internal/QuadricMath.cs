using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
        // PERF: a wedge quadric with UV0 is 31 doubles; every candidate adds two. Two lanes at a
        // time through references checked once: slicing a span per vector cost more than the adds.
        int n = dst.Length;
        if (src.Length < n)
            throw new ArgumentException("QuadricMath.Add: the source is shorter than the destination.", nameof(src));
        ref double d = ref MemoryMarshal.GetReference(dst);
        ref double a = ref MemoryMarshal.GetReference(src);
        int i = 0;
        for (; i <= n - 2; i += 2)
            (Vector128.LoadUnsafe(ref d, (nuint)i) + Vector128.LoadUnsafe(ref a, (nuint)i)).StoreUnsafe(ref d, (nuint)i);
        for (; i < n; i++)
            Unsafe.Add(ref d, i) += Unsafe.Add(ref a, i);
    }

    /// <summary>
    /// Writes (0 + <paramref name="a"/>) + <paramref name="b"/> into <paramref name="dst"/> (all the
    /// same size): what clearing <paramref name="dst"/> and adding both gives, to the sign of a zero.
    /// </summary>
    /// <remarks>PERF: one pass over the destination instead of three; every candidate with attributes sums two.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public static void AddFromZero(Span<double> dst, ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        int n = dst.Length;
        if (a.Length < n || b.Length < n)
            throw new ArgumentException("QuadricMath.AddFromZero: a source is shorter than the destination.");
        ref double d = ref MemoryMarshal.GetReference(dst);
        ref double ra = ref MemoryMarshal.GetReference(a);
        ref double rb = ref MemoryMarshal.GetReference(b);
        var zero = Vector128<double>.Zero;
        int i = 0;
        for (; i <= n - 2; i += 2)
            (zero + Vector128.LoadUnsafe(ref ra, (nuint)i) + Vector128.LoadUnsafe(ref rb, (nuint)i)).StoreUnsafe(ref d, (nuint)i);
        for (; i < n; i++)
            Unsafe.Add(ref d, i) = 0.0 + Unsafe.Add(ref ra, i) + Unsafe.Add(ref rb, i);
    }

    /// <summary>Writes <paramref name="a"/> + <paramref name="b"/> into <paramref name="dst"/> (all the same size): what copying one and adding the other gives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public static void Sum(Span<double> dst, ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        int n = dst.Length;
        if (a.Length < n || b.Length < n)
            throw new ArgumentException("QuadricMath.Sum: a source is shorter than the destination.");
        ref double d = ref MemoryMarshal.GetReference(dst);
        ref double ra = ref MemoryMarshal.GetReference(a);
        ref double rb = ref MemoryMarshal.GetReference(b);
        int i = 0;
        for (; i <= n - 2; i += 2)
            (Vector128.LoadUnsafe(ref ra, (nuint)i) + Vector128.LoadUnsafe(ref rb, (nuint)i)).StoreUnsafe(ref d, (nuint)i);
        for (; i < n; i++)
            Unsafe.Add(ref d, i) = Unsafe.Add(ref ra, i) + Unsafe.Add(ref rb, i);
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
        if (n == 5 && q.Length >= 31 && x.Length >= 5)
            return Apply5(q, x);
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
    /// <see cref="Apply"/> for n = 5, written out with the same operations in the same order, so
    /// the same result to the last bit.
    /// </summary>
    /// <remarks>PERF: positions and one UV channel, the tool's default; every candidate's bound applies one.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Apply5(ReadOnlySpan<double> q, ReadOnlySpan<double> x)
    {
        double x0 = x[0], x1 = x[1], x2 = x[2], x3 = x[3], x4 = x[4];
        double sum = 0;
        sum += x0 * (0 + q[0] * x0 + q[1] * x1 + q[2] * x2 + q[3] * x3 + q[4] * x4 + 2 * q[25]);
        sum += x1 * (0 + q[5] * x0 + q[6] * x1 + q[7] * x2 + q[8] * x3 + q[9] * x4 + 2 * q[26]);
        sum += x2 * (0 + q[10] * x0 + q[11] * x1 + q[12] * x2 + q[13] * x3 + q[14] * x4 + 2 * q[27]);
        sum += x3 * (0 + q[15] * x0 + q[16] * x1 + q[17] * x2 + q[18] * x3 + q[19] * x4 + 2 * q[28]);
        sum += x4 * (0 + q[20] * x0 + q[21] * x1 + q[22] * x2 + q[23] * x3 + q[24] * x4 + 2 * q[29]);
        return sum + q[30];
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
    /// <remarks>
    /// With a tolerance, a is taken as symmetric and positive semi-definite, as every quadric's is,
    /// and factorised LDLᵀ (see <see cref="Solve"/>); without one, any matrix is solved by an
    /// elimination with partial pivoting, as a general determinant test asks.
    /// </remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static bool Minimum(ReadOnlySpan<double> q, int n, Span<double> x, double relativeTolerance = 0)
    {
        if (n == 3)
            return Minimum3(q, x, relativeTolerance);
        Span<double> rhs = stackalloc double[n];
        for (int i = 0; i < n; i++)
            rhs[i] = -q[n * n + i];
        bool solved = relativeTolerance <= 0 ? SolveByElimination(q, rhs, n)
            : n == 5 ? Solve5(q, rhs, relativeTolerance) : Solve(q, rhs, n, relativeTolerance);
        return solved && Commit(rhs, x);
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
        // PERF: a few doubles; a span copy calls the general memory move.
        for (int i = 0; i < src.Length; i++)
            dst[i] = src[i];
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
        if (!(relativeTolerance <= 0 ? SolveByElimination(m, rhs, k) : Solve(m, rhs, k, relativeTolerance)))
            return false;
        rhs.CopyTo(x[3..]);
        return true;
    }

    /// <summary>
    /// Solves <paramref name="matrix"/>·x = <paramref name="rhs"/> (any n × n matrix) by elimination
    /// with partial pivoting; on success <paramref name="rhs"/> holds the solution. False when a
    /// pivot is exactly 0, that is when the determinant is.
    /// </summary>
    internal static unsafe bool SolveByElimination(ReadOnlySpan<double> matrix, Span<double> rhs, int n)
    {
        double* m = stackalloc double[n * n];
        matrix[..(n * n)].CopyTo(new Span<double>(m, n * n));
        for (int col = 0; col < n; col++)
        {
            int pivot = PivotRow(m, n, col);
            if (m[pivot * n + col] == 0)
                return false;
            if (pivot != col)
            {
                SwapRows(m, n, pivot, col);
                (rhs[pivot], rhs[col]) = (rhs[col], rhs[pivot]);
            }
            double p = m[col * n + col];
            for (int row = col + 1; row < n; row++)
                rhs[row] -= m[row * n + col] / p * rhs[col];
            Eliminate(m, n, col);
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
            Eliminate(m, n, col);
        }
        return det;
    }

    /// <summary>
    /// Solves the symmetric system <paramref name="matrix"/>·x = <paramref name="rhsSpan"/> by an
    /// LDLᵀ factorisation, reading only the upper triangle; on success <paramref name="rhsSpan"/>
    /// holds the solution. False when a pivot of D is 0, not a number, or within the tolerance.
    /// </summary>
    /// <remarks>
    /// PERF: every candidate with attributes solves one of these. A quadric's matrix is symmetric
    /// and positive semi-definite, so no pivoting is needed and the factorisation takes half the
    /// arithmetic of an elimination; a pivot near 0 means a direction the quadric does not measure.
    /// </remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static unsafe bool Solve(ReadOnlySpan<double> matrix, Span<double> rhsSpan, int n, double relativeTolerance)
    {
        // Below the diagonal l holds L; above it, at (j, i), L[i, j]·D[j].
        double* l = stackalloc double[n * n];
        double* inverse = stackalloc double[n];
        fixed (double* a = matrix, x = rhsSpan)
        {
            double tiny = relativeTolerance * LargestDiagonal(a, n);
            for (int i = 0; i < n; i++)
            {
                double* li = l + i * n;
                for (int j = 0; j < i; j++)
                {
                    double* lj = l + j * n;
                    double s = a[j * n + i];
                    for (int k = 0; k < j; k++)
                        s -= l[k * n + i] * lj[k];
                    l[j * n + i] = s;
                    li[j] = s * inverse[j];
                }
                double d = a[i * n + i];
                for (int k = 0; k < i; k++)
                    d -= l[k * n + i] * li[k];
                if (!(Math.Abs(d) > tiny))
                    return false;
                inverse[i] = 1.0 / d;
            }
            for (int i = 1; i < n; i++)
            {
                double s = x[i];
                for (int k = 0; k < i; k++)
                    s -= l[i * n + k] * x[k];
                x[i] = s;
            }
            for (int i = n - 1; i >= 0; i--)
            {
                double s = x[i] * inverse[i];
                for (int k = i + 1; k < n; k++)
                    s -= l[k * n + i] * x[k];
                x[i] = s;
            }
            return true;
        }
    }

    /// <summary>
    /// <see cref="Solve"/> for n = 5 (positions and one UV channel, the tool's default), unrolled:
    /// the same operations in the same order, so the same result to the last bit.
    /// </summary>
    /// <remarks>PERF: the bound of every follow-up candidate with UV0 solves one of these.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static unsafe bool Solve5(ReadOnlySpan<double> matrix, Span<double> rhs, double relativeTolerance)
    {
        if (matrix.Length < 25 || rhs.Length < 5)
            throw new ArgumentException("QuadricMath.Solve5 needs a 5 × 5 matrix and 5 right-hand sides.");
        fixed (double* a = matrix, x = rhs)
        {
            double tiny = relativeTolerance * LargestDiagonal(a, 5);
            double d0 = a[0];
            if (!(Math.Abs(d0) > tiny)) return false;
            double inv0 = 1.0 / d0;
            double w10 = a[1];
            double l10 = w10 * inv0;
            double d1 = a[6] - w10 * l10;
            if (!(Math.Abs(d1) > tiny)) return false;
            double inv1 = 1.0 / d1;
            double w20 = a[2];
            double l20 = w20 * inv0;
            double w21 = a[7] - w20 * l10;
            double l21 = w21 * inv1;
            double d2 = a[12] - w20 * l20 - w21 * l21;
            if (!(Math.Abs(d2) > tiny)) return false;
            double inv2 = 1.0 / d2;
            double w30 = a[3];
            double l30 = w30 * inv0;
            double w31 = a[8] - w30 * l10;
            double l31 = w31 * inv1;
            double w32 = a[13] - w30 * l20 - w31 * l21;
            double l32 = w32 * inv2;
            double d3 = a[18] - w30 * l30 - w31 * l31 - w32 * l32;
            if (!(Math.Abs(d3) > tiny)) return false;
            double inv3 = 1.0 / d3;
            double w40 = a[4];
            double l40 = w40 * inv0;
            double w41 = a[9] - w40 * l10;
            double l41 = w41 * inv1;
            double w42 = a[14] - w40 * l20 - w41 * l21;
            double l42 = w42 * inv2;
            double w43 = a[19] - w40 * l30 - w41 * l31 - w42 * l32;
            double l43 = w43 * inv3;
            double d4 = a[24] - w40 * l40 - w41 * l41 - w42 * l42 - w43 * l43;
            if (!(Math.Abs(d4) > tiny)) return false;
            double inv4 = 1.0 / d4;
            double y0 = x[0];
            double y1 = x[1] - l10 * y0;
            double y2 = x[2] - l20 * y0 - l21 * y1;
            double y3 = x[3] - l30 * y0 - l31 * y1 - l32 * y2;
            double y4 = x[4] - l40 * y0 - l41 * y1 - l42 * y2 - l43 * y3;
            double z4 = y4 * inv4;
            double z3 = y3 * inv3 - l43 * z4;
            double z2 = y2 * inv2 - l32 * z3 - l42 * z4;
            double z1 = y1 * inv1 - l21 * z2 - l31 * z3 - l41 * z4;
            double z0 = y0 * inv0 - l10 * z1 - l20 * z2 - l30 * z3 - l40 * z4;
            x[0] = z0; x[1] = z1; x[2] = z2; x[3] = z3; x[4] = z4;
            return true;
        }
    }

    // A plain comparison: Math.Max's NaN handling costs more than the rest of a 5 × 5 solve's set-up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe double LargestDiagonal(double* a, int n)
    {
        double largest = 0;
        for (int i = 0; i < n; i++)
        {
            double v = Math.Abs(a[i * n + i]);
            if (v > largest)
                largest = v;
        }
        return largest;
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

    /// <summary>Clears column <paramref name="col"/> below the pivot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Eliminate(double* m, int n, int col)
    {
        double p = m[col * n + col];
        for (int row = col + 1; row < n; row++)
        {
            double f = m[row * n + col] / p;
            if (f == 0)
                continue;
            for (int j = col; j < n; j++)
                m[row * n + j] -= f * m[col * n + j];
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
