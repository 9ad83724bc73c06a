using System.Runtime.CompilerServices;

namespace VistaMeshDecimation.Internal;

/// <summary>Comparison of attribute vectors (a wedge's or a corner's), as <c>SequenceEqual</c> compares them.</summary>
internal static class AttributeVectors
{
    /// <summary>
    /// True when both have the same length and every component is <see cref="double.Equals(double)"/>
    /// the other's (so NaN matches NaN and 0 matches −0, as with <c>SequenceEqual</c>).
    /// </summary>
    /// <remarks>
    /// PERF: wedge lookups compare two-component UV vectors millions of times; the framework's
    /// general loop for doubles costs a call and its set-up for each.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Same(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        if (a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Length; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }
}
