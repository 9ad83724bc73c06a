using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation;

/// <summary>A reusable set of simplifier parameters with hooks before and after each run.</summary>
public abstract class MeshDecimationProfile
{
    /// <summary>The parameters used by <see cref="Optimize"/>; defaults when the profile is made.</summary>
    public EdgeCollapseParameter parameter = new();

    private VistaMeshDecimation? _meshDecimation;

    /// <summary>The profile's simplifier, made on first use and kept for all its runs.</summary>
    public VistaMeshDecimation meshDecimation => _meshDecimation ??= new VistaMeshDecimation();

    /// <summary>Whether to run; the base returns true.</summary>
    public virtual bool BeforeOptimize() => true;

    /// <summary>Called after each run; the base does nothing.</summary>
    public virtual void AfterOptimize() { }

    /// <summary>
    /// Simplifies <paramref name="inputMesh"/> toward <paramref name="targetCoditions"/>. Returns
    /// <paramref name="outputMesh"/> rewritten with the result, or a new mesh when it is null, or
    /// null (leaving <paramref name="outputMesh"/> untouched) when <see cref="BeforeOptimize"/> refuses.
    /// </summary>
    public EngineMesh? Optimize(EngineMesh inputMesh, TargetConditions targetCoditions, EngineMesh? outputMesh = null)
    {
        if (!BeforeOptimize())
            return null;
        meshDecimation.Execute(inputMesh, parameter, targetCoditions);
        AfterOptimize();
        if (outputMesh == null)
            return meshDecimation.ToMesh();
        meshDecimation.ToMesh(outputMesh);
        return outputMesh;
    }
}

/// <summary>The profile with the default parameters.</summary>
public sealed class DefaultMeshDecimation : MeshDecimationProfile
{
}

/// <summary>A texture the simplifier can sample (RGBA in 0..1).</summary>
public interface IReadableTexture
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }
    /// <summary>Height in pixels.</summary>
    int Height { get; }
    /// <summary>Whether the pixels can be read.</summary>
    bool IsReadable { get; }
    /// <summary>The pixel at (x, y); coordinates outside the image are clamped.</summary>
    Vector4 GetPixel(int x, int y);
}

/// <summary>A texture held in memory, row by row from y = 0.</summary>
public sealed class ArrayTexture(int width, int height, Vector4[] pixels) : IReadableTexture
{
    /// <inheritdoc />
    public int Width { get; } = width;
    /// <inheritdoc />
    public int Height { get; } = height;
    /// <inheritdoc />
    public bool IsReadable => pixels.Length >= Width * Height && Width > 0 && Height > 0;
    /// <inheritdoc />
    public Vector4 GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
}
