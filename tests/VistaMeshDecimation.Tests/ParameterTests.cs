/*
 * Checks the settings and the profiles built on them. Parameters hold per-attribute settings in a
 * dictionary kept as two parallel lists; a profile owns its parameters and passes them to the
 * decimator when Optimize runs. The tests cover default values, dictionary behaviour, a profile
 * that needs two readable textures, the reuse of a driver between runs, and the parsing of
 * attribute names.
 */
using System.Numerics;
using Strikeline.Mesh;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class ParameterTests
{
    [Fact]
    public void Defaults_match_the_documented_values()
    {
        var p = new EdgeCollapseParameter();
        Assert.Equal(VertexProperty.UV0, p.UsedProperty);
        Assert.Equal(0.5, p.BoundaryWeight);
        Assert.False(p.NormalCheck);
        Assert.Equal(6.123031769111886e-17, p.NormalCosineThr);
        Assert.True(p.OptimalPlacement);
        Assert.Equal(1, p.OptimalSampleCount);
        Assert.False(p.PreserveBoundary);
        Assert.Equal(1e-15, p.QuadricEpsilon);
        Assert.Equal(0.1, p.QualityThr);
        Assert.False(p.QualityQuadric);
        Assert.False(p.PreventIntersection);
        Assert.Empty(p.PropertySettings);

        // Asking for a missing setting creates and stores it, which is why the check for an empty
        // dictionary has to come first.
        PropertySetting s = p.GetPropertySetting(VertexProperty.Normal);
        Assert.Same(s, p.PropertySettings[VertexProperty.Normal]);
        // A clone shares the dictionary itself, so changing an attribute setting through either
        // object changes both.
        Assert.Same(p.PropertySettings, p.Clone().PropertySettings);
        Assert.Equal((0f, true, true, 0.003f), (s.ExtraWeight, s.InterpolateWithAdjacentFace, s.InterpolateClamped, s.SqrDistanceThreshold));
    }

    [Fact]
    public void Serializable_dictionary_keeps_parallel_lists()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // Assigning to an existing key overwrites its value in place and keeps its position,
        // whereas Add refuses a key already present.
        d["a"] = 3;
        Assert.Equal(["a", "b"], d.keys);
        Assert.Equal([3, 2], d.values);
        // The part in parentheses is appended by ArgumentException when it is given a parameter
        // name.
        Assert.Equal("Have same key = b" + " (Parameter 'key')", Assert.Throws<ArgumentException>(() => d.Add("b", 9)).Message);
        Assert.Throws<KeyNotFoundException>(() => d["zz"]);
        Assert.False(d.TryGetValue("zz", out _));
        Assert.True(d.ContainsValue(2));
        Assert.True(d.Remove("a"));
        Assert.False(d.Remove("a"));
        Assert.Equal([new KeyValuePair<string, int>("b", 2)], d.ToList());
        d.values.Add(7); // lists of unequal length: the count is the shorter
        Assert.Equal(1, d.Count);
    }

    [Fact]
    public void ROZO_profile_changes_its_parameters_and_refuses_without_textures()
    {
        var rozo = new ROZOMeshDecimation();
        EdgeCollapseParameter p = rozo.parameter;
        // The cast matters: 0.3f widened to double is about 0.300000012, which is not equal to the
        // double 0.3.
        Assert.Equal((1.0, true, 3, true, (double)0.3f, true), (p.BoundaryWeight, p.NormalCheck, p.OptimalSampleCount, p.PreserveBoundary, p.QualityThr, p.PreventIntersection));
        Assert.Equal(10000f, p.GetPropertySetting(VertexProperty.UV0).ExtraWeight);

        var output = new EngineMesh { Name = "kept" };
        // Without both textures the run returns null and writes no vertices into the supplied
        // output mesh.
        Assert.Null(rozo.Optimize(Fixtures.Grid(3), new TargetConditions { faceCount = 4 }, output));
        Assert.Equal(0, output.VertexCount);
        rozo.baseTexture = new ArrayTexture(2, 2, new Vector4[4]);
        rozo.ilmTexture = new ArrayTexture(2, 2, new Vector4[1]); // too few pixels: unreadable
        Assert.Null(rozo.Optimize(Fixtures.Grid(3), new TargetConditions { faceCount = 4 }));
    }

    [Fact]
    public void ROZO_profile_weighs_uv_seams_by_the_masked_colour()
    {
        // Left half red, right half blue; the mask's alpha is 1 everywhere.
        var colours = new Vector4[4] { new(1, 0, 0, 1), new(0, 0, 1, 1), new(1, 0, 0, 1), new(0, 0, 1, 1) };
        var rozo = new ROZOMeshDecimation
        {
            baseTexture = new ArrayTexture(2, 2, colours),
            ilmTexture = new ArrayTexture(2, 2, [Vector4.One, Vector4.One, Vector4.One, Vector4.One]),
        };
        // With two columns, u = 0.2 falls in the left one and u = 0.9 in the right one. Both rows
        // are alike, so the result does not depend on which way v runs.
        Assert.Equal(new Vector4(1, 0, 0, 1), rozo.GetUVValue(new(0.2f, 0.7f, 0, 0)));
        Assert.Equal(new Vector4(0, 0, 1, 1), rozo.GetUVValue(new(0.9f, 0.1f, 0, 0)));

        EngineMesh result = rozo.Optimize(Fixtures.Grid(6, static (x, y) => 0.1f * x * y), new TargetConditions { faceCount = 30 })!;
        Assert.NotNull(result);
        // The grid starts with 6 × 6 × 2 = 72 triangles. This profile keeps the border and refuses
        // intersecting collapses, so the test asks for a reduction and not for the target of 30.
        Assert.True(result.TriangleCount < 72);
        Assert.NotNull(rozo.parameter.GetPropertySetting(VertexProperty.UV0).SampleFunc);
    }

    [Fact]
    public void Default_profile_runs_the_defaults_and_reuses_its_driver()
    {
        var profile = new DefaultMeshDecimation();
        EngineMesh first = profile.Optimize(Fixtures.UVSphere(16, 9), new TargetConditions { faceCount = 100 })!;
        // A collapse inside a closed surface removes two faces at once, so the count may end
        // slightly below the target but must not stay above it.
        Assert.InRange(first.TriangleCount, 97, 100);
        VistaMeshDecimation driver = profile.meshDecimation;
        profile.Optimize(Fixtures.UVSphere(16, 9), new TargetConditions { faceCount = 200 });
        Assert.Same(driver, profile.meshDecimation);
    }

    /// <summary>
    /// Names ignore case and surrounding spaces, and an empty list is valid and means None.
    /// Channels end at UV7, and a bare number is refused even though enum parsing in .NET would
    /// normally accept one.
    /// </summary>
    [Theory]
    [InlineData("uv0,normal", VertexProperty.UV0 | VertexProperty.Normal, true)]
    [InlineData(" Color , UV7 ", VertexProperty.Color | VertexProperty.UV7, true)]
    [InlineData("", VertexProperty.None, true)]
    [InlineData("uv9", VertexProperty.None, false)]
    [InlineData("32", VertexProperty.None, false)]
    public void Property_lists_parse_by_name(string text, VertexProperty expected, bool ok)
    {
        Assert.Equal(ok, VertexPropertyExtensions.TryParseList(text, out VertexProperty parsed));
        // The parsed value is checked only on success; after a failure just the return value
        // counts.
        if (ok)
            Assert.Equal(expected, parsed);
    }
}
