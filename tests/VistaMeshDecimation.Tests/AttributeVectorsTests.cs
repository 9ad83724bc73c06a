/*
 * Checks AttributeVectors.Same both against a hand-written answer and against the span
 * SequenceEqual on the same arrays, so a wrong row in the table fails as well as a wrong
 * comparison.
 */
using VistaMeshDecimation.Internal;

namespace VistaMeshDecimation.Tests;

public class AttributeVectorsTests
{
    /// <summary>
    /// The 0.7500001 row rules out a tolerance, and the swapped row rules out ignoring the order.
    /// </summary>
    public static TheoryData<double[], double[], bool> Pairs => new()
    {
        { [0.25, 0.75], [0.25, 0.75], true },
        { [0.25, 0.75], [0.25, 0.7500001], false },
        { [0.25, 0.75], [0.75, 0.25], false },
        { [double.NaN, 1], [double.NaN, 1], true }, // as SequenceEqual: NaN equals NaN
        { [0.0, 1], [-0.0, 1], true },              // and 0 equals −0
        { [0.25], [0.25, 0.75], false },
        { [], [], true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Same_agrees_with_SequenceEqual(double[] a, double[] b, bool same)
    {
        Assert.Equal(same, AttributeVectors.Same(a, b));
        Assert.Equal(a.AsSpan().SequenceEqual(b), AttributeVectors.Same(a, b));
    }
}
