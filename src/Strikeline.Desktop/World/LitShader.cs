using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// One compiled variant of the lit program, its uniform locations and what it was last given.
/// Its setters write uniforms of the current program: make it current first (<see cref="MeshSubmitter.Use"/>).
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int texST, color, emission, shade, camPos, ambient, mvp, matModel, matNormal;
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
        mvp = Loc("mvp"); matModel = Loc("matModel"); matNormal = Loc("matNormal");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private static unsafe void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)type, 1);
    }

    private static unsafe void Set<T>(int loc, ReadOnlySpan<T> values, ShaderUniformDataType type, int count) where T : unmanaged
    {
        if (loc < 0) return;
        fixed (T* p = values) Rlgl.SetUniform(loc, p, (int)type, count);
    }

    private Matrix4x4 lastModel;
    private int transformStamp = -1;

    /// <summary>
    /// The model matrix (GL's column order, <see cref="GlClipSpace.Model"/>) with the view's, when
    /// either changed since this program's last draw: static batches, all drawn where they stand,
    /// share one upload per view.
    /// </summary>
    public void SetTransform(in Matrix4x4 model, ViewUniforms v)
    {
        if (transformStamp == v.Stamp && model == lastModel) return;
        (transformStamp, lastModel) = (v.Stamp, model);
        // The products raylib's own mesh draw forms: model, then view, then projection.
        Rlgl.SetUniformMatrix(matModel, model);
        if (matNormal >= 0) Rlgl.SetUniformMatrix(matNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, v.View), v.Projection));
    }

    /// <summary>Camera, ambient light, fog and the directional lights, when this program first draws in a view.</summary>
    public void ApplyView(ViewUniforms v)
    {
        if (v.Stamp == viewStamp) return;
        viewStamp = v.Stamp;
        uploadedMask = -1;
        Set(camPos, v.CameraPosition, ShaderUniformDataType.Vec3);
        Set(ambient, v.Ambient, ShaderUniformDataType.Vec3);
        Set(fog, v.Fog, ShaderUniformDataType.Vec4);
        Set(fogColor, v.FogColor, ShaderUniformDataType.Vec3);
        Set(bakeScale, v.BakeScale, ShaderUniformDataType.Float);
        var lights = v.Lights;
        Set(dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        Set<Vector3>(dirDir, lights.DirDirections, ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
        Set<Vector3>(dirColor, lights.DirColors, ShaderUniformDataType.Vec3, ShaderSources.MaxDirectional);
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
        Set(lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Set<Vector4>(lightPos, lights.PackedPositions, ShaderUniformDataType.Vec4, n);
        Set<Vector4>(lightDir, lights.PackedDirections, ShaderUniformDataType.Vec4, n);
        Set<Vector4>(lightColor, lights.PackedColors, ShaderUniformDataType.Vec4, n);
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
            Set(shade, objectShade, ShaderUniformDataType.Float);
        }
        if (ReferenceEquals(m, lastMaterial) && m.Version == lastMaterialVersion) return;
        (lastMaterial, lastMaterialVersion) = (m, m.Version);
        var c = m.Color;
        Set(color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        var e = m.EmissionColor;
        Set(emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        Set(texST, new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
