/*
 * Exercises StaticBatchSet, which merges static renderers of the current RenderWorld into batches
 * by cell, material and size band. Tests place shapes with StaticShape, call Refresh and inspect
 * Batches; Refresh returns true when the batches changed, so calling it again shows whether a
 * change was noticed or nothing was left to do. With inBackground the merge runs on a pool thread,
 * and a later Refresh takes up its result. The last tests cover the size bands and the box
 * distance on their own.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform.Tests.Rendering;

public class StaticBatchingTests
{
    /// <summary>
    /// Shared by the tests in this class, which pick out batches by comparing with these instances,
    /// so a test should swap a renderer's material and not edit these.
    /// </summary>
    private static readonly Material Grey = new(Color.Gray, name: "grey");
    private static readonly Material Red = new(Color.Red, name: "red");

    /// <summary>
    /// Adds a shape to the current engine's world, so an Engine has to be created first. Nothing is
    /// merged until a Refresh, so a test can still turn the shape before then without it counting
    /// as a move.
    /// </summary>
    private static MeshRenderer StaticShape(PrimitiveType type, Vector3 at, Material m, Vector3? scale = null)
    {
        var go = Primitives.Create(type, material: m);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var r = go.GetComponent<MeshRenderer>()!;
        r.IsStatic = true;
        return r;
    }

    /// <summary>
    /// Counts index entries, three to a triangle, while Vertices below counts stored vertices; a
    /// merge has to preserve both sums.
    /// </summary>
    private static int Corners(PrimitiveType type) => PrimitiveMeshes.Get(type).GetIndices(0).Length;
    private static int Vertices(PrimitiveType type) => PrimitiveMeshes.Get(type).VertexCount;

    [Fact]
    public void Merging_keeps_every_vertex_and_triangle_and_groups_by_material()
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
        // The sum is exact: vertices are copied per renderer, and equal ones in different parts
        // are not welded together.
        Assert.Equal(2 * Vertices(PrimitiveType.Box) + Vertices(PrimitiveType.Sphere), grey.VertexCount);
        Assert.Equal(2 * Corners(PrimitiveType.Box) + Corners(PrimitiveType.Sphere), grey.Indices.Length);
        Assert.Equal(3, grey.PartCount);
        var red = set.Batches.Single(b => b.Material == Red);
        Assert.Equal(Vertices(PrimitiveType.Cylinder), red.VertexCount);
        Assert.Equal(Corners(PrimitiveType.Cylinder), red.Indices.Length);
        // Each part's indices point into its own vertices: the second box's first triangle starts past the first box.
        Assert.All(grey.Indices, i => Assert.InRange(i, 0, grey.VertexCount - 1));
        Assert.True(grey.Indices[Corners(PrimitiveType.Box)] >= Vertices(PrimitiveType.Box));
    }

    [Fact]
    public void Only_the_vertices_a_sub_mesh_uses_are_merged_and_quads_become_triangles()
    {
        using var engine = new Engine();
        // Four corners of a square; sub-mesh 0 is one triangle of three of them, sub-mesh 1 the whole square as a quad.
        var mesh = new Strikeline.Mesh.EngineMesh { Positions = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)] };
        mesh.SubMeshCount = 2;
        // Vertex 3 is not referenced here, so this sub-mesh's batch must hold three vertices and
        // not the mesh's four.
        mesh.SetIndices(0, [0, 2, 1], Strikeline.Mesh.MeshTopology.Triangles);
        mesh.SetIndices(1, [0, 3, 2, 1], Strikeline.Mesh.MeshTopology.Quads);
        var go = new GameObject("tile");
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        (r.Materials, r.IsStatic) = ([Grey, Red], true);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        var tri = set.Batches.Single(b => b.Material == Grey);
        var quad = set.Batches.Single(b => b.Material == Red);
        Assert.Equal((3, 3), (tri.VertexCount, tri.Indices.Length));
        Assert.Equal((4, 6), (quad.VertexCount, quad.Indices.Length));
        // The quad 0, 3, 2, 1 splits along its 0–2 diagonal into 0, 3, 2 and 0, 2, 1, which keeps
        // its winding. Corners are read through the indices, so the order of the batch's own
        // vertices is left free.
        Assert.Equal([new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(0, 0, 0), new(1, 0, 1), new(1, 0, 0)],
            quad.Indices.Select(i => quad.Positions[i]).ToArray());
    }

    [Fact]
    public void Merged_corners_are_in_world_space_with_rotation_and_scale_applied()
    {
        using var engine = new Engine();
        var r = StaticShape(PrimitiveType.Box, new Vector3(10, 1, -4), Grey, new Vector3(2, 4, 6));
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The sphere is what tests the normals: a box's normals lie along its axes and keep their
        // direction under uneven scale, while slanted ones tilt off their faces unless the inverse
        // transpose is used.
        var leaning = StaticShape(PrimitiveType.Sphere, new Vector3(500, 0, 0), Red, new Vector3(1, 5, 2));
        leaning.Transform.EulerAngles = new Vector3(30, 20, 10);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        var b = set.Batches.Single(x => x.Material == Grey);
        // Turned a quarter about Y, the 2 × 4 × 6 box spans 6 along X and 2 along Z.
        AssertClose(new Vector3(7, -1, -5), b.Bounds.Min);
        AssertClose(new Vector3(13, 3, -3), b.Bounds.Max);
        // Normals go through the inverse transpose: still unit length and square to their faces under uneven scale.
        for (int t = 0; t < b.Indices.Length; t += 3)
        {
            var p0 = b.Positions[b.Indices[t]];
            var n = b.Normals[b.Indices[t]];
            Assert.Equal(1f, n.Length(), 3);
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(b.Positions[b.Indices[t + 1]] - p0)), 3);
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(b.Positions[b.Indices[t + 2]] - p0)), 3);
        }
        var sphere = set.Batches.Single(x => x.Material == Red);
        for (int t = 0; t < sphere.Indices.Length; t += 3)
        {
            var p0 = sphere.Positions[sphere.Indices[t]];
            var n = sphere.Normals[sphere.Indices[t]];
            // Two decimals are allowed here, against three for the box, as the slanted and
            // stretched faces gather more rounding.
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(sphere.Positions[sphere.Indices[t + 1]] - p0)), 2);
        }
    }

    [Fact]
    public void Distant_statics_fall_into_separate_cells_and_transparent_or_dynamic_ones_stay_out()
    {
        using var engine = new Engine();
        StaticShape(PrimitiveType.Box, new Vector3(1, 0, 1), Grey);
        // Three cell sizes away, so it cannot share a cell with the first box, though the material
        // is the same.
        StaticShape(PrimitiveType.Box, new Vector3(StaticBatcher.DefaultCellSize * 3, 0, 1), Grey);
        // This one is static too; its transparent shader alone keeps it out of the merge.
        var glass = StaticShape(PrimitiveType.Box, new Vector3(2, 0, 2), new Material(Color.White, ShaderNames.Transparent));
        var moving = StaticShape(PrimitiveType.Box, new Vector3(3, 0, 3), Grey);
        moving.IsStatic = false;
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        Assert.Equal(2, set.Batches.Count);
        // One box's worth of indices in each batch shows that neither the glass nor the moving box
        // was added to the near one.
        Assert.All(set.Batches, b => Assert.Equal(Corners(PrimitiveType.Box), b.Indices.Length));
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

        // The door is still marked static, yet one move after merging takes it out of the batches,
        // so a moving object does not force a rebuild each frame.
        door.Transform.Position += Vector3.UnitX;
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.False(door.InStaticBatch);
        // The box left behind still gets a batch, even as its only part.
        Assert.Equal(Corners(PrimitiveType.Box), Assert.Single(set.Batches).Indices.Length);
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

        // Hiding differs from moving: the renderer leaves the batch but is merged again once it is
        // shown.
        a.GameObject.SetActive(false);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(Corners(PrimitiveType.Box), Assert.Single(set.Batches).Indices.Length);

        a.GameObject.SetActive(true);
        b.Material = Red;
        Assert.True(set.Refresh(RenderWorld.Current));
        // Box a is back in grey and b now has its own red batch.
        Assert.Equal(2, set.Batches.Count);

        // DestroyImmediate is used because no frame runs before the next Refresh, so the object
        // has to be gone at once.
        GameObject.DestroyImmediate(b.GameObject);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(Grey, Assert.Single(set.Batches).Material);
    }

    /// <summary>Each change a merged static can go through, made to the box of a merged pair under a parent.</summary>
    public static TheoryData<string> Changes() =>
    [
        "move the parent", "switch the parent off", "switch the renderer off", "change the layer",
        "replace the mesh", "edit the shared mesh through another object", "replace the materials",
        "set one material", "destroy the mesh filter",
    ];

    /// <summary>
    /// Applies one named change from the list above. An unknown name throws, so a row added there
    /// without a case here fails with a clear message.
    /// </summary>
    private static void Change(string change, MeshRenderer box, Transform parent)
    {
        switch (change)
        {
            case "move the parent": parent.Position += Vector3.UnitZ; break;
            case "switch the parent off": parent.GameObject.SetActive(false); break;
            case "switch the renderer off": box.Enabled = false; break;
            case "change the layer": box.GameObject.Layer = 3; break;
            case "replace the mesh": box.GetComponent<MeshFilter>()!.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere); break;
            // This case just gives the box a mesh of its own; the test makes the real edit later,
            // through the other object. Building a new mesh keeps that edit away from the built-in
            // primitives.
            case "edit the shared mesh through another object":
                var shared = new EngineMesh { Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ] };
                shared.SubMeshCount = 1;
                shared.SetIndices(0, [0, 1, 2], MeshTopology.Triangles);
                box.GetComponent<MeshFilter>()!.Mesh = shared;
                break;
            case "replace the materials": box.Materials = [Red]; break;
            case "set one material": box.SetMaterial(0, Red); break;
            case "destroy the mesh filter": GameObject.DestroyImmediate(box.GetComponent<MeshFilter>()!); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_a_merged_static_is_seen_and_moving_other_things_is_not(string change)
    {
        using var engine = new Engine();
        var parent = new GameObject("rack").Transform;
        var box = StaticShape(PrimitiveType.Box, Vector3.Zero, Grey);
        // World placement is kept, so the box stays at the origin and moving the parent is what
        // later shifts it.
        box.Transform.SetParent(parent, true);
        StaticShape(PrimitiveType.Box, new Vector3(2, 0, 0), Grey);
        var mover = Primitives.Create(PrimitiveType.Box, material: Grey);
        var other = new GameObject("elsewhere").AddComponent<MeshFilter>();
        other.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        var set = new StaticBatchSet();
        var world = RenderWorld.Current;
        set.Refresh(world);
        // The mesh swap is itself a change, so it is merged here first and the mesh then shared
        // with the other object. That leaves the later edit as the single thing to detect.
        if (change == "edit the shared mesh through another object")
        {
            Change(change, box, parent);
            Assert.True(set.Refresh(world));
            other.Mesh = box.GetComponent<MeshFilter>()!.Mesh;
        }
        // Read after the preparation above, so the count covers just what follows.
        int edits = world.StaticEdits;

        // A fight moves and switches dynamic things every frame: that alone must not make the statics compare.
        mover.Transform.Position += Vector3.UnitX;
        mover.SetActive(false);
        mover.Layer = 5;
        // StaticEdits is the cheap signal: if it has not moved, there is no static change to look
        // for.
        Assert.Equal(edits, world.StaticEdits);
        Assert.False(set.Refresh(world));

        if (change == "edit the shared mesh through another object")
        {
            // The edit and the notice both go through the other object's filter. The box's own
            // filter is not touched, so the news has to reach it by way of the shared mesh.
            other.Mesh!.Positions = [Vector3.Zero, Vector3.UnitX * 2, Vector3.UnitY];
            other.MarkMeshChanged();
        }
        else Change(change, box, parent);
        // Checked as different and not as plus one, since a single change may be counted more than
        // once.
        Assert.NotEqual(edits, world.StaticEdits);
        Assert.True(set.Refresh(world), change);
        // Holds for a box that was merged again as well as for one taken out by moving or hiding.
        Assert.False(set.Refresh(world), "seen once, nothing left to merge");
    }

    [Fact]
    public void A_change_merges_only_its_own_cell_again()
    {
        using var engine = new Engine();
        float far = StaticBatcher.DefaultCellSize * 4;
        var near = StaticShape(PrimitiveType.Box, new Vector3(1, 0, 1), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(3, 0, 1), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(far, 0, 1), Grey);
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        // Boxes are one unit wide, so the far one starts at far - 0.5 and the near ones at 0.5 and
        // 2.5; far - 1 separates them.
        var farBatch = set.Batches.Single(b => b.Bounds.Min.X > far - 1);
        var nearBatch = set.Batches.Single(b => b.Bounds.Min.X < far - 1);

        near.GameObject.SetActive(false);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(1, set.CellsRebuilt);
        // Removed hands back the very instance that was replaced, which lets a caller drop what it
        // holds for that batch, while the far batch stays in the set as the same object.
        Assert.Same(nearBatch, Assert.Single(set.Removed));
        Assert.Contains(farBatch, set.Batches);

        // The cell at -far was empty before, so it is built without replacing anything. Removed is
        // empty again, which shows that it describes the latest Refresh and does not pile up.
        StaticShape(PrimitiveType.Box, new Vector3(-far, 0, 1), Red);
        Assert.True(set.Refresh(RenderWorld.Current));
        Assert.Equal(1, set.CellsRebuilt);
        Assert.Empty(set.Removed);
        Assert.Equal(3, set.Batches.Count);
    }

    /// <summary>A yard of statics over three cells in two materials, built in the current engine.</summary>
    private static List<MeshRenderer> Yard()
    {
        // The shapes fall in cells 0, 1 and -2 along X. They make four batches: box and sphere
        // together, cylinder, scaled box, and the red box on its own.
        float cell = StaticBatcher.DefaultCellSize;
        return
        [
            StaticShape(PrimitiveType.Box, new Vector3(1, 0, 1), Grey),
            StaticShape(PrimitiveType.Sphere, new Vector3(4, 0, 2), Grey),
            StaticShape(PrimitiveType.Cylinder, new Vector3(cell + 3, 0, 1), Red),
            StaticShape(PrimitiveType.Box, new Vector3(cell + 5, 1, 2), Grey, new Vector3(2, 1, 3)),
            StaticShape(PrimitiveType.Box, new Vector3(-cell * 2, 0, 5), Red),
        ];
    }

    /// <summary>Every batch as its material's name and its corners in world space, in a fixed order.</summary>
    private static string[] Digest(StaticBatchSet set) =>
        [.. set.Batches.Select(b => b.Material.Name + ": " + string.Join(" ", b.Indices.Select(i => b.Positions[i].ToString("F3", System.Globalization.CultureInfo.InvariantCulture)))).Order(StringComparer.Ordinal)];

    [Fact]
    public void A_merge_left_to_a_pool_thread_gives_the_batches_a_merge_in_the_frame_gives()
    {
        string[] inFrame;
        // The first engine is disposed before the second is created, so each set sees a world
        // holding one yard. The digest is plain strings and outlives its engine.
        using (new Engine())
        {
            Yard();
            var set = new StaticBatchSet();
            Assert.True(set.Refresh(RenderWorld.Current));
            inFrame = Digest(set);
        }
        using var engine = new Engine();
        var yard = Yard();
        var behind = new StaticBatchSet();

        // False because no batch has changed yet; the result is taken up by a later call.
        Assert.False(behind.Refresh(RenderWorld.Current, inBackground: true), "the first refresh only starts the merge");
        Assert.True(behind.Merging);
        Assert.Empty(behind.Batches);
        // Left out of the single renderers already: the merge will draw them.
        Assert.All(yard, r => Assert.True(r.InStaticBatch));
        // Waiting finishes the pool work but does not publish it: the batches appear with the
        // Refresh that follows.
        behind.WaitForMerge();
        Assert.True(behind.Refresh(RenderWorld.Current, inBackground: true));

        Assert.False(behind.Merging);
        // Counts cells and not batches, so the yard gives three.
        Assert.Equal(3, behind.CellsRebuilt);
        // Digest sorts the batches, so their order in the set does not matter, but the order of
        // corners within a batch must match.
        Assert.Equal(inFrame, Digest(behind));
        Assert.False(behind.Refresh(RenderWorld.Current, inBackground: true), "nothing changed, nothing to merge");
    }

    [Fact]
    public void A_change_made_while_the_pool_thread_merges_is_merged_by_the_refresh_that_takes_the_result()
    {
        using var engine = new Engine();
        var yard = Yard();
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current, inBackground: true);
        // No result has been taken up yet, so this digest is empty, and it must stay so below even
        // if the pool thread finishes early.
        var before = Digest(set);

        // One change in a cell already being merged and one in a cell the merge has not seen, so
        // both a stale result and a missing one have to be put right.
        yard[0].GameObject.SetActive(false);
        StaticShape(PrimitiveType.Box, new Vector3(StaticBatcher.DefaultCellSize * 5, 0, 1), Grey);
        Assert.Equal(before, Digest(set));
        set.WaitForMerge();
        // Called without inBackground, so in this one call it takes the finished merge and then
        // merges the two later changes, leaving nothing pending.
        Assert.True(set.Refresh(RenderWorld.Current));

        Assert.False(set.Merging);
        var grey = set.Batches.Where(b => b.Material == Grey).ToArray();
        // The hidden box's cell keeps only the sphere, and the new box has a cell of its own.
        Assert.Equal(3, grey.Length);
        // Two parts would be the outdated batch that still holds the hidden box next to the
        // sphere.
        Assert.DoesNotContain(grey, b => b.PartCount == 2);
        Assert.Contains(grey, b => b.Bounds.Min.X > StaticBatcher.DefaultCellSize * 4);
        Assert.False(yard[0].InStaticBatch);
    }

    [Fact]
    public void Small_statics_merge_apart_from_large_ones_and_carry_their_band_draw_distance()
    {
        using var engine = new Engine();
        // Unit boxes (radius 0.87), a 4 m box (radius 3.5, past every band) and a 3 × 3 × 3 box
        // (radius 2.6, the middle band), all one material in one cell.
        StaticShape(PrimitiveType.Box, new Vector3(1, 0, 1), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(3, 0, 1), Grey);
        StaticShape(PrimitiveType.Box, new Vector3(10, 0, 10), Grey, new Vector3(4, 4, 4));
        StaticShape(PrimitiveType.Box, new Vector3(20, 0, 20), Grey, new Vector3(3, 3, 3));
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);

        Assert.Equal(3, set.Batches.Count);
        // The two unit boxes are the sole pair; the larger boxes fall in different bands and stay
        // alone.
        var small = set.Batches.Single(b => b.PartCount == 2);
        Assert.Equal(StaticDetail.Bands[0].DrawDistance, small.DrawDistance);
        // By size and position the boxes start at x = 18.5 for the middle band and x = 8 for the
        // largest, so these ranges of Min.X tell them apart.
        Assert.Equal(StaticDetail.Bands[1].DrawDistance, set.Batches.Single(b => b.Bounds.Min.X > 15).DrawDistance);
        Assert.Equal(float.PositiveInfinity, set.Batches.Single(b => b.Bounds.Min.X is > 5 and < 15).DrawDistance);
    }

    /// <summary>
    /// The limits are 1.5 and 3. A radius equal to a limit stays in the lower band, and anything
    /// past the last limit gets the index after the last band.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(1.51f, 1)]
    [InlineData(3f, 1)]
    [InlineData(3.01f, 2)]
    public void Bands_are_chosen_by_bounding_radius_with_their_limits_inclusive(float radius, int band)
    {
        Assert.Equal(band, StaticDetail.BandOf(radius));
        // An index equal to Bands.Length has no entry to read, and it stands for no distance
        // limit, hence infinity.
        Assert.Equal(band < StaticDetail.Bands.Length ? StaticDetail.Bands[band].DrawDistance : float.PositiveInfinity, StaticDetail.DrawDistanceOf(band));
    }

    /// <summary>
    /// The box is the unit cube from 0 to 1. For (4, 5, 1) the nearest point is (1, 1, 1), the
    /// offsets are 3, 4 and 0, and the distance is 5. The origin is a corner of the box and gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(5, 0, 0, 4f)]
    [InlineData(4, 5, 1, 5f)]
    [InlineData(-1, 0.5f, 0.5f, 1f)]
    public void Distance_to_a_box_is_to_its_nearest_point_and_zero_inside(float x, float y, float z, float expected) =>
        Assert.Equal(expected, BoundsMath.DistanceTo(new Strikeline.Mesh.Bounds(Vector3.Zero, Vector3.One), new Vector3(x, y, z)), 4);

    /// <summary>
    /// Rotating by 90 degrees in floats leaves small errors, so corners are compared by distance
    /// and not for equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
