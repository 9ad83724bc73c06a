/*
 * Checks how the renderers of one body are joined into as few meshes as their materials allow.
 * Gather records in the group which members a view has seen, SortIntoLooks splits those members by
 * what their materials draw, and Build writes the pieces of one look into a GeometryBuilder, in
 * world space and with a shade for each member. Sorting reads what was gathered last, so Gather
 * has to come before it. SeenSoldier does that step for the tests that need a whole, posed body.
 */
using System.Numerics;
using Strikeline.Kits.Soldiers;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.World;

public class JoinedBodiesTests
{
    private static readonly Material Grey = new(Color.Gray, name: "grey"), Red = new(Color.Red, name: "red");

    /// <summary>A walking soldier seen whole: each part gathered, as the view's culling would.</summary>
    private static (SoldierParts Parts, RendererGroup Group) SeenSoldier(JoinedBodies joined)
    {
        var parts = SoldierRig.Build("soldier", SoldierLook.Enemy, new Vector3(3, 0, 5));
        // A bent leg and a raised arm give the parts rotations of their own, so a build that used
        // only their positions would put vertices in the wrong place.
        parts.LeftLeg.LocalEulerAngles = new(30, 0, 0);
        parts.RightArm.LocalEulerAngles = new(-75, 0, -8);
        var group = parts.Renderers[0].Group!;
        foreach (var r in parts.Renderers) joined.Gather(group, r, view: 1);
        return (parts, group);
    }

    /// <summary>
    /// Counts indices over all submeshes, three to a triangle, so equal sums before and after
    /// joining mean that no triangle was lost or doubled.
    /// </summary>
    private static int Corners(MeshRenderer r) => Enumerable.Range(0, r.Mesh!.SubMeshCount).Sum(s => r.Mesh.GetIndices(s).Length);

    [Fact]
    public void A_soldier_is_one_look_whose_mesh_keeps_every_triangle_where_its_parts_stand()
    {
        using var engine = new Engine();
        using var joined = new JoinedBodies();
        var (parts, group) = SeenSoldier(joined);
        Assert.Equal(parts.Renderers, group.Members);

        // All the soldier's parts fall into a single look here, so one build holds the entire
        // body.
        var look = Assert.Single(JoinedBodies.SortIntoLooks(group).ToArray());
        Assert.Equal(parts.Renderers.Length, look.Pieces.Count);
        var built = new GeometryBuilder();
        // A shade of 1 leaves the colours alone; this test is about places only.
        JoinedBodies.Build(look, _ => 1f, built);

        Assert.Equal(parts.Renderers.Sum(Corners), built.Indices.Count);
        // The expected vertices are worked out apart from the builder, by taking each part's
        // positions through its own transform. Their number must match exactly, so the build may
        // neither merge nor drop vertices, even where two parts touch.
        var placed = parts.Renderers.SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.LocalToWorld))).ToArray();
        Assert.Equal(placed.Length, built.VertexCount);
        var (min, max) = (placed.Aggregate(Vector3.Min), placed.Aggregate(Vector3.Max));
        Assert.True(Vector3.Distance(min, built.Bounds.Min) < 1e-4f && Vector3.Distance(max, built.Bounds.Max) < 1e-4f, $"{built.Bounds} against {min} to {max}");
        // The raised arm's hand is where the arm's own transform puts it.
        var arm = parts.Renderers.Single(r => r.GameObject.Name == "RightArm");
        var hand = Vector3.Transform(arm.Mesh!.Positions[^1], arm.LocalToWorld);
        Assert.Contains(built.Positions, p => Vector3.Distance(p, hand) < 1e-4f);
    }

    [Fact]
    public void Each_member_keeps_its_own_shade_in_the_vertex_colours()
    {
        using var engine = new Engine();
        using var joined = new JoinedBodies();
        var (parts, group) = SeenSoldier(joined);
        var look = JoinedBodies.SortIntoLooks(group)[0];
        var head = parts.Renderers.Single(r => r.GameObject.Name == "Head");
        var built = new GeometryBuilder();
        // Only the head is darkened, so a shade applied to the whole look, or to the wrong member,
        // would show.
        JoinedBodies.Build(look, r => ReferenceEquals(r, head) ? 0.5f : 1f, built);

        var headColour = head.Mesh!.Colors[0];
        var headPlace = Vector3.Transform(head.Mesh.Positions[0], head.LocalToWorld);
        // The vertex is looked up by its place, so the test does not depend on the order in which
        // the pieces are written.
        int at = built.Positions.FindIndex(p => Vector3.Distance(p, headPlace) < 1e-5f);
        // The shade scales red, green and blue but leaves alpha as it was: a colour of (0.8, 0.6,
        // 0.4, 1) would become (0.4, 0.3, 0.2, 1).
        Assert.Equal(new Vector4(headColour.X * 0.5f, headColour.Y * 0.5f, headColour.Z * 0.5f, headColour.W), built.Colors[at]);
    }

    [Fact]
    public void A_flashed_or_recoloured_part_and_each_material_of_a_gun_are_looks_of_their_own()
    {
        using var engine = new Engine();
        using var joined = new JoinedBodies();
        var model = new GameObject("gun");
        MeshRenderer Part(string name, Material m)
        {
            var go = Primitives.Create(PrimitiveType.Box, name, m, model.Transform);
            go.Transform.LocalScale = new Vector3(0.05f, 0.1f, 0.3f);
            return go.GetComponent<MeshRenderer>()!;
        }
        // The stock starts with a renamed copy of the receiver's grey, which alone would leave
        // both in one look; the flash below is what parts them. Grip and barrel share the red
        // material.
        MeshRenderer[] members = [Part("receiver", Grey), Part("stock", new Material(Grey) { Name = "copy" }), Part("grip", Red), Part("barrel", Red)];
        var group = RendererGroup.Of(model.Transform);
        members[1].GetUniqueMaterial().Color = new Color(4f, 4f, 4f); // a hit flash on one part
        foreach (var r in members) joined.Gather(group, r, view: 7);

        var looks = JoinedBodies.SortIntoLooks(group).ToArray();
        // Names each look by its pieces, joined with a plus sign, so one comparison covers how
        // members are split, the order of the looks and the order of the pieces within them.
        string[] described = [.. looks.Select(l => string.Join("+", l.Pieces.Select(p => p.Renderer.GameObject.Name)))];
        Assert.Equal(["receiver", "stock", "grip+barrel"], described);
        Assert.True(JoinedBodies.SameLook(looks[2].Material, members[3].Materials[0]));
    }

    [Fact]
    public void A_new_view_starts_the_gathering_again_and_only_the_first_member_seen_stands_for_the_body()
    {
        using var engine = new Engine();
        using var joined = new JoinedBodies();
        var parts = SoldierRig.Build("soldier", SoldierLook.Team, Vector3.Zero);
        var group = parts.Renderers[0].Group!;
        // Gather answers true for the first member seen in a view and false for the rest, which
        // lets a caller act once for each body.
        bool[] first = [.. parts.Renderers.Select(r => joined.Gather(group, r, view: 1))];
        Assert.Equal([true, .. Enumerable.Repeat(false, parts.Renderers.Length - 1)], first);

        // A new view number drops the members gathered under view 1. The third part is now the
        // first one seen, so it answers true and is the only piece left.
        Assert.True(joined.Gather(group, parts.Renderers[2], view: 2));
        var look = Assert.Single(JoinedBodies.SortIntoLooks(group).ToArray());
        Assert.Same(parts.Renderers[2], Assert.Single(look.Pieces).Renderer);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a change made to a copied material, and
    /// whether the copy should still share the original's look.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> Changes => new()
    {
        { "a copy", _ => { }, true },
        { "another colour", m => m.Color = Color.Red, false },
        { "a glow", m => m.EmissionColor = Color.White, false },
        { "a texture", m => m.MainTexture = new Picture("skin", 2, 2), false },
        { "another texture scale", m => m.MainTextureScale = new Vector2(2, 1), false },
        { "transparent", m => m.Shader = ShaderNames.UnlitTransparent, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Materials_share_a_look_only_when_they_draw_the_same(string change, Action<Material> make, bool same)
    {
        var original = new Material(Color.Gray, name: "a");
        // The copy has another name in every row, so the unchanged row also shows that names do
        // not count.
        var other = new Material(original) { Name = "b" };
        make(other);
        Assert.True(same == JoinedBodies.SameLook(original, other), change);
    }

    [Fact]
    public void A_renderer_joins_one_group_only_and_a_copy_joins_none()
    {
        using var engine = new Engine();
        var parts = SoldierRig.Build("soldier", SoldierLook.Enemy, Vector3.Zero);
        // The rig has already put its renderers into a group, so making a second group from one of
        // them must throw.
        Assert.Throws<InvalidOperationException>(() => new RendererGroup([parts.Renderers[0]]));
        var copy = GameObject.Instantiate(parts.Root);
        Assert.All(copy.GetComponentsInChildren<MeshRenderer>(), r => Assert.Null(r.Group));
    }
}
