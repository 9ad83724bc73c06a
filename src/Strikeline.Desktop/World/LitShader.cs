using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>The lit surface program and its uniform locations; per-frame and per-draw values go in here.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int texST, color, emission, unlit, shade, textured, camPos, ambient;
    private readonly int dirCount, dirDir, dirColor, lightCount, lightPos, lightDir, lightColor, fog, fogColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        texST = Loc("uTexST"); color = Loc("uColor"); emission = Loc("uEmission"); unlit = Loc("uUnlit"); shade = Loc("uShade"); textured = Loc("uTextured");
        camPos = Loc("uCamPos"); ambient = Loc("uAmbient"); dirCount = Loc("uDirCount"); dirDir = Loc("uDirDir"); dirColor = Loc("uDirColor");
        lightCount = Loc("uLightCount"); lightPos = Loc("uLightPos"); lightDir = Loc("uLightDir"); lightColor = Loc("uLightColor");
        fog = Loc("uFog"); fogColor = Loc("uFogColor");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Camera, ambient light and fog, once per camera.</summary>
    public void SetView(Vector3 cameraPosition, Vector3 ambientLight, Vector4 fogParams, Vector3 fogRgb)
    {
        Raylib.SetShaderValue(Shader, camPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, fogParams, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
    }

    /// <summary>The directional lights, once per camera; point and spot lights go per draw (<see cref="SetLocalLights"/>).</summary>
    public void SetLights(LightSet lights)
    {
        Raylib.SetShaderValue(Shader, dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, dirDir, lights.DirDirections.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        Raylib.SetShaderValueV(Shader, dirColor, lights.DirColors.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        uploadedMask = -1;
    }

    private int uploadedMask = -1;

    /// <summary>
    /// The point and spot lights of <paramref name="lights"/> chosen by <paramref name="mask"/> (bit i
    /// for light i). Uploads only when the choice differs from the last draw's.
    /// </summary>
    public void SetLocalLights(LightSet lights, int mask)
    {
        if (mask == uploadedMask) return;
        uploadedMask = mask;
        int n = lights.Pack(mask);
        Raylib.SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, lightPos, lights.PackedPositions.AsSpan(), ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, lightDir, lights.PackedDirections.AsSpan(), ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, lightColor, lights.PackedColors.AsSpan(), ShaderUniformDataType.Vec4, n);
    }

    /// <summary>The material's look and the object's shade, before each draw.</summary>
    public void SetSurface(Platform.Material m, float objectShade)
    {
        var c = m.Color;
        Raylib.SetShaderValue(Shader, color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        var st = new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        Raylib.SetShaderValue(Shader, texST, st, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, unlit, m.IsUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shade, objectShade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, textured, m.MainTexture is null ? 0 : 1, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
