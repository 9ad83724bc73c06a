using System.Numerics;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// A texture coordinate of 2, 3 or 4 used components; unused components are 0. Arithmetic works on
/// the left operand's components and keeps its size.
/// </summary>
internal readonly struct Texcoord : IEquatable<Texcoord>
{
    /// <summary>Number of used components (2, 3 or 4).</summary>
    public readonly int size;
    /// <summary>Components; those beyond <see cref="size"/> are 0.</summary>
    public readonly float x, y, z, w;

    /// <summary>Makes a texcoord of <paramref name="size"/> components from <paramref name="value"/>, zeroing the rest.</summary>
    public Texcoord(Vector4 value, int size)
    {
        if (size is < 2 or > 4)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A texcoord has 2 to 4 components.");
        this.size = size;
        x = value.X;
        y = value.Y;
        z = size >= 3 ? value.Z : 0f;
        w = size == 4 ? value.W : 0f;
    }

    /// <summary>All four components (unused ones 0).</summary>
    public Vector4 ToVector4() => new(x, y, z, w);

    /// <summary>The first two components.</summary>
    public Vector2 ToVector2() => new(x, y);

    /// <summary>The first three components.</summary>
    public Vector3 ToVector3() => new(x, y, z);

    /// <summary>Component-wise sum over the left operand's size.</summary>
    public static Texcoord operator +(Texcoord a, Texcoord b) => new(a.ToVector4() + b.ToVector4(), a.size);

    /// <summary>Scales the used components.</summary>
    public static Texcoord operator *(Texcoord a, float s) => new(a.ToVector4() * s, a.size);

    /// <inheritdoc />
    public bool Equals(Texcoord other) => size == other.size && x == other.x && y == other.y && z == other.z && w == other.w;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Texcoord t && Equals(t);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(size, x, y, z, w);

    /// <summary>Equal sizes and equal used components.</summary>
    public static bool operator ==(Texcoord a, Texcoord b) => a.Equals(b);

    /// <summary>Different sizes or a different used component.</summary>
    public static bool operator !=(Texcoord a, Texcoord b) => !a.Equals(b);
}
