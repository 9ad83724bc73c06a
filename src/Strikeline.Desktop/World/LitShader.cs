using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>One compiled variant of the lit program, its uniform locations and what it was last given.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int texST, color, emission, shade, camPos, ambient;
    private readonly int dirCount, dirDir, dirColor, lightCount, lightPos, lightDir, lightColor, fog, fogColor, bakeScale;
    private int viewStamp = -1;
    private int uploadedMask = -1;

    public LitShader(LitVariant variant)
    {
        string header = ShaderSources.LitHeader(variant);
        Shader = Raylib.LoadShaderFromMemory(header + ShaderSources.LitVertex, header + ShaderSources.LitFragment);
        texST = Loc("uTexST"); color = Loc("uColor"); emission = Loc("uEmission"); shade = Loc("uShade");
        camPos = Loc("uCamPos"); ambient = Loc("uAmbient"); dirCount = Loc("uDirCount"); dirDir = Loc("uDirDir"); dirColor = Loc("uDirColor");
        lightCount = Loc("uLightCount"); lightPos = Loc("uLightPos"); lightDir = Loc("uLightDir"); lightColor = Loc("uLightColor");
        fog = Loc("uFog"); fogColor = Loc("uFogColor"); bakeScale = Loc("uBakeScale");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Camera, ambient light, fog and the directional lights, when this program first draws in a view.</summary>
    public void ApplyView(ViewUniforms v)
    {
        if (v.Stamp == viewStamp) return;
        viewStamp = v.Stamp;
        uploadedMask = -1;
        Raylib.SetShaderValue(Shader, camPos, v.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, v.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, v.Fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, v.FogColor, ShaderUniformDataType.Vec3);
        if (bakeScale >= 0) Raylib.SetShaderValue(Shader, bakeScale, v.BakeScale, ShaderUniformDataType.Float);
        var lights = v.Lights;
        Raylib.SetShaderValue(Shader, dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, dirDir, lights.DirDirections.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        Raylib.SetShaderValueV(Shader, dirColor, lights.DirColors.AsSpan(), ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
    }

    /// <summary>
    /// The point and spot lights of <paramref name="lights"/> chosen by <paramref name="mask"/> (bit i
    /// for light i). Uploads only when the choice differs from this program's last draw.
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

    private Platform.Material? lastMaterial;
    private int lastMaterialVersion;
    private float lastShade = float.NaN;

    /// <summary>
    /// The material's look and the object's shade, before each draw.
    /// PERF: each uniform is a driver call; what the last draw with this program set is not sent again.
    /// </summary>
    public void SetSurface(Platform.Material m, float objectShade)
    {
        if (objectShade != lastShade)
        {
            lastShade = objectShade;
            Raylib.SetShaderValue(Shader, shade, objectShade, ShaderUniformDataType.Float);
        }
        if (ReferenceEquals(m, lastMaterial) && m.Version == lastMaterialVersion) return;
        (lastMaterial, lastMaterialVersion) = (m, m.Version);
        var c = m.Color;
        Raylib.SetShaderValue(Shader, color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        var st = new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        Raylib.SetShaderValue(Shader, texST, st, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
