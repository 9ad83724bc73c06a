/*
 * Merges optional overrides into an existing parameter object in place, so the caller must pass
 * one that already holds the profile's values. The public method copies the mesh-wide fields, then
 * passes each per-property entry to the private overload, which treats a single setting the same
 * way.
 */
using Strikeline.MeshTool.Cli;
using VistaMeshDecimation;

namespace Strikeline.MeshTool.Running;

/// <summary>Writes the user's overrides into a profile's parameters; fields left null keep the profile's value.</summary>
internal static class ParameterApplier
{
    public static void Apply(ParameterOverrides o, EdgeCollapseParameter p)
    {
        // The cast keeps the number as it is; C# does not check that it matches a defined enum
        // member.
        if (o.UsedProperty is int used) p.UsedProperty = (VertexProperty)used;
        if (o.BoundaryWeight is double boundaryWeight) p.BoundaryWeight = boundaryWeight;
        // The pattern tests for null, not truth: an override of false is written and turns off a
        // check the profile had on.
        if (o.NormalCheck is bool normalCheck) p.NormalCheck = normalCheck;
        if (o.NormalCosineThr is double normalCosine) p.NormalCosineThr = normalCosine;
        if (o.OptimalPlacement is bool optimalPlacement) p.OptimalPlacement = optimalPlacement;
        if (o.OptimalSampleCount is int samples) p.OptimalSampleCount = samples;
        if (o.PreserveBoundary is bool preserve) p.PreserveBoundary = preserve;
        if (o.QuadricEpsilon is double epsilon) p.QuadricEpsilon = epsilon;
        if (o.QualityThr is double quality) p.QualityThr = quality;
        if (o.QualityQuadric is bool qualityQuadric) p.QualityQuadric = qualityQuadric;
        if (o.PreventIntersection is bool prevent) p.PreventIntersection = prevent;
        // Each key is cast to the enum value itself, not used as a list position.
        foreach ((int bit, PropertySettingOverrides s) in o.PropertySettings)
            Apply(s, p.GetPropertySetting((VertexProperty)bit));
    }

    private static void Apply(PropertySettingOverrides o, PropertySetting s)
    {
        // Zero counts as a given value here and replaces the existing weight.
        if (o.ExtraWeight is float extra) s.ExtraWeight = extra;
        if (o.InterpolateWithAdjacentFace is bool adjacent) s.InterpolateWithAdjacentFace = adjacent;
        if (o.InterpolateClamped is bool clamped) s.InterpolateClamped = clamped;
        if (o.SqrDistanceThreshold is float threshold) s.SqrDistanceThreshold = threshold;
    }
}
