/*
 * Keeps one evaluation's placements, sums and new wedges in arrays sized once, so that
 * EdgeCollapser.Execute can read what pricing left here; the contents last until the next
 * evaluation with the same instance overwrites them.
 */
namespace VistaMeshDecimation.Internal;

/// <summary>Reusable buffers of one thread's candidate evaluation, so no evaluation allocates.</summary>
internal sealed class CollapseScratch
{
    public readonly double[] A0 = [], A1 = [], B0 = [], B1 = [];
    public readonly double[] QSum1, QSum2, Min1, Min2, E0, E1, Sample, Props;
    public readonly double[] Merged3 = new double[13];
    public readonly List<int> Deleted = [], Moved = [];
    public readonly List<int> NewWedgeAttrStart = [];
    /// <summary>
    /// AddNewWedge replaces these three with larger arrays, doubling them together from a starting
    /// room of eight wedges, so they must keep equal capacity. Entries from NewCount on are stale.
    /// </summary>
    public double[] NewAttrs;
    public double[] NewQuads;
    public bool[] NewHasQuad = new bool[8];
    public int NewCount;
    public int WedgePairs;
    public float Priority1, Priority2;

    public CollapseScratch(int propertySize, int n)
    {
        A0 = new double[propertySize];
        A1 = new double[propertySize];
        B0 = new double[propertySize];
        B1 = new double[propertySize];
        Props = new double[propertySize];
        int stride = QuadricMath.Stride(n);
        QSum1 = new double[stride];
        QSum2 = new double[stride];
        Min1 = new double[n];
        Min2 = new double[n];
        E0 = new double[n];
        E1 = new double[n];
        Sample = new double[n];
        NewAttrs = new double[8 * propertySize];
        NewQuads = new double[8 * stride];
    }
}
