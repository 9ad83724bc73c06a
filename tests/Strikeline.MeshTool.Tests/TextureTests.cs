/*
 * Tests PNG textures from decoding up to full tool runs, using images that TinyPng builds in
 * memory. TextureTests compares decoded pixels with the source bytes, then runs the tool's rozo
 * profile with missing, malformed and good textures. PngHeaderTests feeds in headers that claim
 * impossible or huge sizes and checks both the message and how little memory was allocated before
 * the refusal.
 */
using System.Numerics;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Running;
using VistaMeshDecimation;

namespace Strikeline.MeshTool.Tests;

public sealed class TextureTests
{
    // Three pixels per row, five rows, one row per filter type, with values that make each
    // filter's predictor matter (left, above and the corner all differ).
    private static readonly byte[][] RgbaRows = [.. Enumerable.Range(0, 5).Select(y =>
        Enumerable.Range(0, 12).Select(i => (byte)(i * 37 + y * 91 + i * y * 13)).ToArray())];

    [Fact]
    public void Rgba_rows_with_every_filter_decode_bottom_row_first()
    {
        byte[] png = TinyPng.Encode(3, 6, RgbaRows, [0, 1, 2, 3, 4]);

        ArrayTexture texture = PngTexture.Decode(png, "t.png");

        Assert.Equal((3, 5), (texture.Width, texture.Height));
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                // PNG stores the top row first but the texture's y = 0 is the bottom row, so y = 0
                // must match RgbaRows[4].
                byte[] row = RgbaRows[4 - y];
                var expected = new Vector4(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]) / 255f;
                Assert.Equal(expected, texture.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void Palette_images_take_alpha_from_trns()
    {
        // One row of two pixels, with palette indices 0 (red) and 1 (blue). The alpha list has a
        // single entry, so index 0 gets 128 and index 1, beyond its end, must come out opaque.
        byte[] png = TinyPng.Encode(2, 3, [[0, 1]], [0], palette: [255, 0, 0, 0, 0, 255], alpha: [128]);

        ArrayTexture texture = PngTexture.Decode(png, "p.png");

        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), texture.GetPixel(0, 0));
        Assert.Equal(new Vector4(0, 0, 1, 1), texture.GetPixel(1, 0));
    }

    /// <summary>
    /// Null content means the base texture is never written, which gives the "file not found" case.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "not a PNG image")]
    [InlineData(null, "file not found")]
    public void Bad_texture_files_are_bad_input(byte[]? content, string expected)
    {
        using var dir = new TempDir();
        string input = dir.File("in.obj");
        MeshFiles.Write(Fixtures.SeamedGrid(4), input);
        string mask = dir.File("mask.png");
        // The mask is a valid image, so the error can only concern the base texture.
        File.WriteAllBytes(mask, TinyPng.Encode(3, 6, RgbaRows, [0, 0, 0, 0, 0]));
        string texture = dir.File("base.png");
        if (content != null)
            File.WriteAllBytes(texture, content);

        ToolRun run = ToolRun.Of(new DecimationSimplifier(), input, dir.File("out.obj"), "--ratio", "0.5",
            "--profile", "rozo", "--base-texture", texture, "--mask-texture", mask);

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{texture}: {expected}", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Rozo_profile_runs_with_both_textures()
    {
        using var dir = new TempDir();
        string input = dir.File("in.obj");
        MeshFiles.Write(Fixtures.SeamedGrid(10), input);
        string image = dir.File("t.png");
        File.WriteAllBytes(image, TinyPng.Encode(3, 6, RgbaRows, [0, 1, 2, 3, 4]));

        ToolRun run = ToolRun.Of(new DecimationSimplifier(), input, dir.File("out.obj"), "--ratio", "0.5",
            "--profile", "rozo", "--base-texture", image, "--mask-texture", image, "--json", "--quiet");

        // Passing stderr as the message shows the tool's own error when the run fails.
        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        // A grid of 10 by 10 cells with two triangles each has 200.
        Assert.Contains("\"inputTriangles\":200", run.Stdout);
        Assert.True(MeshFiles.Read(dir.File("out.obj")).Mesh.TriangleCount < 200);
    }
}

/// <summary>PNG headers that would make the decoder allocate gigabytes, or that are not the size a header is.</summary>
public sealed class PngHeaderTests
{
    /// <summary>
    /// The limit is 2^26 pixels. 65536 x 1024 would meet it exactly, so 1025 rows is one row too
    /// many, and the int.MaxValue case has a product that overflows 32 bits. The last header is
    /// valid, but 8 RGBA rows need 8 * (1 + 32) = 264 bytes and the image data inflates to only 64.
    /// </summary>
    public static TheoryData<byte[], string> BadHeaders => new()
    {
        { TinyPng.Claiming(20_000, 20_000), "PNG of 20000 x 20000 pixels is larger than the limit of 67108864 pixels" },
        { TinyPng.Claiming(65_536, 1_025), "PNG of 65536 x 1025 pixels is larger than the limit of 67108864 pixels" },
        { TinyPng.Claiming(int.MaxValue, int.MaxValue), "PNG of 2147483647 x 2147483647 pixels is larger than the limit of 67108864 pixels" },
        { TinyPng.Claiming(8, 8, headerLength: 5), "PNG header chunk has 5 bytes, not 13" },
        { TinyPng.Claiming(8, 8, headerLength: 0), "PNG header chunk has 0 bytes, not 13" },
        { TinyPng.Claiming(-1, 8), "PNG of -1 x 8 pixels has no pixels" },
        { TinyPng.Claiming(8, 8), "damaged PNG data" },
    };

    [Theory]
    [MemberData(nameof(BadHeaders), DisableDiscoveryEnumeration = true)]
    public void Bad_header_is_bad_input_found_before_any_large_allocation(byte[] png, string expected)
    {
        using var dir = new TempDir();
        string path = dir.Write("t.png", png);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<BadInputException>(() => PngTexture.Read(path));

        Assert.Equal($"{path}: {expected}", error.Message);
        // Allows 1 MiB, file reading and exception included; 20000 x 20000 RGBA pixels would take
        // 1.6 GB even at one byte per channel.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void Bad_header_through_the_tool_exits_2()
    {
        using var dir = new TempDir();
        string input = dir.File("in.obj");
        MeshFiles.Write(Fixtures.SeamedGrid(4), input);
        string texture = dir.Write("t.png", TinyPng.Claiming(8, 8, headerLength: 5));

        // Goes through the command line to check that the decoder's error becomes an exit code and
        // a single message naming the texture.
        ToolRun run = ToolRun.Of(new DecimationSimplifier(), input, dir.File("out.obj"), "--ratio", "0.5",
            "--profile", "rozo", "--base-texture", texture, "--mask-texture", texture);

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{texture}: PNG header chunk has 5 bytes, not 13", run.Stderr.TrimEnd());
    }
}
