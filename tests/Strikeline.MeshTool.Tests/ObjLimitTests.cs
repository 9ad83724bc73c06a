using System.Numerics;
using System.Text;
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;
using Strikeline.MeshTool.Formats.Obj;

namespace Strikeline.MeshTool.Tests;

/// <summary>OBJ input that would cost huge time or memory: giant polygons and more triangles than asked for.</summary>
public sealed class ObjLimitTests
{
    [Fact]
    public void Polygon_above_the_corner_limit_is_refused()
    {
        using var dir = new TempDir();
        string input = dir.Write("big.obj", Polygon(InputLimits.MaxPolygonCorners + 1));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "0.5");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}:{InputLimits.MaxPolygonCorners + 2}: face has {InputLimits.MaxPolygonCorners + 1} corners; the limit is {InputLimits.MaxPolygonCorners}", run.Stderr.TrimEnd());
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(5_000)]
    public void Large_polygon_becomes_a_strip_that_covers_it_with_few_triangles_per_corner(int corners)
    {
        EngineMesh mesh = ObjMeshBuilder.Build(ObjReader.Parse(Encoding.UTF8.GetBytes(Polygon(corners)), "big.obj"), "big.obj").Mesh;
        int[] indices = mesh.GetIndices(0);

        Assert.Equal(corners - 2, mesh.TriangleCount);
        // A fan gives its first corner a triangle per corner, which makes the simplifier's work around
        // that corner, and so the whole run, grow with the square of the polygon's size.
        Assert.InRange(indices.GroupBy(static i => i).Max(static g => g.Count()), 1, 4);
        double area = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[indices[t]], b = mesh.Positions[indices[t + 1]], c = mesh.Positions[indices[t + 2]];
            float z = Vector3.Cross(b - a, c - a).Z;
            Assert.True(z > 0, $"triangle {t / 3} is degenerate or turned over");
            area += z / 2;
        }
        double polygonArea = corners / 2.0 * Math.Sin(2 * Math.PI / corners);
        Assert.Equal(polygonArea, area, 1e-3);
    }

    [Theory]
    [InlineData("10", "")]
    [InlineData("9", "12: more than 9 triangles in all; raise --triangle-limit to read them")]
    public void Triangle_limit_stops_the_reader_at_the_line_that_passes_it(string limit, string expected)
    {
        using var dir = new TempDir();
        // Two faces: a quad (2 triangles) and a 10-gon (8 triangles), 10 triangles in all.
        string input = dir.Write("in.obj", Polygon(10).Replace("\nf ", "\nf 1 2 3 4\nf "));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1", "--triangle-limit", limit);

        Assert.Equal(expected.Length == 0 ? ExitCodes.Ok : ExitCodes.BadInput, run.ExitCode);
        Assert.Equal(expected.Length == 0 ? "" : $"{input}:{expected}", run.Stderr.TrimEnd());
    }

    /// <summary>A regular polygon of <paramref name="corners"/> on the unit circle, counter-clockwise, as one face.</summary>
    public static string Polygon(int corners)
    {
        var text = new StringBuilder();
        for (int i = 0; i < corners; i++)
        {
            double angle = 2 * Math.PI * i / corners;
            text.Append(FormattableString.Invariant($"v {Math.Cos(angle):R} {Math.Sin(angle):R} 0\n"));
        }
        text.Append('f');
        for (int i = 1; i <= corners; i++)
            text.Append(' ').Append(i);
        return text.Append('\n').ToString();
    }
}
