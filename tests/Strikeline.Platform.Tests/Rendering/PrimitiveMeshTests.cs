/*
 * Checks the built-in meshes by geometry: size, winding, normals and texture direction are worked
 * out again from positions, indices and UVs and compared with what the mesh stores. The closed
 * shapes go through one loop over their triangles, the box's UVs through another. The last test
 * moves to a live renderer and checks that its cached matrix and world box follow changes to its
 * transform, its mesh and its parent.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform.Tests.Rendering;

public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    public void Closed_shapes_have_the_documented_size_and_every_face_winds_outward(PrimitiveType type, float width, float height)
    {
        var mesh = PrimitiveMeshes.Get(type);
        Assert.Equal(width, mesh.Bounds.Size.X, 3);
        Assert.Equal(height, mesh.Bounds.Size.Y, 3);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        var idx = mesh.GetIndices(0);
        var p = mesh.Positions;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Clockwise seen from outside in the left-handed world: this cross product points out.
            var n = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            var centroid = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            // A capsule's outward direction is taken from the nearest point of its core segment, y
            // from -0.5 to 0.5: a face centred at y = 0.8 is measured from (0, 0.5, 0). The other
            // shapes are measured from the origin.
            var outward = type == PrimitiveType.Capsule ? centroid - new Vector3(0, Math.Clamp(centroid.Y, -0.5f, 0.5f), 0) : centroid;
            Assert.True(Vector3.Dot(n, outward) > 0, $"{type} face {t / 3} winds inward");
            // A dot product above 0.999 means within about 2.6 degrees, so the first corner must
            // carry the normal of its own face, not one smoothed over its neighbours.
            Assert.True(Vector3.Dot(mesh.Normals[idx[t]], Vector3.Normalize(n)) > 0.999f, $"{type} face {t / 3} normal disagrees with its winding");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_plus_z_and_the_plane_faces_up()
    {
        var quad = PrimitiveMeshes.Get(PrimitiveType.Quad);
        var plane = PrimitiveMeshes.Get(PrimitiveType.Plane);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(10, 0, 10), plane.Bounds.Size);
    }

    [Fact]
    public void Every_box_face_shows_its_texture_upright_and_unmirrored_from_outside()
    {
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        var idx = box.GetIndices(0);
        var uv = box.GetUVArray(0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var n = box.Normals[a];
            // Texture axes on the face, from two edges and their UV differences.
            var e1 = box.Positions[b] - box.Positions[a];
            var e2 = box.Positions[c] - box.Positions[a];
            float du1 = uv[b].X - uv[a].X, dv1 = uv[b].Y - uv[a].Y, du2 = uv[c].X - uv[a].X, dv2 = uv[c].Y - uv[a].Y;
            // Solves e1 = du1·U + dv1·V and e2 = du2·U + dv2·V for the axes U and V. A face whose
            // UVs collapse to a line has det 0, which turns the axes into NaN and fails the
            // comparisons below.
            float det = du1 * dv2 - du2 * dv1;
            var uAxis = (e1 * dv2 - e2 * dv1) / det;
            var vAxis = (e2 * du1 - e1 * du2) / det;
            // On the top and bottom faces Y runs along the normal and cannot serve as up, so Z
            // takes its place.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Assert.True(Vector3.Dot(Vector3.Normalize(vAxis), up) > 0.99f, $"face with normal {n}: v runs along {vAxis}");
            // Seen from outside (looking along −n), +u must point to the viewer's right: right = up × forward.
            Assert.True(Vector3.Dot(Vector3.Normalize(uAxis), Vector3.Cross(up, -n)) > 0.99f, $"face with normal {n}: u runs along {uAxis}");
        }
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_a_replaced_mesh()
    {
        using var engine = new Engine();
        var go = Primitives.Create(PrimitiveType.Box);
        var r = go.GetComponent<MeshRenderer>()!;
        go.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(4.5f, -0.5f, -0.5f), r.WorldBounds.Min);
        // The cylinder is 2 high against the box's 1, so the top must rise from 0.5 to 1 although
        // the transform has not changed.
        go.GetComponent<MeshFilter>()!.SetPrimitive(PrimitiveType.Cylinder);
        Assert.Equal(1f, r.WorldBounds.Max.Y, 4);

        // Moving a parent moves the cached matrix and box of the child's renderer too.
        var parent = new GameObject("parent");
        go.Transform.SetParent(parent.Transform, keepWorld: true);
        // This read fills the cached matrix before the parent moves; without it a cache that
        // missed the move could go unnoticed.
        _ = r.LocalToWorld;
        parent.Transform.Position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(5, 10, 0), r.LocalToWorld.Translation);
        Assert.Equal(11f, r.WorldBounds.Max.Y, 4);
    }
}
