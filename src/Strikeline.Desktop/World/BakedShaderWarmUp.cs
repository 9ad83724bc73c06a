using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Readies the baked programs before the first baked batch needs them. Software GL compiles a
/// program's machine code for the draw state at its first draw, which took 10 ms and more in one
/// frame when the bake came up; so while static batches are still drawn flat under baked light, one
/// frame in a few draws a speck (one triangle of no area) with the baked program the batch will
/// use, and the compile is paid one program a frame during the bake instead of all at once after it.
/// </summary>
internal sealed class BakedShaderWarmUp : IDisposable
{
    private ulong warmed;
    private bool warmedThisFrame;
    private RlMesh? speck;

    /// <param name="allowed">False keeps this frame from warming any program.</param>
    public void BeginFrame(bool allowed) => warmedThisFrame = !allowed;

    /// <summary>True at most once per frame and once per program: the caller then draws <see cref="Speck"/> with <paramref name="twin"/>.</summary>
    public bool Claim(LitVariant twin)
    {
        ulong bit = 1UL << twin.Index;
        if (warmedThisFrame || (warmed & bit) != 0) return false;
        (warmed, warmedThisFrame) = (warmed | bit, true);
        return true;
    }

    /// <summary>A triangle with all three corners in one point, with the attributes of a batch: it runs the programs and covers no pixel.</summary>
    public RlMesh Speck => speck ??= GpuMeshBuilder.Upload(new Vector3[3], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [Vector4.One, Vector4.One, Vector4.One], [0, 1, 2]);

    public void Dispose()
    {
        if (speck is { } m) Raylib.UnloadMesh(m);
        speck = null;
    }
}
