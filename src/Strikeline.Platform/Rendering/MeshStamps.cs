using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// An edit counter per mesh, so every renderer of a shared mesh (and the desktop's upload cache)
/// sees an in-place edit made through any one filter.
/// </summary>
public static class MeshStamps
{
    // PERF: a field of the mesh; renderers read it every frame.
    public static int Of(EngineMesh mesh) => mesh.EditStamp;

    public static void Touch(EngineMesh mesh) => mesh.MarkEdited();
}
