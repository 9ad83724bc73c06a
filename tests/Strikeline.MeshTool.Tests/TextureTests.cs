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
                byte[] row = RgbaRows[4 - y];
                var expected = new Vector4(row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]) / 255f;
                Assert.Equal(expected, texture.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void Palette_images_take_alpha_from_trns()
    {
        byte[] png = TinyPng.Encode(2, 3, [[0, 1]], [0], palette: [255, 0, 0, 0, 0, 255], alpha: [128]);

        ArrayTexture texture = PngTexture.Decode(png, "p.png");

        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), texture.GetPixel(0, 0));
        Assert.Equal(new Vector4(0, 0, 1, 1), texture.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, "not a PNG image")]
    [InlineData(null, "file not found")]
    public void Bad_texture_files_are_bad_input(byte[]? content, string expected)
    {
        using var dir = new TempDir();
        string input = dir.File("in.obj");
        MeshFiles.Write(Fixtures.SeamedGrid(4), input);
        string mask = dir.File("mask.png");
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

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        Assert.Contains("\"inputTriangles\":200", run.Stdout);
        Assert.True(MeshFiles.Read(dir.File("out.obj")).Mesh.TriangleCount < 200);
    }
}
