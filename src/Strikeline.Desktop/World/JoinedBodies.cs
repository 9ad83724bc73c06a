using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Draws the members of a <see cref="RendererGroup"/> seen in a view that look alike (see
/// <see cref="SameLook"/>) as one mesh: their vertices are moved to world space on this thread
/// each frame, shaded by each member's own shade, and sent as one draw.
/// <para>PERF: under software GL a draw costs about what 150 vertices do before its first one. A
/// soldier is eight small parts on moving bones and a gun a dozen boxes, so one draw per look
/// costs less than the draws it replaces, its vertices moved here included.</para>
/// </summary>
internal sealed class JoinedBodies : IDisposable
{
    /// <summary>Vertices one joined mesh holds at most (16-bit indices); a look with more is drawn part by part.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    private const int FramesUnusedBeforeRelease = 600;

    /// <summary>One sub-mesh of one member.</summary>
    public readonly record struct Piece(MeshRenderer Renderer, int SubMesh);

    /// <summary>The pieces of one look in a view, and the mesh they are joined into.</summary>
    public sealed class Look
    {
        public Platform.Material Material = null!;
        public readonly List<Piece> Pieces = new();
        public RlMesh Mesh;
        public bool Uploaded;
        public int VertexCapacity, IndexCapacity;
    }

    private sealed class Joined
    {
        public readonly List<MeshRenderer> InView = new();
        public readonly List<Look> Looks = new();
        public int LooksUsed;
        public int View = -1;
        public long LastUsed;
        public bool Released;
        public Bounds Bounds;
    }

    private readonly List<Joined> all = new();
    private readonly GeometryBuilder scratch = new();
    private ushort[] indices = [];
    private byte[] colours = [];
    private long frame;

    /// <summary>
    /// Counts <paramref name="member"/> of <paramref name="group"/> as seen in view <paramref name="view"/>;
    /// true for the first member seen, which stands for the group in the view's draw list.
    /// </summary>
    public bool Gather(RendererGroup group, MeshRenderer member, int view)
    {
        if (group.BackendHandle is not Joined j) group.BackendHandle = j = new Joined { Released = true };
        if (j.Released)
        {
            j.Released = false;
            all.Add(j);
        }
        j.LastUsed = frame;
        bool first = j.View != view;
        if (first) (j.View, j.Bounds) = (view, member.WorldBounds);
        else j.Bounds = Union(j.Bounds, member.WorldBounds);
        if (first) j.InView.Clear();
        j.InView.Add(member);
        return first;
    }

    /// <summary>The box round the members of <paramref name="group"/> seen in the last view it was gathered in.</summary>
    public static Bounds BoundsInView(RendererGroup group) => ((Joined)group.BackendHandle!).Bounds;

    /// <summary>
    /// The looks of the members of <paramref name="group"/> gathered in this view, each with its
    /// pieces; a look of more than one piece has its joined mesh ready in <see cref="Look.Mesh"/>
    /// (one of a single piece, or too big to join, is drawn by the caller as it stands).
    /// <paramref name="shadeOf"/> gives each member's shade, folded into its vertex colours.
    /// </summary>
    public ReadOnlySpan<Look> Prepare(RendererGroup group, Func<MeshRenderer, float> shadeOf, Func<EngineMesh, EngineMesh>? meshFor = null)
    {
        var looks = SortIntoLooks(group);
        foreach (var look in looks)
        {
            if (look.Pieces.Count < 2) continue;
            Build(look, shadeOf, scratch, meshFor);
            Upload(look);
        }
        return looks;
    }

    /// <summary>
    /// Sorts the pieces of the members of <paramref name="group"/> gathered in this view by look,
    /// and forgets the members (they may be destroyed before the next frame).
    /// </summary>
    public static ReadOnlySpan<Look> SortIntoLooks(RendererGroup group)
    {
        var j = (Joined)group.BackendHandle!;
        SortIntoLooks(j);
        j.InView.Clear();
        return CollectionsMarshal.AsSpan(j.Looks)[..j.LooksUsed];
    }

    /// <summary>True when <paramref name="look"/> has a joined mesh to draw (else draw its pieces one by one).</summary>
    public static bool IsJoined(Look look) => look.Pieces.Count > 1 && look.Uploaded && look.Mesh.VertexCount > 0;

    private static void SortIntoLooks(Joined j)
    {
        j.LooksUsed = 0;
        foreach (var r in j.InView)
        {
            var mesh = r.Mesh!;
            var mats = r.Materials;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var m = mats[Math.Min(s, mats.Length - 1)];
                if (m is not null) LookFor(j, m).Pieces.Add(new Piece(r, s));
            }
        }
    }

    private static Look LookFor(Joined j, Platform.Material m)
    {
        for (int i = 0; i < j.LooksUsed; i++)
            if (SameLook(j.Looks[i].Material, m)) return j.Looks[i];
        if (j.LooksUsed == j.Looks.Count) j.Looks.Add(new Look());
        var look = j.Looks[j.LooksUsed++];
        look.Material = m;
        look.Pieces.Clear();
        return look;
    }

    /// <summary>True when a draw with <paramref name="a"/> and one with <paramref name="b"/> send the same program, texture and uniforms.</summary>
    public static bool SameLook(Platform.Material a, Platform.Material b) =>
        ReferenceEquals(a, b) || (ReferenceEquals(a.MainTexture, b.MainTexture) && a.Color == b.Color && a.EmissionColor == b.EmissionColor
            && a.Shader == b.Shader && a.MainTextureScale == b.MainTextureScale && a.MainTextureOffset == b.MainTextureOffset);

    /// <summary>
    /// The look's pieces in world space, each shaded by <paramref name="shadeOf"/> its member, into
    /// <paramref name="into"/> (cleared first); <paramref name="meshFor"/> may stand a copy with the
    /// same sub-meshes (a far one) in for each member's mesh.
    /// </summary>
    public static void Build(Look look, Func<MeshRenderer, float> shadeOf, GeometryBuilder into, Func<EngineMesh, EngineMesh>? meshFor = null)
    {
        into.Clear();
        foreach (var (r, s) in look.Pieces)
        {
            var toWorld = r.LocalToWorld;
            var normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : toWorld;
            var mesh = meshFor is null ? r.Mesh! : meshFor(r.Mesh!);
            into.Append(mesh, s, toWorld, normalMatrix, shadeOf(r));
        }
    }

    private void Upload(Look look)
    {
        int vertices = scratch.VertexCount, corners = scratch.Indices.Count;
        if (vertices > MaxVertices || corners == 0)
        {
            look.Mesh.VertexCount = 0;
            return;
        }
        Reserve(look, vertices, corners);
        Upload(look, vertices, corners);
    }

    /// <summary>Makes the look's mesh big enough, in steps of doubling so a growing body does not re-make it every frame.</summary>
    private static void Reserve(Look look, int vertices, int corners)
    {
        if (look.Uploaded && look.VertexCapacity >= vertices && look.IndexCapacity >= corners) return;
        if (look.Uploaded) Raylib.UnloadMesh(look.Mesh);
        int v = (int)Math.Min(MaxVertices, BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, 64)));
        int c = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(corners, 96));
        var mesh = new RlMesh(v, c / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocColors(); mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        (look.Mesh, look.Uploaded, look.VertexCapacity, look.IndexCapacity) = (mesh, true, v, c);
    }

    // raylib's buffer slots: positions, texture coordinates, normals, colours; 6 is the index list.
    private const int PositionBuffer = 0, UvBuffer = 1, NormalBuffer = 2, ColourBuffer = 3, IndexBuffer = 6;

    private unsafe void Upload(Look look, int vertices, int corners)
    {
        if (indices.Length < corners) indices = new ushort[look.IndexCapacity];
        if (colours.Length < vertices * 4) colours = new byte[look.VertexCapacity * 4];
        var source = CollectionsMarshal.AsSpan(scratch.Indices);
        for (int i = 0; i < corners; i++) indices[i] = (ushort)source[i];
        var cs = CollectionsMarshal.AsSpan(scratch.Colors);
        for (int i = 0; i < vertices; i++)
        {
            var c = cs[i];
            (colours[i * 4], colours[i * 4 + 1], colours[i * 4 + 2], colours[i * 4 + 3]) = (ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
        }
        var mesh = look.Mesh;
        fixed (Vector3* p = CollectionsMarshal.AsSpan(scratch.Positions)) Raylib.UpdateMeshBuffer(mesh, PositionBuffer, p, vertices * sizeof(Vector3), 0);
        fixed (Vector3* n = CollectionsMarshal.AsSpan(scratch.Normals)) Raylib.UpdateMeshBuffer(mesh, NormalBuffer, n, vertices * sizeof(Vector3), 0);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(scratch.UVs)) Raylib.UpdateMeshBuffer(mesh, UvBuffer, t, vertices * sizeof(Vector2), 0);
        fixed (byte* c = colours) Raylib.UpdateMeshBuffer(mesh, ColourBuffer, c, vertices * 4, 0);
        fixed (ushort* i = indices) Raylib.UpdateMeshBuffer(mesh, IndexBuffer, i, corners * sizeof(ushort), 0);
        // The counts the draw uses; the buffers keep their capacity.
        (look.Mesh.VertexCount, look.Mesh.TriangleCount) = (vertices, corners / 3);
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    private static Bounds Union(Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Ends a frame: frees the meshes of groups not seen for a while (a soldier removed, a scene left).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (frame - all[i].LastUsed <= FramesUnusedBeforeRelease) continue;
            Release(all[i]);
            all.RemoveAt(i);
        }
    }

    private static void Release(Joined j)
    {
        j.Released = true;
        foreach (var look in j.Looks)
        {
            if (look.Uploaded) Raylib.UnloadMesh(look.Mesh);
            look.Uploaded = false;
            look.Pieces.Clear();
        }
        j.InView.Clear();
    }

    public void Dispose()
    {
        foreach (var j in all) Release(j);
        all.Clear();
    }
}
