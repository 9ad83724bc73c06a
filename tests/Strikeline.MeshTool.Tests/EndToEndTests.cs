/*
 * Runs the whole tool in process with DecimationSimplifier, from input file to written mesh, and
 * checks the exit code, the JSON on stdout and the file read back. ToolRun.Of takes the simplifier
 * and the command-line arguments and hands back the exit code and both output streams. The last
 * test skips the files and checks directly how requests are turned into the library's target and
 * parameter types.
 */
using System.Text.Json;
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool.Tests;

/// <summary>The tool with the real simplification library.</summary>
public sealed class EndToEndTests
{
    [Fact]
    public void Generated_grid_reaches_the_triangle_target_and_keeps_its_attributes()
    {
        // The 20×20 grid has 400 quads, so 800 triangles go in and the target of 200 asks for a
        // quarter of them.
        using var dir = new TempDir();
        string input = dir.File("grid.obj");
        MeshFiles.Write(Fixtures.SeamedGrid(20), input);
        string output = dir.File("out.glb");

        ToolRun run = ToolRun.Of(new DecimationSimplifier(), input, output, "--triangles", "200", "--json", "--quiet");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        JsonElement json = JsonDocument.Parse(run.Stdout).RootElement;
        int triangles = json.GetProperty("outputTriangles").GetInt32();
        Assert.InRange(triangles, 190, 200);
        EngineMesh back = MeshFiles.Read(output).Mesh;
        Assert.Equal(triangles, back.TriangleCount);
        Assert.Equal(2, back.GetUVComponentCount(0));
        Assert.NotEmpty(back.Normals);
    }

    [SharedMeshFact]
    public void Bunny_at_a_tenth_reports_every_json_field()
    {
        using var dir = new TempDir();
        string output = dir.File("bunny.obj");

        ToolRun run = ToolRun.Of(new DecimationSimplifier(), SharedData.Mesh("bunny.obj"), output, "--ratio", "0.1", "--json");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
        // Parse accepts a single JSON value and nothing after it, so this also fails if the
        // summary line, which is on here without --quiet, goes to stdout instead of stderr.
        JsonElement o = JsonDocument.Parse(run.Stdout).RootElement;
        Assert.Equal(3674, o.GetProperty("inputTriangles").GetInt32());
        int triangles = o.GetProperty("outputTriangles").GetInt32();
        Assert.InRange(triangles, 360, 367);   // 367 = round(0.1 × 3674); a collapse removes two at a time
        Assert.Equal(1839, o.GetProperty("inputVertices").GetInt32());
        // The bunny is closed, genus 0 and without attributes, so Euler's formula fixes the vertex count.
        Assert.Equal(triangles / 2 + 2, o.GetProperty("outputVertices").GetInt32());
        double initialize = o.GetProperty("initializeMs").GetDouble(), optimize = o.GetProperty("optimizeMs").GetDouble();
        Assert.True(initialize > 0 && optimize > 0, run.Stdout);
        Assert.True(o.GetProperty("totalMs").GetDouble() >= initialize + optimize - 0.01, run.Stdout);
        Assert.Equal(o.GetProperty("outputTriangles").GetInt32(), MeshFiles.Read(output).Mesh.TriangleCount);
        Assert.StartsWith($"{SharedData.Mesh("bunny.obj")} -> {output}: 3674 -> ", run.Stderr);
    }

    [Fact]
    public void Parameters_and_targets_reach_the_library()
    {
        var request = new Cli.TargetSettings { Ratio = 0.5, Vertices = 7, MaxError = 0.25, MaxSeconds = 3 };

        VistaMeshDecimation.TargetConditions t = DecimationSimplifier.Targets(request, 1000);
        var p = new VistaMeshDecimation.EdgeCollapseParameter();
        ParameterApplier.Apply(new Cli.ParameterOverrides
        {
            UsedProperty = 4 | 32, PreserveBoundary = true, QualityThr = 0.3,
            PropertySettings = new Dictionary<int, Cli.PropertySettingOverrides> { [32] = new() { ExtraWeight = 9 } },
        }, p);

        // The ratio becomes a face count from the input's size: 0.5 × 1000 = 500.
        Assert.Equal((500, 7, 0.25f, 3f), (t.faceCount, t.vertexCount, t.maxMetrix, t.maxTime));
        Assert.Equal(VistaMeshDecimation.VertexProperty.UV0 | VistaMeshDecimation.VertexProperty.Normal, p.UsedProperty);
        // BoundaryWeight was not overridden, so 0.5 shows that Apply leaves unset parameters at
        // the library's default.
        Assert.Equal((true, 0.3, 0.5), (p.PreserveBoundary, p.QualityThr, p.BoundaryWeight));
        // The key 32 is the property's bit value, the same one used in the UsedProperty mask
        // above.
        Assert.Equal(9f, p.GetPropertySetting(VistaMeshDecimation.VertexProperty.UV0).ExtraWeight);
    }
}
