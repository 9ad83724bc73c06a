/*
 * Checks the cylinder mesh at two diameters and side counts: first its vertex and index totals,
 * then, triangle by triangle, that the winding faces outward and the stored normal matches the
 * flat face.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

public class CylinderMeshTests
{
    [Theory]
    [InlineData(0.4f, 8)]
    [InlineData(6f, 12)]
    public void A_cylinder_shares_the_corners_of_each_flat_face(float diameter, int sides)
    {
        var mesh = CylinderMeshes.Get(Color.FromHex("#46627F"), diameter);
        // Four corners per side quad, and each cap a fan: its centre and one corner per side.
        Assert.Equal(sides * 4 + 2 * (sides + 1), mesh.VertexCount);
        var indices = mesh.GetIndices(0);
        // With 8 sides: 16 side triangles plus 8 in each cap make 32, so 96 indices.
        Assert.Equal(sides * 4 * 3, indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[indices[t]], mesh.Positions[indices[t + 1]], mesh.Positions[indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            var centre = (a + b + c) / 3f;
            // A mostly vertical face normal marks a cap, judged by its height from the origin;
            // side faces are judged by their horizontal offset from the axis.
            var outward = MathF.Abs(face.Y) > MathF.Abs(face.X) + MathF.Abs(face.Z) ? new Vector3(0, centre.Y, 0) : centre with { Y = 0 };
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[indices[t]], Vector3.Normalize(face)) > 0.999f, $"triangle {t / 3} has a corner with another face's normal");
        }
    }
}
