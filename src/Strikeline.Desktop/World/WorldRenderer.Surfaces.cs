using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform;
using Strikeline.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

internal sealed partial class WorldRenderer
{
    private readonly record struct TransparentDraw(MeshRenderer Renderer, float Distance);

    private readonly struct FarToNear : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw a, TransparentDraw b) => b.Distance.CompareTo(a.Distance);
    }

    /// <summary>A static surface to draw: a merged batch, or a far cluster's joined batch with the mesh chosen for it.</summary>
    private readonly record struct StaticDraw(StaticBatch Batch, RlMesh? Mesh, bool Baked);

    private float[] staticKeys = [];
    private StaticDraw[] staticOrder = [];
    private Sight[] staticSight = [];

    /// <summary>How a camera's view finds a static batch: worth nothing (no mesh, another layer, past its draw distance), out of view or hidden, or shown.</summary>
    private enum Sight : byte { None, Unseen, Shown }

    /// <summary>
    /// Visible merged batches, near to far by their far side, so big ground slabs come last and
    /// the depth test spares their hidden pixels; far off, joined clusters stand in for theirs.
    /// </summary>
    private void DrawStatic(Platform.Camera cam, in Frustum frustum, int mipLimit, Vector3 eye)
    {
        var batches = statics.Batches;
        int most = batches.Count + far.All.Count;
        if (staticKeys.Length < most) { staticKeys = new float[most]; staticOrder = new StaticDraw[most]; }
        // PERF: each batch is judged once per view; the far clusters and the list below read the verdicts.
        if (staticSight.Length < batches.Count) staticSight = new Sight[batches.Count];
        var facts = statics.Culling;
        for (int i = 0; i < facts.Length; i++) staticSight[i] = Judge(facts[i], cam, frustum, eye);
        int n = CollectFarClusters(cam, eye);
        for (int i = 0; i < batches.Count; i++)
        {
            if (staticSight[i] != Sight.Shown || far.Covers(i)) continue;
            var b = batches[i];
            (staticKeys[n], staticOrder[n]) = (SortKey(b.Bounds, eye), new StaticDraw(b, null, false));
            n++;
        }
        // PERF: key-array sort, no comparer allocation.
        Array.Sort(staticKeys, staticOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            var (b, chosen, baked) = staticOrder[i];
            var mesh = chosen ?? (RlMesh)b.BackendHandle!;
            if (chosen is null && Lighting == LightingMode.Baked && lighting.TryGet(b, BoundsMath.DistanceTo(b.Bounds, eye), out var bakedMesh)) (mesh, baked) = (bakedMesh, true);
            int lightMask = view.Lights.MaskFor(b.Bounds, b.Layer);
            if (Lighting == LightingMode.Baked && !baked) WarmBakedProgram(b.Material, mipLimit, lightMask);
            DrawPart(mesh, b.Material, Matrix4x4.Identity, 1f, mipLimit, lightMask, baked);
        }
        Array.Clear(staticOrder, 0, n);
        Counters.StaticBatchesDrawn += n;
    }

    private Sight Judge(in StaticGeometry.CullFacts b, Platform.Camera cam, in Frustum frustum, Vector3 eye)
    {
        if (!b.Uploaded || !cam.SeesLayer(b.Layer) || BoundsMath.DistanceTo(b.Bounds, eye) > b.DrawDistance) return Sight.None;
        if (!frustum.Intersects(b.Bounds)) return Sight.Unseen;
        if (!statics.Occluders.Hides(b.Bounds)) return Sight.Shown;
        Counters.Occluded++;
        return Sight.Unseen;
    }

    /// <summary>
    /// Puts the far clusters worth drawing whole first in the draw list; their batches are then left
    /// out. A cluster is drawn whole where each of its batches is within its draw distance (so it
    /// looks the same) and the vertices of those out of view or hidden cost less than the draws it
    /// saves (<see cref="FarClusters.VerticesPerDraw"/>).
    /// </summary>
    private int CollectFarClusters(Platform.Camera cam, Vector3 eye)
    {
        far.BeginView();
        var bakedLight = Lighting == LightingMode.Baked ? lighting : null;
        int n = 0;
        foreach (var c in far.All)
        {
            if (!cam.SeesLayer(c.Layer) || BoundsMath.DistanceTo(c.Bounds, eye) <= FarClusters.NearDistance) continue;
            if (!WorthDrawingWhole(c) || !far.TryUse(c, bakedLight, out var mesh, out bool baked)) continue;
            (staticKeys[n], staticOrder[n]) = (SortKey(c.Bounds, eye), new StaticDraw(c.Joined!, mesh, baked));
            n++;
        }
        return n;
    }

    private bool WorthDrawingWhole(FarClusters.Cluster c)
    {
        int shown = 0, hiddenVertices = 0;
        var members = c.MemberIndices;
        for (int i = 0; i < members.Length; i++)
        {
            var sight = staticSight[members[i]];
            if (sight == Sight.None) return false;
            if (sight == Sight.Shown) shown++;
            else hiddenVertices += c.Members[i].VertexCount;
        }
        return shown > 1 && hiddenVertices <= (shown - 1) * FarClusters.VerticesPerDraw;
    }

    private static float SortKey(in Strikeline.Mesh.Bounds bounds, Vector3 eye) => Vector3.Distance(eye, bounds.Center) + bounds.Extents.Length();

    /// <summary>Round shadows under soldiers and props, over the ground just drawn; baked light only.</summary>
    private void DrawBlobShadows(Platform.Camera cam, List<MeshRenderer> renderers, int mipLimit)
    {
        if (Lighting != LightingMode.Baked || probes is null) return;
        blobs.Gather(renderers, cam);
        var placed = blobs.Place(probes, cam.Transform.Position);
        if (placed.Count == 0) return;
        Rlgl.DisableDepthMask();
        foreach (var (model, opacity) in placed)
        {
            blobs.Material.Color = new Platform.Color(0f, 0f, 0f, BlobShadows.CentreOpacity * opacity);
            DrawPart(blobs.Disc, blobs.Material, GlClipSpace.Model(model), 1f, mipLimit, 0);
        }
        Rlgl.EnableDepthMask();
    }

    private float[] opaqueKeys = [];
    private MeshRenderer[] opaqueOrder = [];

    /// <summary>Visible single renderers: opaque ones now, near to far so the depth test spares hidden pixels; transparent ones kept for later.</summary>
    private void DrawDynamic(Platform.Camera cam, List<MeshRenderer> renderers, in Frustum frustum, int mipLimit, Vector3 eye)
    {
        transparent.Clear();
        if (opaqueKeys.Length < renderers.Count) { opaqueKeys = new float[renderers.Count]; opaqueOrder = new MeshRenderer[renderers.Count]; }
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.InStaticBatch || r.Materials.Length == 0 || !r.IsVisible || !cam.SeesLayer(r.GameObject.Layer)) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            if (statics.Occluders.Hides(bounds)) { Counters.Occluded++; continue; }
            float d = Vector3.DistanceSquared(eye, bounds.Center);
            if (HasTransparent(r)) transparent.Add(new TransparentDraw(r, d));
            // The first member of a body seen stands for the body; the others go into its draw.
            else if (r.Group is not { } g || joined.Gather(g, r, view.Stamp)) (opaqueKeys[n], opaqueOrder[n++]) = (d, r);
        }
        Array.Sort(opaqueKeys, opaqueOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            var r = opaqueOrder[i];
            if (r.Group is { } g) DrawBody(g, mipLimit);
            else DrawRenderer(r, mipLimit);
        }
        Array.Clear(opaqueOrder, 0, n); // drop references to objects that may be destroyed before the next frame
        Counters.DynamicDrawn += n;
    }

    private void DrawTransparent(int mipLimit)
    {
        if (transparent.Count == 0) return;
        CollectionsMarshal.AsSpan(transparent).Sort(new FarToNear());
        Rlgl.DisableDepthMask();
        foreach (var t in transparent) DrawRenderer(t.Renderer, mipLimit);
        Rlgl.EnableDepthMask();
        Counters.DynamicDrawn += transparent.Count;
    }

    private static bool HasTransparent(MeshRenderer r)
    {
        foreach (var m in r.Materials)
            if (m is not null && m.IsTransparent) return true;
        return false;
    }

    /// <summary>Every sub-mesh of a renderer, each with its material.</summary>
    private void DrawRenderer(MeshRenderer r, int mipLimit)
    {
        var mats = r.Materials;
        for (int s = 0; s < r.Mesh!.SubMeshCount; s++)
        {
            var m = mats[Math.Min(s, mats.Length - 1)];
            if (m is not null) DrawSubMesh(r, s, m, mipLimit);
        }
    }

    private void DrawSubMesh(MeshRenderer r, int subMesh, Platform.Material m, int mipLimit)
    {
        if (meshes.Get(r.Mesh!)[subMesh] is not { } mesh) return;
        int lightMask = view.Lights.MaskFor(r.WorldBounds, r.GameObject.Layer);
        DrawPart(mesh, m, GlClipSpace.Model(r.LocalToWorld), ShadeOf(r), mipLimit, lightMask);
    }

    /// <summary>The members of a body seen in this view, one draw per look where they share one (see <see cref="JoinedBodies"/>).</summary>
    private void DrawBody(RendererGroup g, int mipLimit)
    {
        var bounds = JoinedBodies.BoundsInView(g);
        int lightMask = view.Lights.MaskFor(bounds, g.Members[0].GameObject.Layer);
        bool farOff = BoundsMath.DistanceTo(bounds, view.CameraPosition) > FarMeshes.Distance;
        foreach (var look in joined.Prepare(g, shadeOf ??= ShadeOf, farOff ? farMeshFor ??= farMeshes.For : null))
        {
            if (JoinedBodies.IsJoined(look)) DrawPart(look.Mesh, look.Material, Matrix4x4.Identity, 1f, mipLimit, lightMask);
            else
                foreach (var (r, s) in look.Pieces) DrawSubMesh(r, s, look.Material, mipLimit);
        }
    }

    private Func<MeshRenderer, float>? shadeOf;
    private Func<EngineMesh, EngineMesh>? farMeshFor;

    /// <summary>A moving thing's own shade: its slight per-object variation, darker where the baked light says it stands in shade.</summary>
    private float ShadeOf(MeshRenderer r) => ObjectShade.Of(r.GameObject.InstanceId) * BakedShadeAt(r.WorldBounds.Center);

    /// <summary>How much darker than flat a moving thing is where it stands, by the baked light there (1 when flat).</summary>
    private float BakedShadeAt(Vector3 p) =>
        Lighting == LightingMode.Baked && probes is { } grid ? LightProbeGrid.ShadeFactor(lighting.Light, grid.At(p)) : 1f;

    /// <summary>Draws a speck with the baked program a flat-drawn batch will need, if that program was never drawn (see <see cref="BakedShaderWarmUp"/>).</summary>
    private void WarmBakedProgram(Platform.Material m, int mipLimit, int lightMask)
    {
        if (!m.IsUnlit && warmUp.Claim(VariantFor(m, lightMask, baked: true))) DrawPart(warmUp.Speck, m, Matrix4x4.Identity, 1f, mipLimit, lightMask, baked: true);
    }

    private LitVariant VariantFor(Platform.Material m, int lightMask, bool baked) =>
        new(m.MainTexture is not null, !m.IsUnlit && lightMask != 0, m.IsUnlit, view.FogMode, baked && !m.IsUnlit);

    private void DrawPart(RlMesh mesh, Platform.Material m, Matrix4x4 model, float shade, int mipLimit, int lightMask, bool baked = false)
    {
        var variant = VariantFor(m, lightMask, baked);
        var shader = shaders.Get(variant);
        if (shader is null) return;
        submitter.Use(shader.Shader.Id);
        shader.ApplyView(view);
        if (variant.LocalLights) shader.SetLocalLights(view.Lights, lightMask);
        shader.SetSurface(m, shade);
        shader.SetTransform(model, view);
        int uploads = textures.Uploads;
        uint texture = textures.Get(m.MainTexture, mipLimit).Id;
        if (textures.Uploads != uploads) submitter.Forget();
        submitter.BindTexture(texture);
        submitter.Draw(mesh);
        Counters.Add(group, 1, mesh.VertexCount);
        // A flush may draw raylib's queued shapes with their own program and texture.
        if (flusher.Sent(mesh.VertexCount)) submitter.Forget();
    }
}
