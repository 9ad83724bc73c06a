using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// A renderer that holds its own mesh, as character bodies do. Bones are not animated yet: the
/// mesh is drawn as modelled, moved with its object.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public EngineMesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            NoteStaticEdit();
        }
    }

    private EngineMesh? sharedMesh;

    protected override EngineMesh? ResolveMesh() => SharedMesh;
}
