using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Draws the world as its enabled cameras see it, lowest depth first: single renderers and
/// merged static geometry (both frustum-culled), the sky where nothing was drawn, transparent
/// renderers far to near, and particles.
/// Made after the window opens and disposed before it closes; called each frame before the UI.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    private readonly LitShaderSet shaders = new();
    private readonly ViewUniforms view = new();
    private readonly SkyPainter sky = new();
    private readonly ParticlePainter particles = new();
    private readonly GpuMeshCache meshes = new();
    private readonly WorldTextures textures = new();
    private readonly StaticGeometry statics = new();
    private readonly StaticLighting lighting;
    private LightProbeGrid? probes;
    private readonly BlobShadows blobs = new();
    private readonly BakedShaderWarmUp warmUp = new();
    private readonly WorldTarget target = new();
    private readonly SubmissionFlusher flusher = new();
    private readonly List<Platform.Camera> cameraOrder = new();
    private readonly List<TransparentDraw> transparent = new();
    private readonly MeshSubmitter submitter = new();
    private readonly FarClusters far = new();
    private readonly UnmergedRenderers unmerged = new();
    private readonly JoinedBodies joined = new();
    private readonly FarMeshes farMeshes = new();
    private List<MeshRenderer> singles = new();
    private readonly bool ready;
    private DrawGroup group;
    private bool overlayCamera;

    /// <param name="bakeCacheDirectory">Where baked light is kept between runs; null keeps nothing.</param>
    /// <param name="countFill">Count the pixels each kind of draw writes (<see cref="Fill"/>), at the price of a flush between kinds.</param>
    public WorldRenderer(string? bakeCacheDirectory = null, bool countFill = false)
    {
        Fill = new FillProbe(countFill);
        lighting = new StaticLighting(bakeCacheDirectory);
        ready = shaders.Get(new LitVariant(false, false, false, 0)) is not null;
        if (!ready) Log.Error("world renderer: the lit shader did not compile; the 3D world is not drawn");
    }

    /// <summary>Share of the window's width and height the world is drawn at (0.25 to 1), stretched to fill it; below 1 trades sharpness for speed.</summary>
    public float ResolutionScale { get => target.Scale; set => target.Scale = value; }

    /// <summary>Whether static surfaces are drawn with baked shadows and occlusion (else flat, as lit per face).</summary>
    public LightingMode Lighting { get; set; } = LightingMode.Baked;

    /// <summary>0 to 1 while light is being baked or loaded, else null.</summary>
    public float? BakeProgress => Lighting == LightingMode.Baked ? lighting.Progress : null;

    /// <summary>Whether baked light is still being made, loaded or uploaded (see <see cref="StaticLighting.Busy"/>).</summary>
    public bool LightBusy => Lighting == LightingMode.Baked && lighting.Busy;

    /// <summary>Draw calls, vertices and particles of the last frame, for measuring.</summary>
    public RenderCounters Counters;

    /// <summary>Pixels written by kind of draw, when asked for at construction; the UI painted after the world can count itself in (<see cref="DrawGroup.Ui"/>).</summary>
    public FillProbe Fill { get; }

    private double drawSeconds;
    private long drawFrames, warmAllocated, verticesSent;

    public void Draw(Engine engine, int width, int height)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        DrawWorld(engine, width, height);
        // Frames after the first second count: uploads and first-use set-up allocate by design.
        if (drawFrames >= 60) warmAllocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        drawSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        drawFrames++;
        verticesSent += Counters.Vertices;
    }

    private void DrawWorld(Engine engine, int width, int height)
    {
        Counters = default;
        if (!ready || width <= 0 || height <= 0) return;
        var renders = RenderWorld.Of(engine.World);
        bool changed = RefreshStatics(engine.World, renders);
        // While a merge runs its renderers may be taken or let go at any refresh: list them afresh.
        singles = unmerged.Of(renders, changed || !statics.Ready);
        far.BeginFrame();
        // The frame that uploads a new world is long already: the programs wait for the next ones.
        warmUp.BeginFrame(allowed: !changed);
        UpdateLighting(renders, changed);
        Platform.Camera.CollectDrawOrder(renders.Cameras, cameraOrder);
        if (cameraOrder.Count > 0)
        {
            target.Begin(width, height);
            for (int i = 0; i < cameraOrder.Count; i++)
            {
                overlayCamera = i > 0;
                DrawCamera(cameraOrder[i], renders, target.Width, target.Height);
            }
            Fill.Leave();
            // The world's last part goes to the raster threads while the UI is built.
            flusher.Flush();
            target.EndAndPresent(width, height);
        }
        meshes.EndFrame();
        joined.EndFrame();
        textures.EndFrame();
    }

    /// <summary>Brings the merged static batches and their far copies in step with the world; true when the batches changed.</summary>
    private bool RefreshStatics(World world, RenderWorld renders, bool preparing = false)
    {
        if (!statics.Refresh(world, renders, preparing)) return false;
        far.Rebuild(statics.Batches);
        return true;
    }

    private void UpdateLighting(RenderWorld renders, bool batchesChanged)
    {
        if (Lighting != LightingMode.Baked) return;
        lighting.Update(statics, renders, batchesChanged);
        if (lighting.Sampler is { } s && !ReferenceEquals(probes?.Sampler, s)) probes = new LightProbeGrid(s);
        probes?.NextFrame();
    }

    private void DrawCamera(Platform.Camera cam, RenderWorld renders, int width, int height)
    {
        float aspect = width / (float)height;
        var eye = cam.Transform.Position;
        var settings = renders.Settings;
        Clear(cam, settings);
        // The far plane comes in to where fog hides everything: nothing beyond shows, and depth gets finer.
        float far = CullDistance(cam, settings);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlClipSpace.Perspective(cam.FieldOfView, aspect, cam.NearClipPlane, far));
        Rlgl.SetMatrixModelView(GlClipSpace.View(cam.WorldToCameraMatrix));
        Rlgl.SetCullFace(CullFaceFront); // the engine's clockwise fronts, see GlClipSpace
        PrepareShader(eye, renders);
        var frustum = new Frustum(eye, cam.Transform.Rotation, cam.FieldOfView, aspect, cam.NearClipPlane, far);
        statics.Occluders.BeginView(eye, MathF.Min(far, OcclusionRange), frustum);
        int mipLimit = renders.Quality.GlobalTextureMipmapLimit;
        // Single renderers first: mostly small and near, they hide the big static surfaces behind them.
        Enter(DrawGroup.Single);
        Blending(false);
        DrawDynamic(cam, singles, frustum, mipLimit, eye);
        Enter(DrawGroup.Static);
        DrawStatic(cam, frustum, mipLimit, eye);
        Enter(DrawGroup.Shadows);
        Blending(true);
        DrawBlobShadows(cam, singles, mipLimit);
        Enter(DrawGroup.Sky);
        Blending(false);
        if (cam.ClearFlags == CameraClearFlags.Skybox && settings.Skybox is { } gradient) Counters.Add(group, 1, sky.Paint(gradient, eye, cam.NearClipPlane));
        Blending(true);
        Enter(DrawGroup.Transparent);
        DrawTransparent(mipLimit);
        Enter(DrawGroup.Particles);
        particles.Paint(renders.ParticleSystems, cam, settings, view.Lights);
        Counters.Particles += particles.LastParticleCount;
        if (particles.LastParticleCount > 0) Counters.Add(group, 1, particles.LastParticleCount * 4);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    private const int CullFaceFront = 0, CullFaceBack = 1;

    /// <summary>
    /// Blends what follows over what is drawn, or writes it as it is. Opaque surfaces and the sky
    /// are written as they are, the rest blends (as raylib's own drawing expects).
    /// <para>PERF: a blended pixel costs a software rasteriser a read of the pixel under it and the
    /// arithmetic of the blend; an opaque surface's alpha is 1, so blending it changes nothing.</para>
    /// </summary>
    private static void Blending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
    }

    /// <summary>Counts what follows to <paramref name="next"/>, or to the overlay when a later camera draws.</summary>
    private void Enter(DrawGroup next)
    {
        submitter.Release();
        group = overlayCamera ? DrawGroup.Overlay : next;
        Fill.Enter(group);
    }

    /// <summary>Occluders farther than this, metres, are not tested: past it they hide little and the fog the rest.</summary>
    private const float OcclusionRange = 150f;

    private static void Clear(Platform.Camera cam, RenderSettingsState settings)
    {
        Rlgl.DrawRenderBatchActive();
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: BufferClear.ColorAndDepth(ToRaylib(settings.Skybox?.Horizon ?? cam.BackgroundColor)); break;
            case CameraClearFlags.SolidColor: BufferClear.ColorAndDepth(ToRaylib(cam.BackgroundColor)); break;
            case CameraClearFlags.Depth: BufferClear.Depth(); break;
        }
    }

    /// <summary>The camera's far plane, or nearer where fog already hides everything.</summary>
    private static float CullDistance(Platform.Camera cam, RenderSettingsState s)
    {
        if (!s.Fog) return cam.FarClipPlane;
        float hidden = s.FogMode switch
        {
            FogMode.Linear => s.FogEndDistance,
            FogMode.Exponential => s.FogDensity > 0 ? 5.3f / s.FogDensity : float.MaxValue,
            _ => s.FogDensity > 0 ? 2.3f / s.FogDensity : float.MaxValue,
        };
        return MathF.Min(cam.FarClipPlane, MathF.Max(cam.NearClipPlane * 2f, hidden));
    }

    private void PrepareShader(Vector3 eye, RenderWorld renders)
    {
        var s = renders.Settings;
        view.Stamp++;
        (view.View, view.Projection) = (Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        view.CameraPosition = eye;
        view.Ambient = new Vector3(s.AmbientLight.R, s.AmbientLight.G, s.AmbientLight.B);
        view.FogColor = new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B);
        view.BakeScale = lighting.Light.Brightest;
        view.FogMode = !s.Fog ? 0 : s.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        float span = s.FogEndDistance - s.FogStartDistance;
        view.Fog = new Vector4(0f, span > 0.001f ? s.FogStartDistance : s.FogEndDistance, span > 0.001f ? 1f / span : 1e4f, s.FogDensity);
        view.Lights.Gather(renders.Lights, eye);
    }

    internal static Raylib_cs.Color ToRaylib(Platform.Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        var c = Counters;
        double meanMs = drawFrames > 0 ? drawSeconds * 1000 / drawFrames : 0;
        long perFrame = drawFrames > 60 ? warmAllocated / (drawFrames - 60) : 0;
        long meanVertices = drawFrames > 0 ? verticesSent / drawFrames : 0;
        Log.Info($"world renderer: {meanMs:0.00} ms per frame to draw, {meanVertices} vertices per frame, {perFrame} bytes allocated per warm frame; last frame {c.DrawCalls} draws, {c.Vertices} vertices, {c.StaticBatchesDrawn} static batches, {c.DynamicDrawn} single renderers, {c.Occluded} hidden behind occluders, {c.Particles} particles");
        target.Dispose();
        Fill.Dispose();
        blobs.Dispose();
        warmUp.Dispose();
        lighting.Dispose();
        far.Dispose();
        joined.Dispose();
        statics.Dispose();
        meshes.Dispose();
        textures.Dispose();
        particles.Dispose();
        sky.Dispose();
        shaders.Dispose();
    }
}
