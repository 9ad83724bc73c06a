using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Draws particle systems as soft round billboards facing the camera, or as streaks along their
/// motion. Alpha particles (smoke, blood, dust, rain) take the scene's ambient and sun light, so
/// smoke is dark at night; additive ones (fire, flashes, sparks) give light and are not shaded. Fog
/// fades them like surfaces: alpha particles toward the fog colour, additive ones to nothing.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D soft;

    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.2f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
    }

    private const float MinimumShade = 0.45f;

    public int LastParticleCount { get; private set; }

    /// <summary>Draws every visible system; the camera's view and projection must be set.</summary>
    public void Paint(IReadOnlyList<ParticleSystem> systems, Camera camera, RenderSettingsState settings, LightSet lights)
    {
        var lit = Shading(settings, lights);
        LastParticleCount = 0;
        var frustum = camera.GetFrustum();
        var view = new ViewBasis(camera.Transform.Position, camera.Transform.Right, camera.Transform.Up);
        BeginParticles();
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.ParticleCount == 0 || !ps.IsActiveAndEnabled || !camera.SeesLayer(ps.GameObject.Layer)) continue;
            Raylib.BeginBlendMode(BlendOf(ps.Blend));
            PaintSystem(ps, view, frustum, settings, lit);
            Raylib.EndBlendMode();
        }
        EndParticles();
    }

    /// <summary>Draws one particle of no area in each blend, so the first smoke or flash of a fight compiles nothing (see <see cref="BakedShaderWarmUp"/>).</summary>
    public void Rehearse()
    {
        BeginParticles();
        foreach (var blend in Enum.GetValues<ParticleBlend>())
        {
            Raylib.BeginBlendMode(BlendOf(blend));
            Rlgl.SetTexture(soft.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < 4; i++) Corner(Vector3.Zero, 0, 0);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        EndParticles();
    }

    private static BlendMode BlendOf(ParticleBlend blend) => blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha;

    private static void BeginParticles()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndParticles()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private readonly record struct ViewBasis(Vector3 Eye, Vector3 Right, Vector3 Up);

    /// <summary>
    /// Ambient plus half the directional light, what a soft cloud facing every way receives; never
    /// below <see cref="MinimumShade"/>, so rain still reads at night.
    /// </summary>
    private static Platform.Color Shading(RenderSettingsState settings, LightSet lights)
    {
        var sum = new Vector3(settings.AmbientLight.R, settings.AmbientLight.G, settings.AmbientLight.B);
        for (int i = 0; i < lights.DirectionalCount; i++) sum += lights.DirColors[i] * 0.5f;
        sum = Vector3.Clamp(sum, new Vector3(MinimumShade), Vector3.One);
        return new Platform.Color(sum.X, sum.Y, sum.Z);
    }

    private void PaintSystem(ParticleSystem ps, in ViewBasis view, in Frustum frustum, RenderSettingsState settings, Platform.Color lit)
    {
        bool additive = ps.Blend == ParticleBlend.Additive;
        var fog = settings.FogColor;
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in ps.Particles)
        {
            float size = ps.SizeOf(p);
            if (!frustum.IntersectsSphere(p.Position, size)) continue;
            var c = ps.ColorOf(p);
            float f = FogMath.Factor(settings, Vector3.Distance(view.Eye, p.Position));
            c = additive ? c * (1f - f) : Platform.Color.Lerp((c * lit) with { A = c.A }, fog with { A = c.A }, f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(c.R, c.G, c.B, c.A);
            if (ps.StretchFactor > 0f) Streak(p, size, ps.StretchFactor, view);
            else Billboard(p, size, view);
            LastParticleCount++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Billboard(in Particle p, float size, in ViewBasis v)
    {
        float h = size * 0.5f, cs = MathF.Cos(p.Rotation) * h, sn = MathF.Sin(p.Rotation) * h;
        var a = v.Right * cs + v.Up * sn;
        var b = -v.Right * sn + v.Up * cs;
        Corner(p.Position - a - b, 0, 1); Corner(p.Position + a - b, 1, 1); Corner(p.Position + a + b, 1, 0); Corner(p.Position - a + b, 0, 0);
    }

    private static void Streak(in Particle p, float size, float stretch, in ViewBasis v)
    {
        float speed = p.Velocity.Length();
        var axis = speed > 1e-4f ? p.Velocity / speed : v.Up;
        var side = Vector3.Cross(axis, v.Eye - p.Position);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) * size * 0.5f : v.Right * size * 0.5f;
        var half = axis * (size + speed * stretch) * 0.5f;
        Corner(p.Position - half - side, 0, 1); Corner(p.Position - half + side, 1, 1); Corner(p.Position + half + side, 1, 0); Corner(p.Position + half - side, 0, 0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
