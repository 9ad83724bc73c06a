using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

internal sealed partial class WorldRenderer
{
    /// <summary>Milliseconds per frame spent uploading a new scene's meshes and textures, or readying its programs, while it is made ready.</summary>
    private const double PrepareBudgetMs = 8;

    /// <summary>A program to draw once ahead: a material's in one light, or (no material, by key) the sky's and the particles', or the render scale's copy.</summary>
    private readonly record struct Rehearsal(Platform.Material? Material, int LightMask, bool Baked, int Key);

    private int warmCursor, rehearsalCursor;
    private bool rehearsalsListed;
    private readonly List<Rehearsal> rehearsals = new();
    private readonly HashSet<int> listed = new();

    // Programs (variant and depth writing) drawn once already: software GL keeps their machine code.
    private readonly HashSet<int> rehearsed = new();

    /// <summary>The keys of the sky's and the particles' programs and of the render scale's copy, below every material's.</summary>
    private const int PaintersKey = -1, CopyKey = -2;

    /// <summary>Starts making ready the world of a scene just built: none of its single renderers has been looked at.</summary>
    public void BeginPrepare() => (warmCursor, rehearsalCursor, rehearsalsListed) = (0, 0, false);

    /// <summary>
    /// One frame's share of making a newly built scene's world ready to draw without a long frame:
    /// the static merge on a pool thread and its upload in parts, the single renderers' meshes and
    /// textures, then a speck drawn with each program the scene's materials need (see
    /// <see cref="BakedShaderWarmUp"/>: software GL compiles a program for its draw state at its
    /// first draw, and the first frame of a mission met a dozen at once), the last two within
    /// <see cref="PrepareBudgetMs"/>. True once a frame drawn now finds nothing of the scene left to
    /// make; the frames before are best left undrawn (the window keeps the picture it shows).
    /// </summary>
    public bool Prepare(Engine engine)
    {
        if (!ready) return true;
        var renders = RenderWorld.Of(engine.World);
        UpdateLighting(renders, RefreshStatics(engine.World, renders, preparing: true));
        if (!statics.Ready) return false;
        long start = Stopwatch.GetTimestamp();
        int mipLimit = renders.Quality.GlobalTextureMipmapLimit;
        if (!UploadSingles(renders.Renderers, mipLimit, start)) return false;
        if (!rehearsalsListed) ListRehearsals(renders);
        return Rehearse(mipLimit, start);
    }

    private static bool OverBudget(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds > PrepareBudgetMs;

    private bool UploadSingles(IReadOnlyList<MeshRenderer> renderers, int mipLimit, long start)
    {
        for (; warmCursor < renderers.Count; warmCursor++)
        {
            if (OverBudget(start)) return false;
            var r = renderers[warmCursor];
            if (r.InStaticBatch || r.Mesh is not { } mesh || !r.IsVisible) continue;
            meshes.Get(mesh);
            foreach (var m in r.Materials)
                if (m is not null) textures.Get(m.MainTexture, mipLimit);
        }
        return true;
    }

    /// <summary>
    /// Lists the programs the static batches' and the single renderers' materials need, lit by local
    /// lights and not, flat and baked, and the sky's and the particles'; the render scale's copy
    /// only while the world is drawn smaller, since software GL keeps nothing of it between runs
    /// (a change of the scale later pays it in one frame: 60 ms).
    /// </summary>
    private void ListRehearsals(RenderWorld renders)
    {
        rehearsalsListed = true;
        rehearsals.Clear();
        listed.Clear();
        var eye = renders.Cameras.Count > 0 ? renders.Cameras[0].Transform.Position : Vector3.Zero;
        PrepareShader(eye, renders);
        int nearLights = (1 << view.Lights.LocalCount) - 1;
        ListRehearsal(new Rehearsal(null, 0, false, PaintersKey));
        if (target.Scale < 1f) ListRehearsal(new Rehearsal(null, 0, false, CopyKey));
        foreach (var b in statics.Batches) ListRehearsals(b.Material, nearLights, Lighting == LightingMode.Baked);
        if (Lighting == LightingMode.Baked) ListRehearsals(blobs.Material, nearLights, baked: false);
        // Hidden ones too: a gun's muzzle flash or a grenade shows first in the middle of a fight.
        foreach (var r in renders.Renderers)
        {
            if (r.InStaticBatch || r.Mesh is null) continue;
            foreach (var m in r.Materials)
                if (m is not null) ListRehearsals(m, nearLights, baked: false);
        }
    }

    private void ListRehearsals(Platform.Material m, int nearLights, bool baked)
    {
        ListRehearsal(m, 0, false);
        if (m.IsUnlit) return;
        ListRehearsal(m, nearLights | 1, false);
        if (!baked) return;
        ListRehearsal(m, 0, true);
        ListRehearsal(m, nearLights | 1, true);
    }

    private void ListRehearsal(Platform.Material m, int lightMask, bool baked) =>
        ListRehearsal(new Rehearsal(m, lightMask, baked, VariantFor(m, lightMask, baked).Index * 2 + (m.IsTransparent ? 1 : 0)));

    private void ListRehearsal(in Rehearsal r)
    {
        if (!rehearsed.Contains(r.Key) && listed.Add(r.Key)) rehearsals.Add(r);
    }

    private bool Rehearse(int mipLimit, long start)
    {
        for (; rehearsalCursor < rehearsals.Count; rehearsalCursor++)
        {
            if (OverBudget(start)) return false;
            var r = rehearsals[rehearsalCursor];
            RehearseOne(r, mipLimit);
            rehearsed.Add(r.Key);
        }
        return true;
    }

    /// <summary>
    /// Draws one program over no area in the state a frame draws it in. Between frames GL's state is
    /// whatever raylib left, and raylib's own drawing comes next. The state a program is compiled
    /// for takes in the depth test (a camera's drawing has it on), depth writing (off for
    /// transparent surfaces), blending (off for opaque surfaces and the sky) and, with fill
    /// counting on, the running count.
    /// </summary>
    private void RehearseOne(in Rehearsal r, int mipLimit)
    {
        // The copy of a smaller picture runs outside the cameras, with the depth test off.
        if (r.Key == CopyKey) { target.Rehearse(); return; }
        Fill.BeginUncounted();
        Rlgl.EnableDepthTest();
        if (r.Material is not { } m) RehearsePainters();
        else
        {
            submitter.Forget();
            if (m.IsTransparent) Rlgl.DisableDepthMask(); else Blending(false);
            DrawPart(warmUp.Speck, m, Matrix4x4.Identity, 1f, mipLimit, r.LightMask, r.Baked);
            if (m.IsTransparent) Rlgl.EnableDepthMask(); else Blending(true);
            submitter.Release();
        }
        Rlgl.DisableDepthTest();
        Fill.EndUncounted();
    }

    private void RehearsePainters()
    {
        Blending(false);
        sky.Rehearse();
        Blending(true);
        particles.Rehearse();
        Rlgl.DrawRenderBatchActive();
    }
}
