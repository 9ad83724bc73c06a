using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// The renderers not drawn as part of a merged static batch (soldiers, props, effects), listed
/// again only when renderers joined or left the world or the merged set changed.
/// <para>PERF: the map's thousands of merged statics are in the world's renderer list too; walking
/// it for the few hundred others, twice a view, cost more than drawing them.</para>
/// </summary>
internal sealed class UnmergedRenderers
{
    private readonly List<MeshRenderer> list = new();
    private RenderWorld? world;
    private int seenVersion;

    /// <summary>
    /// The renderers of <paramref name="renders"/> outside the merged batches; a listed one may have
    /// been merged since (callers still skip <see cref="MeshRenderer.InStaticBatch"/>).
    /// </summary>
    public List<MeshRenderer> Of(RenderWorld renders, bool mergedSetChanged)
    {
        if (mergedSetChanged || !ReferenceEquals(world, renders) || renders.RendererSetVersion != seenVersion) Relist(renders);
        return list;
    }

    private void Relist(RenderWorld renders)
    {
        (world, seenVersion) = (renders, renders.RendererSetVersion);
        list.Clear();
        var all = renders.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].InStaticBatch) list.Add(all[i]);
    }
}
