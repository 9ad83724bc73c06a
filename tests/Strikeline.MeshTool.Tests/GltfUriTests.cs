/*
 * Checks which files a glTF document can pull in through its buffer and image URIs. The model is
 * written into a subfolder named "in", so that its parent, still within the temporary folder, can
 * hold a file that must stay out of reach. Each test then runs the tool and looks at the exit code
 * and the error line, or, for a URI that is allowed, at the triangle count of the output.
 */
namespace Strikeline.MeshTool.Tests;

/// <summary>Buffer and image URIs name files inside the input's folder and nothing else.</summary>
public sealed class GltfUriTests
{
    /// <summary>
    /// Used both for the document and for the separate buffer files, which must agree on index
    /// count and layout.
    /// </summary>
    private static readonly ushort[] Indices = [0, 1, 2];

    /// <summary>
    /// The rows climb out with plain dots, with dots after a subfolder, and with the dots or the
    /// slash percent-encoded, so the check has to look at the decoded path. ABSOLUTE is replaced in
    /// the test body because attribute arguments must be constants and the temporary path is known
    /// only at run time.
    /// </summary>
    [Theory]
    [InlineData("../secret.bin")]
    [InlineData("sub/../../secret.bin")]
    [InlineData("%2E%2E/secret.bin")]
    [InlineData("..%2Fsecret.bin")]
    [InlineData("ABSOLUTE")]
    [InlineData("file://ABSOLUTE")]
    [InlineData("/dev/zero")]
    [InlineData("/proc/self/environ")]
    public void Buffer_uri_outside_the_input_folder_is_refused(string uri)
    {
        using var dir = new TempDir();
        string secret = SecretBesideFolder(dir);
        string input = dir.Write("in/model.gltf", TinyGltf.Triangle(TinyGltf.UnitTriangle, Indices, bufferUri: uri.Replace("ABSOLUTE", secret)));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        // Only the two ends of the line are compared, which leaves open how the URI between them
        // is printed.
        Assert.StartsWith($"{input}: buffers[0]: uri '", run.Stderr);
        Assert.EndsWith("' is not a file inside the input's folder", run.Stderr.TrimEnd());
        // A refused input must not leave an output file.
        Assert.False(File.Exists(dir.File("out.obj")));
    }

    [Fact]
    public void Image_uri_outside_the_input_folder_is_refused()
    {
        using var dir = new TempDir();
        SecretBesideFolder(dir);
        // The replacement relies on the exact text TinyGltf writes; if that changed, no images
        // would be added and the test would fail. No material refers to these images, so the test
        // also requires unused images to be checked.
        string json = TinyGltf.Triangle(TinyGltf.UnitTriangle, Indices)
            .Replace("\"scene\": 0}", "\"scene\": 0, \"images\": [{\"uri\": \"x.png\"}, {\"uri\": \"../secret.bin\"}]}");
        string input = dir.Write("in/model.gltf", json);
        // The first image is a real PNG inside the folder, so the refusal has to come from
        // images[1].
        File.WriteAllBytes(dir.File("in/x.png"), TinyPng.Encode(1, 6, [[1, 2, 3, 4]], [0]));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: images[1]: uri '../secret.bin' is not a file inside the input's folder", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Symbolic_link_that_leads_out_of_the_folder_is_refused()
    {
        using var dir = new TempDir();
        string secret = SecretBesideFolder(dir);
        string input = dir.Write("in/model.gltf", TinyGltf.Triangle(TinyGltf.UnitTriangle, Indices, bufferUri: "link.bin"));
        // The URI text is an ordinary name inside the folder; only following the link shows that
        // its target lies outside.
        File.CreateSymbolicLink(dir.File("in/link.bin"), secret);

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: buffers[0]: uri 'link.bin' is not a file inside the input's folder", run.Stderr.TrimEnd());
    }

    /// <summary>
    /// The first value is the URI as written, the second the file it must resolve to: %20 decodes
    /// to a space and a leading "./" drops out.
    /// </summary>
    [Theory]
    [InlineData("data/mesh.bin", "data/mesh.bin")]
    [InlineData("mesh%20one.bin", "mesh one.bin")]
    [InlineData("./data/mesh.bin", "data/mesh.bin")]
    public void Buffer_inside_the_folder_is_read(string uri, string fileName)
    {
        using var dir = new TempDir();
        string input = dir.Write("in/model.gltf", TinyGltf.Triangle(TinyGltf.UnitTriangle, Indices, bufferUri: uri));
        // WriteAllBytes does not create folders, so data is made for each row, including the one
        // that does not use it.
        Directory.CreateDirectory(dir.File("in/data"));
        File.WriteAllBytes(dir.File("in/" + fileName), TinyGltf.Buffer(TinyGltf.UnitTriangle, Indices));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        Assert.Equal(1, Formats.MeshFiles.Read(dir.File("out.obj")).Mesh.TriangleCount);
    }

    /// <summary>
    /// A missing file inside the folder gets its own message, distinct from the one for a URI that
    /// leads outside.
    /// </summary>
    [Fact]
    public void Missing_buffer_file_is_named()
    {
        using var dir = new TempDir();
        string input = dir.Write("in/model.gltf", TinyGltf.Triangle(TinyGltf.UnitTriangle, Indices, bufferUri: "gone.bin"));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: buffers[0]: uri 'gone.bin': file not found", run.Stderr.TrimEnd());
    }

    /// <summary>A readable buffer of valid triangle data in the input folder's parent: what a escaping uri would reach.</summary>
    private static string SecretBesideFolder(TempDir dir)
    {
        Directory.CreateDirectory(dir.File("in"));
        string secret = dir.File("secret.bin");
        File.WriteAllBytes(secret, TinyGltf.Buffer(TinyGltf.UnitTriangle, Indices));
        return secret;
    }
}
