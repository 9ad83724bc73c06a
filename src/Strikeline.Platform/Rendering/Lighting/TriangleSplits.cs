using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Replaces a triangle by the pieces its split edges call for, keeping its winding: none split, the
/// triangle itself; one, two halves; two, a corner piece and a quad cut along its shorter diagonal;
/// all three, four quarters.
/// </summary>
internal static class TriangleSplits
{
    /// <summary>Appends the pieces of triangle a, b, c; mab, mbc and mca are the midpoints of its edges, or -1 where an edge is whole.</summary>
    public static void Add(List<int> output, int a, int b, int c, int mab, int mbc, int mca, List<Vector3> positions)
    {
        int marked = (mab >= 0 ? 1 : 0) + (mbc >= 0 ? 1 : 0) + (mca >= 0 ? 1 : 0);
        // Turn the triangle so the split edges come first: (a, b) for one, (a, b) and (b, c) for two.
        while ((marked == 1 && mab < 0) || (marked == 2 && mca >= 0))
        {
            (a, b, c) = (b, c, a);
            (mab, mbc, mca) = (mbc, mca, mab);
        }
        switch (marked)
        {
            case 0: Put(output, a, b, c); break;
            case 1: Put(output, a, mab, c); Put(output, mab, b, c); break;
            case 2: TwoSplit(output, a, b, c, mab, mbc, positions); break;
            default:
                Put(output, a, mab, mca); Put(output, mab, b, mbc); Put(output, mca, mbc, c); Put(output, mab, mbc, mca);
                break;
        }
    }

    private static void TwoSplit(List<int> output, int a, int b, int c, int mab, int mbc, List<Vector3> positions)
    {
        Put(output, mab, b, mbc);
        // The quad a, mab, mbc, c: cut along its shorter diagonal for better-shaped pieces.
        if (Vector3.DistanceSquared(positions[a], positions[mbc]) <= Vector3.DistanceSquared(positions[mab], positions[c]))
        {
            Put(output, a, mab, mbc); Put(output, a, mbc, c);
        }
        else
        {
            Put(output, a, mab, c); Put(output, mab, mbc, c);
        }
    }

    private static void Put(List<int> output, int a, int b, int c) { output.Add(a); output.Add(b); output.Add(c); }
}
