using System.Runtime.CompilerServices;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// An edit counter per mesh, so every renderer of a shared mesh (and the desktop's upload cache)
/// sees an in-place edit made through any one filter.
/// </summary>
public static class MeshStamps
{
    private static readonly ConditionalWeakTable<EngineMesh, StrongBox<int>> Stamps = new();

    public static int Of(EngineMesh mesh) => Stamps.TryGetValue(mesh, out var box) ? box.Value : 0;

    public static void Touch(EngineMesh mesh) => Stamps.GetOrCreateValue(mesh).Value++;
}
