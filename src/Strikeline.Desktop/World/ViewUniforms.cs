using System.Numerics;

namespace Strikeline.Desktop;

/// <summary>What every lit program needs once per camera view; <see cref="Stamp"/> changes with each view.</summary>
internal sealed class ViewUniforms
{
    public int Stamp;
    /// <summary>The camera's view and projection in GL's column order, as raylib holds them.</summary>
    public Matrix4x4 View, Projection;
    public Vector3 CameraPosition;
    public Vector3 Ambient;
    /// <summary>x unused, y linear start, z 1 / (end − start), w density.</summary>
    public Vector4 Fog;
    public Vector3 FogColor;
    public int FogMode;
    /// <summary>The light that baked vertex colours were divided by (<see cref="Platform.SceneLight.Brightest"/>).</summary>
    public float BakeScale = 1f;
    public readonly LightSet Lights = new();
}
