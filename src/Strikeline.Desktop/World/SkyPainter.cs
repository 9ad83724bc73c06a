using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Paints the sky gradient on a dome around the camera, pinned to the far plane. It is drawn after
/// the opaque world with the depth test on, so only uncovered pixels pay for it.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const int Segments = 16;

    /// <summary>Ring elevations in degrees, close together near the horizon where the colour changes fastest.</summary>
    private static readonly float[] Rings = [-90, -40, -18, -8, -3, 0, 2, 5, 10, 17, 27, 40, 58, 90];

    private readonly Shader shader;
    private readonly Vector3[] ringColours = new Vector3[Rings.Length];

    public SkyPainter() => shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);

    /// <summary>Draws the sky; the view and projection of the camera must be set. Returns the vertices sent.</summary>
    public int Paint(SkyGradient sky, Vector3 eye, float near)
    {
        for (int r = 0; r < Rings.Length; r++) ringColours[r] = ColourAt(sky, MathF.Sin(Rings[r] * MathF.PI / 180f));
        float radius = MathF.Max(1f, near * 4f);
        BeginDome();
        for (int r = 0; r + 1 < Rings.Length; r++)
            for (int s = 0; s < Segments; s++) Cell(eye, radius, r, s);
        EndDome();
        return (Rings.Length - 1) * Segments * 4;
    }

    /// <summary>Draws the dome's program once over no area, so its first real frame compiles nothing (see <see cref="BakedShaderWarmUp"/>).</summary>
    public void Rehearse()
    {
        BeginDome();
        for (int i = 0; i < 4; i++) Rlgl.Vertex3f(0f, 0f, 0f);
        EndDome();
    }

    private void BeginDome()
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndDome()
    {
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The gradient at height <paramref name="y"/> of a unit direction (−1 straight down, 1 straight up).</summary>
    public static Vector3 ColourAt(SkyGradient sky, float y)
    {
        var horizon = Rgb(sky.Horizon);
        if (y >= 0) return Vector3.Lerp(horizon, Rgb(sky.Top), MathF.Pow(y, 1f / MathF.Max(0.05f, sky.HorizonSharpness)));
        return Vector3.Lerp(horizon, Rgb(sky.Bottom), MathF.Sqrt(-y));
    }

    private void Cell(Vector3 eye, float radius, int r, int s)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Corner(eye, radius, r, s); Corner(eye, radius, r + 1, s); Corner(eye, radius, r + 1, s + 1); Corner(eye, radius, r, s + 1);
    }

    private void Corner(Vector3 eye, float radius, int r, int s)
    {
        float lat = Rings[r] * MathF.PI / 180f, lon = s * MathF.Tau / Segments;
        var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
        var c = ringColours[r];
        Rlgl.Color4f(c.X, c.Y, c.Z, 1f);
        var p = eye + dir * radius;
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
