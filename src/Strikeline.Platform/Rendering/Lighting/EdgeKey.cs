using System.Numerics;

namespace Strikeline.Platform;

/// <summary>An edge by its ends' positions on a millimetre grid, the same whichever way round it is walked.</summary>
internal readonly record struct EdgeKey(long A, long B)
{
    public static EdgeKey Of(Vector3 p, Vector3 q)
    {
        long a = Pack(p), b = Pack(q);
        return a <= b ? new EdgeKey(a, b) : new EdgeKey(b, a);
    }

    // 21 bits per axis at a millimetre: ±1 km around the origin.
    private static long Pack(Vector3 p) =>
        (Quantise(p.X) << 42) | (Quantise(p.Y) << 21) | Quantise(p.Z);

    private static long Quantise(float v) => ((long)MathF.Round(v * 1000f) + (1 << 20)) & 0x1FFFFF;
}
