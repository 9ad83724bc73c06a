using System.Numerics;
using Strikeline.Kits.Soldiers;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.World;

public class FarMeshesTests
{
    /// <summary>The soldier's part meshes with enough faces to simplify: head, arms, legs.</summary>
    public static TheoryData<string> Parts => new() { "Head", "LeftArm", "RightArm", "LeftLeg" };

    private static EngineMesh PartMesh(string part)
    {
        var parts = SoldierRig.Build("soldier", SoldierLook.Enemy, Vector3.Zero);
        return parts.Renderers.Single(r => r.GameObject.Name == part).Mesh!;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_far_copy_keeps_the_shape_and_colours_of_a_soldiers_part_with_under_half_its_vertices(string part)
    {
        using var engine = new Engine();
        var mesh = PartMesh(part);
        var far = FarMeshes.Simplify(mesh);

        Assert.NotNull(far);
        int triangles = mesh.GetIndices(0).Length / 3, farTriangles = far.GetIndices(0).Length / 3;
        Assert.InRange(farTriangles, 1, (int)(triangles * FarMeshes.FaceShare) + 2);
        Assert.True(far.VertexCount < mesh.VertexCount / 2, $"{far.VertexCount} vertices against {mesh.VertexCount}");
        // Each side of its box within a pixel of the part's own 25 m off (about 4 cm at 720 lines).
        var (box, farBox) = (mesh.Bounds, BoundsOf(far.Positions));
        var moved = Vector3.Max(Vector3.Abs(farBox.Min - box.Min), Vector3.Abs(farBox.Max - box.Max));
        Assert.True(MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= FarMeshes.MaxBoxChange, $"{farBox} against {box}");
        // Every colour of the copy is one of the part's own: the armband and the skin stay what they are.
        var colours = mesh.Colors.ToHashSet();
        Assert.All(far.Colors, c => Assert.Contains(colours, k => Vector4.Distance(k, c) < 0.02f));
    }

    [Fact]
    public void A_box_is_too_small_to_gain_and_the_far_mesh_is_the_mesh_until_its_copy_is_made()
    {
        using var engine = new Engine();
        Assert.Null(FarMeshes.Simplify(PrimitiveMeshes.Get(PrimitiveType.Box)));

        var head = PartMesh("Head");
        var meshes = new FarMeshes();
        Assert.Same(head, meshes.For(head)); // the copy is only started
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (ReferenceEquals(meshes.For(head), head) && DateTime.UtcNow < deadline) Thread.Sleep(5);
        var far = meshes.For(head);
        Assert.NotSame(head, far);

        head.MarkEdited();
        Assert.Same(head, meshes.For(head)); // an edited mesh is drawn as it is until its new copy is made
    }

    private static Bounds BoundsOf(Vector3[] points) => new(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
}
