using System.Diagnostics;
using Strikeline.Platform;

namespace Strikeline.Desktop;

internal sealed partial class WorldRenderer
{
    /// <summary>Milliseconds per frame spent uploading a new scene's meshes and textures while it is made ready.</summary>
    private const double PrepareBudgetMs = 8;

    private int warmCursor;

    /// <summary>Starts making ready the world of a scene just built: none of its single renderers has been looked at.</summary>
    public void BeginPrepare() => warmCursor = 0;

    /// <summary>
    /// One frame's share of making a newly built scene's world ready to draw without a long frame:
    /// the static merge on a pool thread and its upload in parts, then the single renderers'
    /// meshes and textures within <see cref="PrepareBudgetMs"/>. True once a frame drawn now finds
    /// nothing of the scene left to make; the frames before are best left undrawn (the window
    /// keeps the picture it shows).
    /// </summary>
    public bool Prepare(Engine engine)
    {
        if (!ready) return true;
        var renders = RenderWorld.Of(engine.World);
        UpdateLighting(renders, RefreshStatics(engine.World, renders, preparing: true));
        return statics.Ready && UploadSingles(renders.Renderers, renders.Quality.GlobalTextureMipmapLimit);
    }

    private bool UploadSingles(IReadOnlyList<MeshRenderer> renderers, int mipLimit)
    {
        long start = Stopwatch.GetTimestamp();
        for (; warmCursor < renderers.Count; warmCursor++)
        {
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > PrepareBudgetMs) return false;
            var r = renderers[warmCursor];
            if (r.InStaticBatch || r.Mesh is not { } mesh || !r.IsVisible) continue;
            meshes.Get(mesh);
            foreach (var m in r.Materials)
                if (m is not null) textures.Get(m.MainTexture, mipLimit);
        }
        return true;
    }
}
