namespace VistaMeshDecimation.Internal;

/// <summary>
/// A quadric error over points of size n (position, then attribute components): the error at v is
/// vᵀ·a·v + 2·b·v + c. Valid when c ≥ 0; a new quadric is zero with c = −1 (invalid).
/// </summary>
internal sealed class Quadric
{
    private readonly double[] _data;

    /// <summary>A zero quadric of size <paramref name="size"/>, marked invalid.</summary>
    public Quadric(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
        _data = new double[QuadricMath.Stride(size)];
        c = -1;
    }

    /// <summary>A deep copy of <paramref name="source"/>.</summary>
    public Quadric(Quadric source)
    {
        Size = source.Size;
        _data = (double[])source._data.Clone();
    }

    /// <summary>Wraps a copy of flat storage (a, b, c) of a quadric of size <paramref name="size"/>.</summary>
    public Quadric(int size, ReadOnlySpan<double> data) : this(size) => data[..QuadricMath.Stride(size)].CopyTo(_data);

    /// <summary>Size n.</summary>
    public int Size { get; }

    /// <summary>Flat storage: a (n·n, row-major), b (n), c.</summary>
    public Span<double> Data => _data;

    /// <summary>Entry (i, j) of a.</summary>
    public ref double A(int i, int j) => ref _data[i * Size + j];

    /// <summary>Entry i of b.</summary>
    public ref double B(int i) => ref _data[Size * Size + i];

    /// <summary>The constant term.</summary>
    public double c { get => _data[^1]; set => _data[^1] = value; }

    /// <summary>True when c ≥ 0.</summary>
    public bool IsValid() => c >= 0;

    /// <summary>Sets c = −1.</summary>
    public void SetInvalid() => c = -1;

    /// <summary>Copies this quadric into <paramref name="target"/> (same size).</summary>
    public void CopyTo(Quadric target) => _data.CopyTo(target._data, 0);

    /// <summary>All entries 0, c included.</summary>
    public void Zero() => Array.Clear(_data);

    /// <summary>Multiplies a, b and c by <paramref name="value"/>.</summary>
    public void Scale(double value)
    {
        for (int i = 0; i < _data.Length; i++)
            _data[i] *= value;
    }

    /// <summary>Adds <paramref name="q"/> (same size).</summary>
    public void Add(Quadric q) => QuadricMath.Add(_data, q._data);

    /// <summary>The error at <paramref name="v"/>.</summary>
    public double Apply(ReadOnlySpan<double> v) => QuadricMath.Apply(_data, Size, v);

    /// <summary>Adds the geometric part into the size-3 quadric <paramref name="q3"/>.</summary>
    public void AddtoQ3(Quadric q3) => QuadricMath.AddToQ3(_data, Size, q3._data);

    /// <summary>When <paramref name="q3"/> has size 3: adds it plus the squared distance of the attribute part from <paramref name="props"/>.</summary>
    public void Sum3(Quadric q3, ReadOnlySpan<double> props)
    {
        if (q3.Size == 3)
            QuadricMath.Sum3(_data, Size, q3._data, props);
    }

    /// <summary>Determinant of a (exactly 0 when a zero pivot occurs).</summary>
    public double Determinant() => QuadricMath.Determinant(_data, Size);

    /// <summary>x = −a⁻¹·b and true when det(a) ≠ 0; false otherwise.</summary>
    public bool Minimum(Span<double> x) => QuadricMath.Minimum(_data, Size, x);

    /// <summary>The minimum with the position fixed to <paramref name="geo"/>; false when the attribute block is singular.</summary>
    public bool MinimumWithGeoContraints(Span<double> x, ReadOnlySpan<double> geo) =>
        QuadricMath.MinimumWithGeoConstraints(_data, Size, x, geo);

    /// <summary>Writes the plane quadric through p, q, r into this quadric (sizes must match).</summary>
    public void ComputeFromPlane(ReadOnlySpan<double> p, ReadOnlySpan<double> q, ReadOnlySpan<double> r) =>
        QuadricMath.Plane(_data, Size, p, q, r);
}
