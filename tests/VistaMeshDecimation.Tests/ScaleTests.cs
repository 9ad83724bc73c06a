/*
 * Runs the decimator on one bumpy grid at very large and very small scales and checks that size
 * alone does not change the outcome. Bumpy builds the scaled input and Simplify runs a fresh
 * decimator on it. Arbitrary scales are checked by ranges and finiteness, while a power of two
 * allows exact comparison with the unit-size result.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Tests;

/// <summary>Meshes far from unit size simplify as they would at unit size.</summary>
public class ScaleTests
{
    private static EngineMesh Bumpy(float scale)
    {
        EngineMesh grid = Fixtures.Grid(16, static (x, y) => 0.05f * MathF.Sin(9 * x) * MathF.Cos(7 * y));
        grid.Positions = Array.ConvertAll(grid.Positions, p => p * scale);
        // Every normal is the same +Z whatever the bumps, so any blend of them must still be +Z,
        // which the extent test checks at its end.
        grid.Normals = Array.ConvertAll(grid.Positions, _ => Vector3.UnitZ); // interpolated like the UVs
        return grid;
    }

    private static EngineMesh Simplify(EngineMesh mesh, VertexProperty used, TargetConditions targets)
    {
        var d = new Decimator();
        d.Execute(mesh, new EdgeCollapseParameter { UsedProperty = used, NormalCheck = true }, targets);
        return d.ToMesh()!;
    }

    /// <summary>
    /// Squared lengths strain float at these sizes: 1e30 squared is 1e60, past float's limit of
    /// about 3.4e38, and 1e-30 squared rounds to zero.
    /// </summary>
    public static TheoryData<float, VertexProperty> FarFromUnitSize => new()
    {
        { 5e10f, VertexProperty.UV0 }, { 5e10f, VertexProperty.None },
        { 1e18f, VertexProperty.UV0 }, { 1e18f, VertexProperty.None },
        { 1e30f, VertexProperty.None }, { 1e-30f, VertexProperty.UV0 },
    };

    [Theory]
    [MemberData(nameof(FarFromUnitSize))]
    public void Finite_input_gives_finite_output_of_the_same_extent(float scale, VertexProperty used)
    {
        EngineMesh output = Simplify(Bumpy(scale), used, new TargetConditions { faceCount = 100 });

        Assert.InRange(output.TriangleCount, 90, 100);
        Assert.All(output.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}"));
        Assert.All(output.GetUVArray(0), uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y), $"uv {uv}"));
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in output.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Border vertices slide a little along the border, so the output spans nearly the input's square.
        Assert.InRange(min.X / scale, -0.02f, 0.02f);
        Assert.InRange(min.Y / scale, -0.02f, 0.02f);
        Assert.InRange(max.X / scale, 0.98f, 1.02f);
        Assert.InRange(max.Y / scale, 0.98f, 1.02f);
        Assert.All(output.Normals, n => Assert.Equal(1f, n.Z, 3));
    }

    [Theory]
    [InlineData(VertexProperty.UV0)]
    [InlineData(VertexProperty.None)]
    public void A_power_of_two_scale_gives_the_unit_result_scaled(VertexProperty used)
    {
        // Multiplying by 2^40 changes only a float's exponent and rounds nothing, so the results
        // can be compared exactly.
        const float scale = 1L << 40;
        EngineMesh unit = Simplify(Bumpy(1f), used, new TargetConditions { faceCount = 120 });
        EngineMesh big = Simplify(Bumpy(scale), used, new TargetConditions { faceCount = 120 });

        Assert.Equal(Array.ConvertAll(unit.Positions, p => p * scale), big.Positions);
        Assert.Equal(unit.GetUVArray(0), big.GetUVArray(0));
        Assert.Equal(unit.GetIndices(0), big.GetIndices(0));
    }

    [Fact]
    public void A_cost_target_is_in_the_mesh_units()
    {
        const float scale = 1L << 40;
        const float unitCost = 1e-3f;
        EngineMesh unit = Simplify(Bumpy(1f), VertexProperty.None, new TargetConditions { maxMetrix = unitCost });
        // The cost is a squared distance, so it grows with the square of the scale: 1e-3 becomes
        // about 1.2e21, still well within float.
        EngineMesh big = Simplify(Bumpy(scale), VertexProperty.None, new TargetConditions { maxMetrix = unitCost * scale * scale });

        // The grid has 512 faces, so the unit run must end with 2 to 462. This shows that the cost
        // target both allowed collapses and stopped them; otherwise two untouched meshes would
        // also have equal counts.
        Assert.InRange(unit.TriangleCount, 2, Bumpy(1f).TriangleCount - 50);
        Assert.Equal(unit.TriangleCount, big.TriangleCount);
        Assert.Equal(Array.ConvertAll(unit.Positions, p => p * scale), big.Positions);
    }
}
