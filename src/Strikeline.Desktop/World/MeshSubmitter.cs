using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Sends uploaded meshes to GL with only the state that changed since the last draw: the program
/// and the texture are bound when they differ, and nothing is unbound between draws.
/// <para>PERF: raylib's own mesh draw binds the program, every uniform matrix and the texture
/// before each draw and unbinds them all after it. Under software GL that made a draw cost about
/// 11 µs before its first vertex, so the map's 200 small batches cost more than their vertices.</para>
/// <para><see cref="Release"/> must come before anything else draws through raylib (its shapes
/// batch, the sky, the UI) and <see cref="Forget"/> after anything that may have bound other state.</para>
/// </summary>
internal sealed class MeshSubmitter
{
    private const uint None = uint.MaxValue;
    private uint program = None, texture = None;
    private bool bound;

    /// <summary>Makes <paramref name="programId"/> current; its uniforms may be set after this.</summary>
    public void Use(uint programId)
    {
        if (program == programId) return;
        Rlgl.EnableShader(programId);
        program = programId;
        bound = true;
    }

    public void BindTexture(uint textureId)
    {
        if (texture == textureId) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        texture = textureId;
        bound = true;
    }

    /// <summary>Draws <paramref name="mesh"/> with the current program and texture (its index list, or its vertices as triangles where it has none).</summary>
    public unsafe void Draw(RlMesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        bound = true;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the draws left bound, so raylib's own drawing starts from its usual state.</summary>
    public void Release()
    {
        if (bound)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            bound = false;
        }
        Forget();
    }

    /// <summary>Takes nothing for granted at the next draw: GL state may have been changed behind this.</summary>
    public void Forget() => (program, texture) = (None, None);
}
