using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>What a static renderer looked like when its cell was last merged.</summary>
internal readonly record struct StaticSnapshot(int TransformVersion, bool Visible, EngineMesh? Mesh, int MeshStamp, Material[] Materials, int Layer)
{
    public static StaticSnapshot Of(MeshRenderer r)
    {
        var mesh = r.Mesh;
        return new(r.Transform.Version, r.IsVisible, mesh, mesh is null ? 0 : MeshStamps.Of(mesh), r.Materials, r.GameObject.Layer);
    }

    /// <summary>True when <paramref name="r"/> still draws as merged, apart from its transform.</summary>
    public bool Matches(MeshRenderer r)
    {
        var mesh = r.Mesh;
        return r.IsVisible == Visible && ReferenceEquals(mesh, Mesh) && (mesh is null || MeshStamps.Of(mesh) == MeshStamp)
            && ReferenceEquals(r.Materials, Materials) && r.GameObject.Layer == Layer;
    }
}
