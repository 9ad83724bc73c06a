/*
 * Covers how simplifier parameters reach a request: ParameterFileReader.Read turns a JSON file
 * into ParameterOverrides, and the tool then combines those with flags and defaults. The reader
 * tests call it directly on files in a TempDir. The precedence test runs the tool with a
 * FakeSimplifier and inspects the request it was handed, and the last test checks the exit code
 * and message for a missing file.
 */
using Strikeline.MeshTool.Cli;

namespace Strikeline.MeshTool.Tests;

public sealed class ParameterFileTests
{
    [Fact]
    public void Every_parameter_field_is_read()
    {
        using var dir = new TempDir();
        // Besides the fields, this text needs a lenient reader: it has a comment, a trailing
        // comma, and names whose case varies, such as "normalCosineThr" and "Normal".
        string path = dir.Write("p.json", """
            { // every field, names in mixed case
              "UsedProperty": ["uv0", "Normal"], "BoundaryWeight": 2.5, "NormalCheck": false,
              "normalCosineThr": 0.5, "OptimalPlacement": false, "OptimalSampleCount": 3,
              "PreserveBoundary": true, "QuadricEpsilon": 1e-12, "QualityThr": 0.3,
              "QualityQuadric": true, "PreventIntersection": true,
              "PropertySettings": { "uv0": { "ExtraWeight": 10000, "InterpolateWithAdjacentFace": false,
                                             "InterpolateClamped": false, "SqrDistanceThreshold": 0.01 } },
            }
            """);

        ParameterOverrides p = ParameterFileReader.Read(path);

        // Attribute names combine into a bit mask: uv0 is 32 and normal is 4, so the list reads as
        // 36.
        Assert.Equal(
            (36, 2.5, false, 0.5, false, 3, true, 1e-12, 0.3, true, true),
            (p.UsedProperty, p.BoundaryWeight, p.NormalCheck, p.NormalCosineThr, p.OptimalPlacement, p.OptimalSampleCount,
             p.PreserveBoundary, p.QuadricEpsilon, p.QualityThr, p.QualityQuadric, p.PreventIntersection));
        Assert.Equal(new PropertySettingOverrides
        {
            ExtraWeight = 10000, InterpolateWithAdjacentFace = false, InterpolateClamped = false, SqrDistanceThreshold = 0.01f,
        }, Assert.Single(p.PropertySettings, kv => kv.Key == 32).Value);
    }

    [Fact]
    public void Saved_keys_and_values_lists_are_read_too()
    {
        using var dir = new TempDir();
        // The two lists pair up by position, and a key may be a number or a name: 32 gets weight
        // 5, and "normal", which is key 4, gets weight 1. The null SampleFunc must be accepted,
        // not reported as an unknown field.
        string path = dir.Write("p.json", """
            {"UsedProperty": 36, "PropertySettings": {"keys": [32, "normal"], "values": [{"ExtraWeight": 5}, {"ExtraWeight": 1, "SampleFunc": null}]}}
            """);

        ParameterOverrides p = ParameterFileReader.Read(path);

        Assert.Equal(36, p.UsedProperty);
        Assert.Equal(5f, p.PropertySettings[32].ExtraWeight);
        Assert.Equal(1f, p.PropertySettings[4].ExtraWeight);
    }

    /// <summary>
    /// Each expected text is only the start of the message. In the last case the bad token is on
    /// the third line of the JSON, hence ":3", and the parser's own wording after the prefix is
    /// left unchecked.
    /// </summary>
    [Theory]
    [InlineData("{\"Speed\": 1}", "p.json: unknown field 'Speed'")]
    [InlineData("{\"BoundaryWeight\": \"high\"}", "p.json: BoundaryWeight must be a number, got \"high\"")]
    [InlineData("{\"OptimalSampleCount\": 1.5}", "p.json: OptimalSampleCount must be a whole number, got 1.5")]
    [InlineData("{\"NormalCheck\": 1}", "p.json: NormalCheck must be true or false, got 1")]
    [InlineData("{\"UsedProperty\": \"uv0,shine\"}", "p.json: UsedProperty: unknown attribute 'shine'")]
    [InlineData("{\"PropertySettings\": {\"uv9\": {}}}", "p.json: PropertySettings: unknown attribute 'uv9'")]
    [InlineData("{\"PropertySettings\": {\"uv0\": {\"Weight\": 1}}}", "p.json: unknown field 'PropertySettings.uv0.Weight'")]
    [InlineData("[1, 2]", "p.json: expected a JSON object of parameter fields")]
    [InlineData("{\n\"QualityThr\": 0.3,\n\"QualityQuadric\": tru\n}", "p.json:3: invalid JSON: ")]
    public void Bad_parameter_files_are_reported_with_the_field(string json, string expected)
    {
        using var dir = new TempDir();
        string path = dir.Write("p.json", json);

        var error = Assert.Throws<BadInputException>(() => ParameterFileReader.Read(path));

        // "p.json" stands for the full path of the temporary file, which is known only at run
        // time.
        Assert.StartsWith(expected.Replace("p.json", path), error.Message);
    }

    [Fact]
    public void Flags_win_over_the_file_which_wins_over_the_tool_defaults()
    {
        using var dir = new TempDir();
        string input = dir.Write("in.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");
        string parameters = dir.Write("p.json", "{\"BoundaryWeight\": 2, \"PreserveBoundary\": false, \"NormalCheck\": false}");
        var simplifier = new FakeSimplifier();

        ToolRun.Of(simplifier, input, dir.File("out.obj"), "--ratio", "0.5", "--parameters", parameters, "--preserve-border");
        // Must be taken before the next run, which replaces LastRequest.
        ParameterOverrides withFile = simplifier.LastRequest!.Parameters;
        ToolRun.Of(simplifier, input, dir.File("out.obj"), "--ratio", "0.5");
        ParameterOverrides plain = simplifier.LastRequest!.Parameters;

        // The file says false for PreserveBoundary but the flag makes it true; the weight 2 and
        // the disabled NormalCheck come from the file.
        Assert.Equal((2.0, true, false), (withFile.BoundaryWeight, withFile.PreserveBoundary, withFile.NormalCheck));
        // Without a file or flag, null marks a parameter left unset, while NormalCheck is true by
        // the tool's own default.
        Assert.Equal((null, null, true), (plain.BoundaryWeight, plain.PreserveBoundary, plain.NormalCheck));
    }

    [Fact]
    public void Missing_parameters_file_is_bad_input()
    {
        using var dir = new TempDir();
        string input = dir.Write("in.obj", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5", "--parameters", dir.File("none.json"));

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{dir.File("none.json")}: file not found", run.Stderr.TrimEnd());
    }
}
