namespace Strikeline.MeshTool.Cli;

/// <summary>Per-attribute settings given by the user; null fields keep the profile's value.</summary>
internal sealed record PropertySettingOverrides
{
    public float? ExtraWeight { get; init; }
    public bool? InterpolateWithAdjacentFace { get; init; }
    public bool? InterpolateClamped { get; init; }
    public float? SqrDistanceThreshold { get; init; }

    public PropertySettingOverrides OverlaidWith(PropertySettingOverrides top) => new()
    {
        ExtraWeight = top.ExtraWeight ?? ExtraWeight,
        InterpolateWithAdjacentFace = top.InterpolateWithAdjacentFace ?? InterpolateWithAdjacentFace,
        InterpolateClamped = top.InterpolateClamped ?? InterpolateClamped,
        SqrDistanceThreshold = top.SqrDistanceThreshold ?? SqrDistanceThreshold,
    };
}

/// <summary>
/// Edge-collapse parameters given by the user (parameters file, then flags); null fields keep the
/// value of the chosen profile. Field names are those of the simplifier's parameter type.
/// </summary>
internal sealed record ParameterOverrides
{
    /// <summary>Attribute bits that enter the quadrics (the simplifier's vertex property flags).</summary>
    public int? UsedProperty { get; init; }
    public double? BoundaryWeight { get; init; }
    public bool? NormalCheck { get; init; }
    public double? NormalCosineThr { get; init; }
    public bool? OptimalPlacement { get; init; }
    public int? OptimalSampleCount { get; init; }
    public bool? PreserveBoundary { get; init; }
    public double? QuadricEpsilon { get; init; }
    public double? QualityThr { get; init; }
    public bool? QualityQuadric { get; init; }
    public bool? PreventIntersection { get; init; }

    /// <summary>Per-attribute settings keyed by the attribute's property bit.</summary>
    public IReadOnlyDictionary<int, PropertySettingOverrides> PropertySettings { get; init; } =
        new Dictionary<int, PropertySettingOverrides>();

    /// <summary>These values with every field that <paramref name="top"/> sets replaced by its value.</summary>
    public ParameterOverrides OverlaidWith(ParameterOverrides top) => new()
    {
        UsedProperty = top.UsedProperty ?? UsedProperty,
        BoundaryWeight = top.BoundaryWeight ?? BoundaryWeight,
        NormalCheck = top.NormalCheck ?? NormalCheck,
        NormalCosineThr = top.NormalCosineThr ?? NormalCosineThr,
        OptimalPlacement = top.OptimalPlacement ?? OptimalPlacement,
        OptimalSampleCount = top.OptimalSampleCount ?? OptimalSampleCount,
        PreserveBoundary = top.PreserveBoundary ?? PreserveBoundary,
        QuadricEpsilon = top.QuadricEpsilon ?? QuadricEpsilon,
        QualityThr = top.QualityThr ?? QualityThr,
        QualityQuadric = top.QualityQuadric ?? QualityQuadric,
        PreventIntersection = top.PreventIntersection ?? PreventIntersection,
        PropertySettings = MergeSettings(PropertySettings, top.PropertySettings),
    };

    private static Dictionary<int, PropertySettingOverrides> MergeSettings(
        IReadOnlyDictionary<int, PropertySettingOverrides> bottom, IReadOnlyDictionary<int, PropertySettingOverrides> top)
    {
        var merged = new Dictionary<int, PropertySettingOverrides>(bottom);
        foreach ((int key, PropertySettingOverrides value) in top)
            merged[key] = merged.TryGetValue(key, out var below) ? below.OverlaidWith(value) : value;
        return merged;
    }
}
