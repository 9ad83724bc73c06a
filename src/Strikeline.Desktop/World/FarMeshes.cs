using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;
using VistaMeshDecimation;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace Strikeline.Desktop;

/// <summary>
/// Lower-detail copies of the meshes bodies are drawn with far off (see <see cref="JoinedBodies"/>),
/// simplified by our mesh library to <see cref="FaceShare"/> of their faces on a pool thread the
/// first time one is asked for; until a copy is ready, and for a mesh edited since, the mesh
/// itself is drawn.
/// <para>PERF: under software GL every vertex is transformed on the main thread. A soldier's
/// thousand vertices are for its round head and limbs seen near; 25 m off it stands 40 pixels
/// tall and a third of them draws the same.</para>
/// </summary>
internal sealed class FarMeshes
{
    /// <summary>Metres from the camera to a body's box beyond which its far copies are drawn.</summary>
    public const float Distance = 25f;

    /// <summary>Share of a mesh's faces its far copy keeps.</summary>
    public const float FaceShare = 0.35f;

    /// <summary>Metres a far copy's box may differ from its mesh's on any side: under a pixel at <see cref="Distance"/>, so no joint opens.</summary>
    public const float MaxBoxChange = 0.025f;

    /// <summary>Meshes with fewer triangles are drawn as they are far off too (a box has nothing to lose).</summary>
    public const int SmallestSimplified = 48;

    private sealed record Copy(int Stamp, Task<EngineMesh?> Made);

    private readonly Dictionary<EngineMesh, Copy> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The far copy of <paramref name="mesh"/> when it is ready and still matches the mesh, else the mesh itself (starting the copy where none runs).</summary>
    public EngineMesh For(EngineMesh mesh)
    {
        if (copies.TryGetValue(mesh, out var copy) && copy.Stamp == mesh.EditStamp)
            return copy.Made.IsCompletedSuccessfully && copy.Made.Result is { } far ? far : mesh;
        if (copy is { Made.IsCompleted: false }) return mesh; // an edited mesh waits for the copy in flight to end
        int stamp = mesh.EditStamp;
        copies[mesh] = new Copy(stamp, BackgroundWork.Start(() => Simplify(mesh)));
        return mesh;
    }

    /// <summary>
    /// <paramref name="mesh"/> with about <see cref="FaceShare"/> of its triangles, colour seams
    /// kept; null when it is too small to gain or the copy would not keep its sub-meshes.
    /// </summary>
    public static EngineMesh? Simplify(EngineMesh mesh)
    {
        int triangles = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (mesh.GetTopology(s) != MeshTopology.Triangles) return null;
            triangles += mesh.GetIndices(s).Length / 3;
        }
        if (triangles < SmallestSimplified) return null;
        var parameters = new EdgeCollapseParameter { UsedProperty = VertexProperty.Color | VertexProperty.Normal, PreserveBoundary = false };
        var decimator = new Decimator();
        decimator.Execute(mesh, parameters, new TargetConditions { faceCount = (int)(triangles * FaceShare) });
        var far = decimator.ToMesh();
        if (far is null || far.SubMeshCount != mesh.SubMeshCount || !WithinBox(far, mesh.Bounds)) return null;
        for (int s = 0; s < far.SubMeshCount; s++)
            if (mesh.GetIndices(s).Length > 0 && far.GetIndices(s).Length == 0) return null;
        return far;
    }

    // The copy's bounds were computed from its positions when they were set.
    private static bool WithinBox(EngineMesh far, Bounds box)
    {
        var moved = Vector3.Max(Vector3.Abs(far.Bounds.Min - box.Min), Vector3.Abs(far.Bounds.Max - box.Max));
        return MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= MaxBoxChange;
    }
}
