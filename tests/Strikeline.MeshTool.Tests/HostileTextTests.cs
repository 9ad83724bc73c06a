/*
 * Checks that text taken from an input cannot disturb what the tool writes, either in the OBJ
 * output or on the error line. One test puts line breaks into glTF names and compares the output
 * line by line, one reads an OBJ that starts with a BOM, and the last passes oversized or
 * unprintable tokens and compares the error text.
 */
using System.Text;
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

/// <summary>Text that could break the tool's own output: names with line breaks, a BOM, huge or binary tokens.</summary>
public sealed class HostileTextTests
{
    private const string Triangle = "v 0 0 0\nv 1 0 0\nv 0 1 0\n";

    [Fact]
    public void Gltf_names_with_line_breaks_cannot_inject_obj_lines()
    {
        using var dir = new TempDir();
        // The doubled backslashes put JSON escapes in the file, which the reader decodes into real
        // control characters.
        string json = TinyGltf.Triangle(TinyGltf.UnitTriangle, [0, 1, 2])
            .Replace("{\"primitives\":", "{\"name\": \"a\\nv 9 9 9\\nf 1 2 4\", \"primitives\":")
            .Replace("\"indices\": 1}", "\"indices\": 1, \"material\": 0}")
            .Replace("\"scene\": 0}", "\"scene\": 0, \"materials\": [{\"name\": \"m\\r\\nmtllib evil.mtl\\u0000\"}]}");
        string input = dir.Write("named.gltf", json);
        string output = dir.File("out.obj");

        ToolRun run = ToolRun.Of(input, output, "--ratio", "1");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        string[] lines = File.ReadAllLines(output);
        // Each control character turns into one underscore, so \r\n gives two. Left as they were,
        // the name would add a fourth vertex and a face that uses it.
        Assert.Equal(["# meshsimplify", "v 0 0 0", "v 1 0 0", "v 0 1 0", "g a_v 9 9 9_f 1 2 4.0", "usemtl m__mtllib evil.mtl_", "f 1 2 3"], lines);
        Assert.Equal(new SubMeshInfo("a_v 9 9 9_f 1 2 4.0", "m__mtllib evil.mtl_"), Assert.Single(MeshFiles.Read(output).SubMeshes));
    }

    [Fact]
    public void Utf8_bom_before_the_first_line_is_skipped()
    {
        using var dir = new TempDir();
        // If the BOM were kept it would stick to the first "v", and that line would no longer be a
        // vertex.
        string input = dir.Write("bom.obj", "\uFEFF" + Triangle + "f 1 2 3\n");

        MeshDocument document = MeshFiles.Read(input);

        Assert.Equal(3, document.Mesh.VertexCount);
        Assert.Equal(1, document.Mesh.TriangleCount);
    }

    /// <summary>
    /// Quoted tokens are cut to 32 characters plus "...", and each unprintable character or invalid
    /// byte shows as one "?". The five million digits do parse as a number, but overflow to
    /// infinity, hence "not finite". 0xFF and 0xFE never occur in UTF-8, so that row adds them as
    /// raw bytes.
    /// </summary>
    public static TheoryData<byte[], string> HostileTokens => new()
    {
        { Bytes("v 0 ", new string('1', 5_000_000), " 0\n"), "1: coordinate '11111111111111111111111111111111...' is not finite" },
        { Bytes("v 0 ", new string('7', 60) + "x", " 0\n"), "1: '77777777777777777777777777777777...' is not a number" },
        { Bytes("v 0 \u0001\u001b[2J", "", " 0\n"), "1: '??[2J' is not a number" },
        { [.. Bytes("v 0 ", "", ""), 0xFF, 0xFE, (byte)'x', .. Bytes(" 0\n", "", "")], "1: '??x' is not a number" },
        { Bytes(Triangle + "f 1 2 3/", string.Concat(Enumerable.Repeat("3/", 1_000_000)), "\n"), "4: '3/3/3/3/3/3/3/3/3/3/3/3/3/3/3/3/...' is not a face corner" },
        { Bytes(Triangle + "f 1 2 \u202Ex", "", "\n"), "4: '?x' is not a vertex index" },
    };

    /// <summary>
    /// With discovery enumeration off, xunit does not expand these rows, some of them megabytes
    /// long, into separate test cases beforehand.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileTokens), DisableDiscoveryEnumeration = true)]
    public void Error_lines_show_tokens_cut_short_and_printable(byte[] text, string expected)
    {
        using var dir = new TempDir();
        string input = dir.Write("bad.obj", text);

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}:{expected}", run.Stderr.TrimEnd());
    }

    private static byte[] Bytes(string before, string token, string after) => Encoding.UTF8.GetBytes(before + token + after);
}
