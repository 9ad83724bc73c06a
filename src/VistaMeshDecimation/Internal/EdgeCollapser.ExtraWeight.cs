/*
 * Adds up a penalty for the different attribute values that meet at an edge's two ends.
 * GetExtraWeight goes through the property settings, KindSlice finds where a kind sits in a
 * wedge's attribute vector, and CountDistinct compares that slice over a vertex's wedges through
 * SameValue. Nothing is written, and the result holds until the wedges of either end change.
 */
using System.Numerics;

namespace VistaMeshDecimation.Internal;

internal sealed partial class EdgeCollapser
{
    /// <summary>
    /// Seam penalty: for each used attribute kind with a non-zero <c>ExtraWeight</c>, that weight
    /// times (distinct values among v0's wedges + distinct values among v1's wedges − 2).
    /// </summary>
    internal float GetExtraWeight(int v0, int v1)
    {
        float total = 0f;
        foreach (KeyValuePair<VertexProperty, PropertySetting> pair in _param.PropertySettings)
        {
            VertexProperty kind = pair.Key;
            PropertySetting setting = pair.Value;
            if (setting.ExtraWeight == 0f || (kind & _param.UsedProperty) == 0)
                continue;
            (int offset, int size) = KindSlice(kind);
            if (offset < 0)
                continue;
            // One value at each end costs nothing. With a weight of 0.5, two values at v0 and one
            // at v1 give 0.5 * (3 - 2) = 0.5.
            int count = CountDistinct(v0, offset, size, setting) + CountDistinct(v1, offset, size, setting);
            total += setting.ExtraWeight * (count - 2);
        }
        return total;
    }

    private (int offset, int size) KindSlice(VertexProperty kind)
    {
        if (kind == VertexProperty.Normal) return (_used.Normal, 3);
        if (kind == VertexProperty.Tangent) return (_used.Tangent, 4);
        if (kind == VertexProperty.Color) return (_used.Color, 4);
        if (kind == VertexProperty.BoneWeight) return (_used.Bone, 8);
        for (int k = 0; k < 8; k++)
        {
            if (kind == VertexPropertyExtensions.UV(k))
                return (_used.UV[k], _used.UVSize[k]);
        }
        return (-1, 0); // a combined or unknown key carries no per-kind weight
    }

    private int CountDistinct(int v, int offset, int size, PropertySetting setting)
    {
        int count = 0;
        for (int w = _quadrics.FirstWedge(v); w >= 0; w = _quadrics.NextWedge(w))
        {
            bool seen = false;
            // A wedge counts if it matches no earlier one, counted or not. With a threshold, order
            // can matter: under a squared threshold of 1, the values 0, 0.9, 1.8 count as one, but
            // 0, 1.8, 0.9 as two.
            for (int u = _quadrics.FirstWedge(v); u != w && !seen; u = _quadrics.NextWedge(u))
                seen = SameValue(_quadrics.WedgeAttr(u).Slice(offset, size), _quadrics.WedgeAttr(w).Slice(offset, size), size, setting);
            if (!seen)
                count++;
        }
        return count;
    }

    private static bool SameValue(ReadOnlySpan<double> earlier, ReadOnlySpan<double> value, int size, PropertySetting setting)
    {
        // Bone weights have eight numbers and do not fit a Vector4, so they are compared exactly,
        // as is any kind without a SampleFunc.
        if (setting.SampleFunc == null || size > 4)
            return earlier.SequenceEqual(value);
        Vector4 a = ToVector4(earlier), b = ToVector4(value);
        if (setting.SampleFunc(a) != setting.SampleFunc(b))
            return false;
        return Vector4.DistanceSquared(a, b) < setting.SqrDistanceThreshold;
    }

    private static Vector4 ToVector4(ReadOnlySpan<double> v) => new(
        (float)v[0], v.Length > 1 ? (float)v[1] : 0f, v.Length > 2 ? (float)v[2] : 0f, v.Length > 3 ? (float)v[3] : 0f);
}
