using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// A soft round shadow on the ground under each thing that moves by physics: soldiers (their
/// character controller) and props (their rigid body), but not the player whose eyes the camera is.
/// The ground is found by a ray down through the baked map's ray tree; the shadow fades as the
/// thing rises and where the baked light says it already stands in shade.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    /// <summary>Opacity of the shadow's centre on open, sunlit ground.</summary>
    public const float CentreOpacity = 0.6f;
    /// <summary>Metres above the ground at which a shadow has faded out.</summary>
    public const float FadeHeight = 2.5f;
    /// <summary>Metres from the camera beyond which no shadow is drawn (it would show as a patch of fog colour).</summary>
    public const float MaxDistance = 60f;
    private const float Lift = 0.04f; // above the ground, so it does not fight the ground for depth
    private const int RimSegments = 16;

    private readonly Dictionary<Component, Bounds> bodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Matrix4x4 Model, float Opacity)> placed = new();
    private readonly Platform.Material material = new(new Platform.Color(0f, 0f, 0f, CentreOpacity), ShaderNames.UnlitTransparent, "Blob shadow");
    private RlMesh? disc;

    public Platform.Material Material => material;

    /// <summary>Gathers the bodies the visible renderers belong to, with the box around their renderers; call once per camera.</summary>
    public void Gather(IReadOnlyList<MeshRenderer> renderers, Platform.Camera camera)
    {
        bodies.Clear();
        var viewer = (Component?)camera.GetComponentInParent<CharacterController>() ?? camera.GetComponentInParent<Rigidbody>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.InStaticBatch || !r.IsVisible) continue;
            var body = (Component?)r.GetComponentInParent<CharacterController>() ?? r.GetComponentInParent<Rigidbody>();
            if (body is null || ReferenceEquals(body, viewer)) continue;
            var box = r.WorldBounds;
            bodies[body] = bodies.TryGetValue(body, out var sum) ? Encapsulate(sum, box) : box;
        }
    }

    /// <summary>Each gathered body's shadow as a model matrix for <see cref="Disc"/> and an opacity (0 to 1); the list is reused.</summary>
    public List<(Matrix4x4 Model, float Opacity)> Place(LightProbeGrid probes, Vector3 eye)
    {
        placed.Clear();
        foreach (var (_, box) in bodies)
        {
            var centre = box.Center;
            if (Vector3.DistanceSquared(centre, eye) > MaxDistance * MaxDistance) continue;
            var from = new Vector3(centre.X, box.Min.Y + 0.3f, centre.Z);
            float down = probes.Sampler.Bvh.Nearest(from, -Vector3.UnitY, 30f);
            if (down >= 30f) continue;
            float ground = from.Y - down;
            float height = MathF.Max(0f, box.Min.Y - ground);
            float fade = 1f - height / FadeHeight;
            if (fade <= 0f) continue;
            float sun = probes.At(new Vector3(centre.X, ground + 0.5f, centre.Z)).Sun;
            float radius = Math.Clamp(MathF.Max(box.Extents.X, box.Extents.Z) * 1.6f, 0.45f, 1.8f);
            var model = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(centre.X, ground + Lift, centre.Z);
            placed.Add((model, fade * (0.5f + 0.5f * sun)));
        }
        bodies.Clear(); // drop references to things that may be destroyed before the next frame
        return placed;
    }

    /// <summary>A flat disc of unit radius, dark in the middle and clear at the rim, seen from above and below.</summary>
    public RlMesh Disc => disc ??= MakeDisc();

    private static RlMesh MakeDisc()
    {
        var p = new Vector3[RimSegments + 1];
        var c = new Vector4[RimSegments + 1];
        p[0] = Vector3.Zero; c[0] = new Vector4(1, 1, 1, 1);
        for (int i = 0; i < RimSegments; i++)
        {
            float a = i * MathF.Tau / RimSegments;
            p[i + 1] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            c[i + 1] = new Vector4(1, 1, 1, 0);
        }
        var idx = new int[RimSegments * 6];
        for (int i = 0; i < RimSegments; i++)
        {
            int a = i + 1, b = (i + 1) % RimSegments + 1;
            (idx[6 * i], idx[6 * i + 1], idx[6 * i + 2]) = (0, a, b);
            (idx[6 * i + 3], idx[6 * i + 4], idx[6 * i + 5]) = (0, b, a);
        }
        var n = Enumerable.Repeat(Vector3.UnitY, p.Length).ToArray();
        return GpuMeshBuilder.Upload(p, n, new Vector2[p.Length], c, idx);
    }

    private static Bounds Encapsulate(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public void Dispose()
    {
        if (disc is { } m) Raylib_cs.Raylib.UnloadMesh(m);
        disc = null;
    }
}
