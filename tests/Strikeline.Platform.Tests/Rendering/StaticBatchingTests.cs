using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class StaticBatchingTests
{
    private static readonly Material Grey = new(Color.Gray, name: "grey");
    private static readonly Material Red = new(Color.Red, name: "red");

    private static MeshRenderer StaticShape(PrimitiveType type, Vector3 at, Material m, Vector3? scale = null)
    {
        var go = Primitives.Create(type, material: m);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var r = go.GetComponent<MeshRenderer>()!;
        r.IsStatic = true;
        return r;
    }

    private static int Corners(PrimitiveType type) => PrimitiveMeshes.Get(type).GetIndices(0).Length;

    [Fact]
    public void Merging_keeps_every_corner_and_groups_by_material()
    {
        using var engine = new Engine();
        StaticShape(PrimitiveType.Box, new Vector3(0, 0, 0), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(3, 0, 0), Grey);
        StaticShape(PrimitiveType.Sphere, new Vector3(6, 0, 0), Grey);
        StaticShape(PrimitiveType.Cylinder, new Vector3(9, 0, 0), Red);
        var set = new StaticBatchSet();
        Assert.True(set.Refresh(RenderWorld.Current));

        Assert.Equal(2, set.Batches.Count);
        var grey = set.Batches.Single(b => b.Material == Grey);
        Assert.Equal(2 * Corners(PrimitiveType.Box) + Corners(PrimitiveType.Sphere), grey.VertexCount);
        Assert.Equal(3, grey.PartCount);
        Assert.Equal(Corners(PrimitiveType.Cylinder), set.Batches.Single(b => b.Material == Red).VertexCount);
    }

    [Fact]
    public void Merged_corners_are_in_world_space_with_rotation_and_scale_applied()
    {
        using var engine = new Engine();
        var r = StaticShape(PrimitiveType.Box, new Vector3(10, 1, -4), Grey, new Vector3(2, 4, 6));
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        var b = Assert.Single(set.Batches);
        // Turned a quarter about Y, the 2 × 4 × 6 box spans 6 along X and 2 along Z.
        AssertClose(new Vector3(7, -1, -5), b.Bounds.Min);
        AssertClose(new Vector3(13, 3, -3), b.Bounds.Max);
        foreach (var n in b.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Distant_statics_fall_into_separate_cells_and_transparent_or_dynamic_ones_stay_out()
    {
        using var engine = new Engine();
        StaticShape(PrimitiveType.Box, new Vector3(1, 0, 1), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(StaticBatcher.DefaultCellSize * 3, 0, 1), Grey);
        var glass = StaticShape(PrimitiveType.Box, new Vector3(2, 0, 2), new Material(Color.White, ShaderNames.Transparent));
        var moving = StaticShape(PrimitiveType.Box, new Vector3(3, 0, 3), Grey);
        moving.IsStatic = false;
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        Assert.Equal(2, set.Batches.Count);
        Assert.All(set.Batches, b => Assert.Equal(Corners(PrimitiveType.Box), b.VertexCount));
        Assert.False(glass.InStaticBatch);
        Assert.False(moving.InStaticBatch);
    }

    [Fact]
    public void A_merged_renderer_that_moves_is_drawn_alone_from_then_on()
    {
        using var engine = new Engine();
        StaticShape(PrimitiveType.Box, Vector3.Zero, Grey);
        var door = StaticShape(PrimitiveType.Box, new Vector3(2, 0, 0), Grey);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        Assert.True(door.InStaticBatch);
        Assert.False(set.Refresh(RenderWorld.Current), "nothing changed, nothing to rebuild");

        door.Transform.Position += Vector3.UnitX;
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.False(door.InStaticBatch);
        Assert.Equal(Corners(PrimitiveType.Box), Assert.Single(set.Batches).VertexCount);
        door.Transform.Position += Vector3.UnitX;
        Assert.False(set.Refresh(RenderWorld.Current), "a broken-out renderer no longer triggers rebuilds");
    }

    [Fact]
    public void Hiding_destroying_or_recolouring_statics_rebuilds_the_merge()
    {
        using var engine = new Engine();
        var a = StaticShape(PrimitiveType.Box, Vector3.Zero, Grey);
        var b = StaticShape(PrimitiveType.Box, new Vector3(2, 0, 0), Grey);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);

        a.GameObject.SetActive(false);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(Corners(PrimitiveType.Box), Assert.Single(set.Batches).VertexCount);

        a.GameObject.SetActive(true);
        b.Material = Red;
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(2, set.Batches.Count);

        GameObject.DestroyImmediate(b.GameObject);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(Grey, Assert.Single(set.Batches).Material);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
