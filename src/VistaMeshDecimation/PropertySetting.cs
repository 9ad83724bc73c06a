using System.Numerics;

namespace VistaMeshDecimation;

/// <summary>Per-attribute settings of a simplification run.</summary>
public class PropertySetting
{
    /// <summary>Cost added per extra distinct value of this attribute at the edge's ends (a seam). Default 0.</summary>
    public float ExtraWeight;
    /// <summary>When interpolating outside a face, use the nearest face on the edge when the corner agrees with it. Default true.</summary>
    public bool InterpolateWithAdjacentFace = true;
    /// <summary>When interpolating outside a face, use the clamped closest point rather than negative weights. Default true.</summary>
    public bool InterpolateClamped = true;
    /// <summary>Optional bucketing of values: values in different buckets always count as distinct.</summary>
    public Func<Vector4, Vector4>? SampleFunc;
    /// <summary>Squared distance under which two values count as the same. Default 0.003.</summary>
    public float SqrDistanceThreshold = 0.003f;
}
