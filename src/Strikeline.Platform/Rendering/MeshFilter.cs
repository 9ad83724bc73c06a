using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws. Meshes are shared
/// by reference (primitives especially); after editing a mesh in place call
/// <see cref="MarkMeshChanged"/> so the renderer uploads it again.
/// </summary>
public sealed class MeshFilter : Component
{
    private EngineMesh? mesh;

    public EngineMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            MeshVersion++;
            GameObjectOrNull?.NoteStaticEdit();
        }
    }

    /// <summary>Bumped when the mesh is replaced or marked changed.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>Sets the mesh to a shared built-in shape.</summary>
    public void SetPrimitive(PrimitiveType type) => Mesh = PrimitiveMeshes.Get(type);

    /// <summary>Tells renderers that the mesh's arrays were edited in place.</summary>
    public void MarkMeshChanged()
    {
        MeshVersion++;
        if (mesh is null) return;
        MeshStamps.Touch(mesh);
        // The mesh may be shared with merged statics elsewhere in the world: they must look again.
        if (GameObjectOrNull is { } owner) RenderWorld.Of(owner.World).NoteStaticEdit();
    }
}
