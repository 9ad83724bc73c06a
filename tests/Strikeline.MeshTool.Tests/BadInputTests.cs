/*
 * Runs the mesh tool on broken, missing or empty input, an unwritable output and a failing
 * simplifier, and checks the exit code and the text on stderr. Each test works in its own TempDir,
 * writes an input there if it needs one and starts the tool through ToolRun. Where the end of a
 * message comes from a parser or the system, only its beginning is compared.
 */
namespace Strikeline.MeshTool.Tests;

/// <summary>Every kind of bad input ends in one line naming the file and line, and exit code 2.</summary>
public sealed class BadInputTests
{
    private const string Triangle = "v 0 0 0\nv 1 0 0\nv 0 1 0\n";

    /// <summary>
    /// Each expected text follows directly after "path:", so messages without a line number begin
    /// with a space. Negative indices count back from the latest vertex: with three vertices -3 is
    /// the first, and -4 is out of range. 1e39 is a well-formed number but larger than a float can
    /// hold, so it is reported as not finite, not as unreadable.
    /// </summary>
    [Theory]
    [InlineData(Triangle + "f 1 2 4\n", "4: face uses vertex 4 of 3")]
    [InlineData(Triangle + "f -1 -2 -4\n", "4: face uses vertex -4 of 3")]
    [InlineData(Triangle + "f 0 1 2\n", "4: face uses vertex 0 (indices start at 1)")]
    [InlineData(Triangle + "vt 0 0\nf 1/1 2/2 3/1\n", "5: face uses texture coordinate 2 of 1")]
    [InlineData(Triangle + "vn 0 0 1\nf 1//1 2//1 3//-2\n", "5: face uses normal -2 of 1")]
    [InlineData(Triangle + "f 1 2 x\n", "4: 'x' is not a vertex index")]
    [InlineData(Triangle + "f 1 2 99999999999\n", "4: '99999999999' is not a vertex index")]
    [InlineData(Triangle + "f 1 2 3/1/1/1\n", "4: '3/1/1/1' is not a face corner")]
    [InlineData("v 0 0 0\nv 1 zero 0\n", "2: 'zero' is not a number")]
    [InlineData("v 0 0 0\nv 1 0,5 0\n", "2: '0,5' is not a number")]
    [InlineData("v 0 nan 0\n", "1: coordinate 'nan' is not finite")]
    [InlineData("v 0 0 -Infinity\n", "1: coordinate '-Infinity' is not finite")]
    [InlineData("v 1e39 0 0\n", "1: coordinate '1e39' is not finite")]
    [InlineData(Triangle + "vt 0.5 NaN\n", "4: coordinate 'NaN' is not finite")]
    [InlineData("v 0 0\n", "1: vertex has 2 coordinates, needs 3")]
    [InlineData(Triangle + "vn 0 1\n", "4: normal has 2 coordinates, needs 3")]
    [InlineData(Triangle + "f 1 2\n", "4: face has 2 corners, needs at least 3")]
    [InlineData(Triangle + "f\n", "4: face has 0 corners, needs at least 3")]
    [InlineData(Triangle, " the mesh is empty (no faces)")]
    [InlineData("", " the mesh is empty (no faces)")]
    public void Bad_obj_reports_file_line_and_exits_2(string text, string expected)
    {
        using var dir = new TempDir();
        string input = dir.Write("bad.obj", text);

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}:{expected}", run.Stderr.TrimEnd());
        // A refused input must not leave an output file behind.
        Assert.False(File.Exists(dir.File("out.obj")));
    }

    [Fact]
    public void Line_numbers_count_crlf_lines_and_comments()
    {
        using var dir = new TempDir();
        string input = dir.Write("crlf.obj", "# header\r\n\r\n" + Triangle.Replace("\n", "\r\n") + "f 1 2 7\r\n");

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal($"{input}:6: face uses vertex 7 of 3", run.Stderr.TrimEnd());
    }

    [Theory]
    [InlineData("missing.obj")]
    [InlineData("missing.gltf")]
    [InlineData("missing.glb")]
    public void Missing_input_file(string name)
    {
        using var dir = new TempDir();
        // Only makes the path; no file is written, and all three formats must give the same
        // message.
        string input = dir.File(name);

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: file not found", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Gltf_syntax_error_names_file_and_line()
    {
        using var dir = new TempDir();
        // The stray comma is on the third line of the text.
        string input = dir.Write("bad.gltf", "{\n  \"asset\": {\"version\": \"2.0\"},\n  \"meshes\": [,]\n}");

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.StartsWith($"{input}:3: invalid JSON: ", Assert.Single(Lines(run.Stderr)));
    }

    /// <summary>
    /// In turn: index 5 with only three vertices, reported on the index accessor; a NaN in the x of
    /// the second vertex, hence POSITION[1]; and valid data whose POSITION attribute is renamed.
    /// </summary>
    [Theory]
    [InlineData(new ushort[] { 0, 1, 5 }, new[] { 0f, 0, 0, 1, 0, 0, 0, 1, 0 }, false, "invalid glTF: Accessor[1]")]
    [InlineData(new ushort[] { 0, 1, 2 }, new[] { 0f, 0, 0, float.NaN, 0, 0, 0, 1, 0 }, false, "invalid glTF: Accessor[0] POSITION[1]")]
    [InlineData(new ushort[] { 0, 1, 2 }, new[] { 0f, 0, 0, 1, 0, 0, 0, 1, 0 }, true, "meshes[0].primitives[0]: no POSITION attribute")]
    public void Bad_gltf_data_is_one_line_naming_file_and_element(ushort[] indices, float[] positions, bool renamePosition, string expected)
    {
        using var dir = new TempDir();
        string json = TinyGltf.Triangle(positions, indices);
        // The replacement depends on the exact spacing of the generated JSON. If that changed,
        // nothing would be replaced and the triangle would stay valid.
        if (renamePosition)
            json = json.Replace("\"POSITION\": 0", "\"_OTHER\": 0");
        string input = dir.Write("bad.gltf", json);

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.StartsWith($"{input}: {expected}", Assert.Single(Lines(run.Stderr)));
    }

    /// <summary>
    /// The end is trimmed first, because otherwise the final line break would add an empty entry
    /// and Assert.Single would fail on a one-line message.
    /// </summary>
    private static string[] Lines(string text) => text.TrimEnd().Split('\n');

    [Fact]
    public void Gltf_without_triangles_is_an_empty_mesh()
    {
        using var dir = new TempDir();
        // This is valid glTF that simply holds no meshes, so the message speaks of an empty mesh,
        // not of invalid data.
        string input = dir.Write("empty.gltf", "{\"asset\": {\"version\": \"2.0\"}}");

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: the mesh is empty (no triangles)", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Unwritable_output_is_bad_input_not_a_crash()
    {
        using var dir = new TempDir();
        string input = dir.Write("ok.obj", Triangle + "f 1 2 3\n");
        // The directory is never created, so writing must fail. The input is a valid triangle, so
        // the tool gets as far as the output, and the message names that path.
        string output = Path.Combine(dir.Path, "no-such-dir", "out.obj");

        ToolRun run = ToolRun.Of(input, output, "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.StartsWith($"{output}: cannot write: ", run.Stderr);
    }

    [Fact]
    public void Simplifier_failure_is_exit_1_with_one_line()
    {
        using var dir = new TempDir();
        string input = dir.Write("ok.obj", Triangle + "f 1 2 3\n");
        // The exception message has two lines. Only the first may reach stderr, after the
        // exception's type name, so that the report stays on one line.
        var failing = new FakeSimplifier { Failure = new InvalidOperationException("heap broke\n   at Somewhere()") };

        ToolRun run = ToolRun.Of(failing, input, dir.File("out.obj"), "--ratio", "0.5");

        // A simplifier failure has an exit code of its own, which lets callers tell it from bad
        // input.
        Assert.Equal(ExitCodes.SimplifierFailed, run.ExitCode);
        Assert.Equal($"{input}: the simplifier failed: InvalidOperationException: heap broke", run.Stderr.TrimEnd());
    }
}
