/*
 * Runs the mesh tool in-process on small OBJ files written to a temporary directory and checks
 * what a successful run prints, writes and passes on. ToolRun captures the exit code and both
 * output streams, and FakeSimplifier stands in for the library, so counts and times are
 * predictable. One test reads the written file back through MeshFiles, another inspects the
 * request the fake recorded, and the last checks the ratio arithmetic without running the tool.
 */
using System.Text.Json;
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

/// <summary>What a successful run prints and writes, with the library replaced by a fake.</summary>
public sealed class ToolOutputTests
{
    /// <summary>
    /// A unit square cut along one diagonal: 4 vertices and 2 triangles, so a ratio of 0.5 asks for
    /// exactly 1 triangle.
    /// </summary>
    private const string TwoTriangles = "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nf 1 2 3\nf 1 3 4\n";

    [Fact]
    public void Json_is_one_object_on_stdout_with_counts_and_library_times()
    {
        using var dir = new TempDir();
        string input = dir.Write("in.obj", TwoTriangles);

        ToolRun run = ToolRun.Of(new FakeSimplifier { KeepTriangles = 1 }, input, dir.File("out.obj"), "--ratio", "0.5", "--json");

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        // The final newline is trimmed first; otherwise Split would yield an empty second element
        // and Single would fail on correct output.
        string line = Assert.Single(run.Stdout.TrimEnd().Split('\n'));
        using JsonDocument json = JsonDocument.Parse(line);
        JsonElement o = json.RootElement;
        // The total of 4.0 is not the sum 1.25 + 2.5 = 3.75, so it has to be reported as its own
        // value and not added up from the other two.
        Assert.Equal(
            (2, 1, 4, 4, 1.25, 2.5, 4.0),
            (o.GetProperty("inputTriangles").GetInt32(), o.GetProperty("outputTriangles").GetInt32(),
             o.GetProperty("inputVertices").GetInt32(), o.GetProperty("outputVertices").GetInt32(),
             o.GetProperty("initializeMs").GetDouble(), o.GetProperty("optimizeMs").GetDouble(), o.GetProperty("totalMs").GetDouble()));
        // Pins the number of properties, so adding one to the JSON fails here until the expected
        // values above are extended.
        Assert.Equal(7, o.EnumerateObject().Count());
        Assert.Contains("2 -> 1 triangles", run.Stderr);
    }

    [Theory]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--quiet" }, false, false)]
    [InlineData(new[] { "--json", "--quiet" }, false, true)]
    public void Summary_line_goes_to_stdout_unless_quiet_or_json(string[] extra, bool summaryOnStdout, bool jsonOnStdout)
    {
        using var dir = new TempDir();
        string input = dir.Write("in.obj", TwoTriangles);

        ToolRun run = ToolRun.Of([input, dir.File("out.obj"), "--ratio", "0.5", .. extra]);

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Equal(summaryOnStdout, run.Stdout.Contains("triangles"));
        Assert.Equal(jsonOnStdout, run.Stdout.StartsWith('{'));
        // Holds in all three cases: with --json alone the summary moves to stderr, as the test
        // above shows, and --quiet removes it from there too.
        Assert.Empty(run.Stderr);
    }

    [Fact]
    public void Output_is_written_in_the_format_of_its_extension_with_sub_meshes()
    {
        using var dir = new TempDir();
        // Two groups of one face each over shared vertices. Only the first follows a usemtl line
        // within its own group, and it must come back as sub-mesh 0 with its material name.
        string input = dir.Write("in.obj", "v 0 0 0\nv 1 0 0\nv 1 1 0\ng a\nusemtl red\nf 1 2 3\ng b\nf 1 3 2\n");
        string output = dir.File("out.glb");

        ToolRun run = ToolRun.Of(input, output, "--triangles", "1", "--quiet");

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        MeshDocument back = MeshFiles.Read(output);
        Assert.Equal(2, back.Mesh.SubMeshCount);
        Assert.Equal("red", back.SubMeshes[0].Material);
    }

    [Fact]
    public void Targets_and_profile_reach_the_simplifier()
    {
        using var dir = new TempDir();
        string input = dir.Write("in.obj", TwoTriangles);
        var simplifier = new FakeSimplifier();

        ToolRun.Of(simplifier, input, dir.File("out.obj"), "--ratio", "0.5", "--vertices", "3", "--max-error", "0.25", "--keep", "normal");

        var request = simplifier.LastRequest!;
        Assert.Equal((0.5, 3, 0.25), (request.Targets.Ratio, request.Targets.Vertices, request.Targets.MaxError));
        // 2 input triangles x 0.5 = 1.
        Assert.Equal(1, request.Targets.TriangleTarget(request.Input.TriangleCount));
        Assert.Equal(4, request.Parameters.UsedProperty);
    }

    [Theory]
    [InlineData(0.01, 3674, 37)]
    [InlineData(0.01, 10, 1)]      // never 0: that would switch the face target off
    [InlineData(1.0, 10, 10)]
    public void Ratio_becomes_a_rounded_triangle_target_of_at_least_one(double ratio, int input, int expected)
    {
        // 3674 x 0.01 = 36.74 rounds up to 37, while 10 x 0.01 = 0.1 would round to 0 and is
        // raised to 1.
        Assert.Equal(expected, new Cli.TargetSettings { Ratio = ratio }.TriangleTarget(input));
    }
}
