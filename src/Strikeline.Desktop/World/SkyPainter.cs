using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>Paints the sky gradient on a small box around the camera, behind everything (no depth writes).</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly int camPos, top, horizon, bottom, sharpness;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        camPos = Raylib.GetShaderLocation(shader, "uCamPos");
        top = Raylib.GetShaderLocation(shader, "uTop");
        horizon = Raylib.GetShaderLocation(shader, "uHorizon");
        bottom = Raylib.GetShaderLocation(shader, "uBottom");
        sharpness = Raylib.GetShaderLocation(shader, "uSharpness");
    }

    /// <summary>Draws the sky; the view and projection of the camera must be set.</summary>
    public void Paint(SkyGradient sky, Vector3 eye, float near)
    {
        Raylib.SetShaderValue(shader, camPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, top, Rgb(sky.Top), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bottom, Rgb(sky.Bottom), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sharpness, MathF.Max(0.05f, sky.HorizonSharpness), ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Box(eye, MathF.Max(1f, near * 4f));
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Box(Vector3 c, float h)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign * h; var u = Axis((axis + 1) % 3) * h; var v = Axis((axis + 2) % 3) * h;
                V(c + n - u - v); V(c + n + u - v); V(c + n + u + v); V(c + n - u + v);
            }
        Rlgl.End();
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
