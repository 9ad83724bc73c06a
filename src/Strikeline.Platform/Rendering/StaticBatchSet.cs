using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// The merged static geometry of one world, kept in step with it. Each frame <see cref="Refresh"/>
/// compares every static renderer with what was merged (transform, visibility, mesh, material list)
/// and merges again on any change. A merged renderer that moves leaves merging for good and is
/// drawn on its own, so a "static" door that opens does not rebuild the map every frame.
/// </summary>
public sealed class StaticBatchSet
{
    private readonly List<MeshRenderer> members = new();
    private readonly List<Snapshot> snapshots = new();
    private readonly List<MeshRenderer> mergeable = new();
    private int seenSetVersion = -1;

    private readonly record struct Snapshot(int TransformVersion, bool Visible, EngineMesh? Mesh, int MeshStamp, Material[] Materials, int Layer);

    public List<StaticBatch> Batches { get; private set; } = new();

    /// <summary>Bumped on every rebuild; the desktop re-uploads when it changes.</summary>
    public int Generation { get; private set; }

    /// <summary>Brings the batches up to date; true when they were rebuilt.</summary>
    public bool Refresh(RenderWorld world)
    {
        bool dirty = world.StaticSetVersion != seenSetVersion;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var s = snapshots[i];
            if (r.IsDestroyed) { dirty = true; continue; }
            if (r.Transform.Version != s.TransformVersion && s.Visible) { r.StaticBatchingBroken = true; dirty = true; }
            else if (!Same(r, s)) dirty = true;
        }
        if (!dirty) return false;
        Rebuild(world);
        return true;
    }

    private static bool Same(MeshRenderer r, in Snapshot s)
    {
        var mesh = r.Mesh;
        return r.IsVisible == s.Visible && ReferenceEquals(mesh, s.Mesh) && (mesh is null || MeshStamps.Of(mesh) == s.MeshStamp)
            && ReferenceEquals(r.Materials, s.Materials) && r.GameObject.Layer == s.Layer;
    }

    private void Rebuild(RenderWorld world)
    {
        foreach (var r in members) r.InStaticBatch = false;
        members.Clear();
        snapshots.Clear();
        mergeable.Clear();
        var all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsStatic || r.StaticBatchingBroken) continue;
            var mesh = r.Mesh;
            members.Add(r);
            snapshots.Add(new Snapshot(r.Transform.Version, r.IsVisible, mesh, mesh is null ? 0 : MeshStamps.Of(mesh), r.Materials, r.GameObject.Layer));
            if (!StaticBatcher.CanMerge(r)) continue;
            mergeable.Add(r);
            r.InStaticBatch = true;
        }
        Batches = StaticBatcher.Build(mergeable);
        seenSetVersion = world.StaticSetVersion;
        Generation++;
    }
}
