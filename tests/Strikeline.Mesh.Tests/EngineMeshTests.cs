/*
 * Checks the data rules of EngineMesh: normals, bounds, UV channels, index ranges, clearing and
 * the sub-mesh count. Most tests start from Quad, a fresh four-vertex mesh that each may change
 * freely. Positions and the sub-mesh count are set before indices, because indices are checked
 * against the vertices when they are set.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Mesh.Tests;

public class EngineMeshTests
{
    //  2---3
    //  | / |     two triangles in the plane z = 0, normals towards +z
    //  0---1
    private static EngineMesh Quad()
    {
        var mesh = new EngineMesh
        {
            Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)],
            SubMeshCount = 1,
        };
        // Both triangles run counter-clockwise seen from +z. For the first, (1, 0, 0) × (1, 1, 0)
        // = (0, 0, 1).
        mesh.SetIndices(0, [0, 1, 3, 0, 3, 2], MeshTopology.Triangles);
        return mesh;
    }

    [Fact]
    public void RecalculateNormals_points_along_the_winding()
    {
        EngineMesh mesh = Quad();
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    [Fact]
    public void RecalculateNormals_ignores_non_triangle_sub_meshes_and_leaves_unused_vertices_zero()
    {
        var mesh = new EngineMesh { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(5, 5, 5)], SubMeshCount = 2 };
        mesh.SetIndices(0, [0, 1, 2], MeshTopology.Triangles);
        // The quad is the only face that uses vertex 3, so that vertex keeps a zero normal once
        // non-triangle sub-meshes are skipped. The quad does not add to TriangleCount either.
        mesh.SetIndices(1, [0, 1, 2, 3], MeshTopology.Quads);
        mesh.RecalculateNormals();
        Assert.Equal(Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(Vector3.Zero, mesh.Normals[3]);
        Assert.Equal(1, mesh.TriangleCount);
    }

    [Fact]
    public void Setting_positions_updates_bounds()
    {
        var mesh = new EngineMesh { Positions = [new(-1, 2, 3), new(4, -5, 6)] };
        // Each axis is taken on its own, so both corners mix the two points: the smallest y, -5,
        // comes from the second and the largest, 2, from the first.
        Assert.Equal(new Bounds(new(-1, -5, 3), new(4, 2, 6)), mesh.Bounds);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void UV_channels_keep_their_component_count(int components)
    {
        var mesh = new EngineMesh { Positions = [Vector3.Zero] };
        if (components == 2) mesh.SetUVs(5, new List<Vector2> { new(1, 2) });
        if (components == 3) mesh.SetUVs(5, new List<Vector3> { new(1, 2, 3) });
        if (components == 4) mesh.SetUVs(5, new List<Vector4> { new(1, 2, 3, 4) });

        Assert.Equal(components, mesh.GetUVComponentCount(5));
        // A channel that was never set has no components.
        Assert.Equal(0, mesh.GetUVComponentCount(0));
        var read = new List<Vector4>();
        mesh.GetUVs(5, read);
        Assert.Equal(1f, read[0].X);
        // Reading into Vector4 fills missing components with 0, so two components come back as (1,
        // 2, 0, 0).
        Assert.Equal(components >= 3 ? 3f : 0f, read[0].Z);
        Assert.Equal(components == 4 ? 4f : 0f, read[0].W);
    }

    [Fact]
    public void Indices_outside_the_vertices_are_refused_with_a_message()
    {
        EngineMesh mesh = Quad();
        // Four vertices allow indices 0 to 3, so 4 is the first one refused.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetIndices(0, [0, 1, 4], MeshTopology.Triangles));
        Assert.Contains("index 4", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetIndices(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetUVArray(8));
    }

    [Fact]
    public void Clear_drops_everything_but_the_name()
    {
        EngineMesh mesh = Quad();
        mesh.Name = "quad";
        // One entry for each of the four vertices.
        mesh.SetUVs(0, new List<Vector2> { default, default, default, default });
        mesh.AddBlendShape("smile");
        mesh.Clear();
        Assert.Equal("quad", mesh.Name);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.SubMeshCount);
        Assert.Equal(0, mesh.BlendShapeCount);
        Assert.Equal(0, mesh.GetUVComponentCount(0));
    }

    [Fact]
    public void Lowering_SubMeshCount_drops_the_last_sub_meshes()
    {
        EngineMesh mesh = Quad();
        mesh.SubMeshCount = 3;
        // Raising the count adds empty sub-meshes with triangle topology.
        Assert.Empty(mesh.GetIndices(2));
        Assert.Equal(MeshTopology.Triangles, mesh.GetTopology(2));
        mesh.SubMeshCount = 1;
        // Sub-mesh 0 keeps its six indices, two triangles, through both changes.
        Assert.Equal(6, mesh.GetIndices(0).Length);
        Assert.Equal(1, mesh.SubMeshCount);
    }
}
