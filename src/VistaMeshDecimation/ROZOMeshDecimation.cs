using System.Numerics;

namespace VistaMeshDecimation;

/// <summary>
/// A profile for models with a base colour texture and a mask texture whose alpha weighs the
/// colour: UV0 values that sample to a different masked colour count as a seam and are expensive
/// to merge, borders are locked and self-intersection is prevented.
/// </summary>
public sealed class ROZOMeshDecimation : MeshDecimationProfile
{
    /// <summary>The base colour texture.</summary>
    public IReadableTexture? baseTexture;
    /// <summary>The mask texture; its alpha weighs the base colour.</summary>
    public IReadableTexture? ilmTexture;

    /// <summary>Sets this profile's parameter values over the defaults.</summary>
    public ROZOMeshDecimation()
    {
        parameter.UsedProperty = VertexProperty.UV0;
        parameter.BoundaryWeight = 1;
        parameter.NormalCheck = true;
        parameter.OptimalPlacement = true;
        parameter.OptimalSampleCount = 3;
        parameter.PreserveBoundary = true;
        parameter.QualityThr = 0.3f;
        parameter.QualityQuadric = false;
        parameter.PreventIntersection = true;
        parameter.GetPropertySetting(VertexProperty.UV0).ExtraWeight = 10000;
    }

    /// <summary>Runs only with both textures set and readable; then installs the masked-colour sampling for UV0.</summary>
    public override bool BeforeOptimize()
    {
        if (baseTexture is not { IsReadable: true } || ilmTexture is not { IsReadable: true })
            return false;
        parameter.GetPropertySetting(VertexProperty.UV0).SampleFunc = GetUVValue;
        return true;
    }

    /// <summary>The base colour at (u, v) times the mask's alpha there (u, v = the first two components).</summary>
    public Vector4 GetUVValue(Vector4 value)
    {
        IReadableTexture b = baseTexture!, m = ilmTexture!;
        Vector4 colour = b.GetPixel((int)(value.X * b.Width), (int)(value.Y * b.Height));
        Vector4 mask = m.GetPixel((int)(value.X * m.Width), (int)(value.Y * m.Height));
        return colour * mask.W;
    }
}
