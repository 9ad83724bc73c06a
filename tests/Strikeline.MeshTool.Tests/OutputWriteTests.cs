/*
 * Checks failed writes at two levels: whole tool runs whose output goes to a tiny tmpfs, and
 * CompleteFile.Write called directly with a callback that throws. Both tests compare the directory
 * listing as well as the older file's text, so a leftover temporary file fails them too.
 */
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

/// <summary>An output is complete or absent: a write that fails leaves no part of a file, and an older file stays.</summary>
public sealed class OutputWriteTests
{
    [SmallDiskFact]
    public void Full_disk_leaves_no_truncated_output_and_keeps_the_older_file()
    {
        using var dir = new TempDir();
        string input = dir.File("in.obj");
        // The input lies outside the small disk, so its 64 KB are there for the output alone.
        MeshFiles.Write(Fixtures.SeamedGrid(60), input);
        using var disk = new SmallDisk(kilobytes: 64);
        string older = disk.File("old.obj");
        File.WriteAllText(older, "# an older result\n");

        // The first name is the older file itself, so replacing and creating are both tried.
        foreach (string name in new[] { "old.obj", "out.obj", "out.glb", "out.gltf" })
        {
            string output = disk.File(name);
            ToolRun run = ToolRun.Of(input, output, "--ratio", "1");

            Assert.Equal(ExitCodes.BadInput, run.ExitCode);
            Assert.StartsWith($"{output}: cannot write: ", run.Stderr);
            Assert.Equal([older], Directory.GetFiles(disk.Path));
            Assert.Equal("# an older result\n", File.ReadAllText(older));
        }
    }

    [Fact]
    public void Write_that_throws_midway_leaves_the_target_as_it_was()
    {
        using var dir = new TempDir();
        string target = dir.Write("out.obj", "older");

        Assert.Throws<IOException>(() => CompleteFile.Write(target, stream =>
        {
            stream.Write(new byte[100_000]);
            throw new IOException("No space left on device");
        }));

        Assert.Equal([target], Directory.GetFiles(dir.Path));
        Assert.Equal("older", File.ReadAllText(target));
    }
}
