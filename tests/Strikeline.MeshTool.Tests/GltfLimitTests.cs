/*
 * Feeds the reader small glTF inputs that declare far more work than their size suggests and
 * checks where it stops. HostileGltf or TinyGltf makes the bytes, a temporary folder holds them,
 * and most tests run the whole tool through ToolRun, then compare the exit code and the complete
 * error line, so rewording a message breaks them. Instances at the limit are read directly through
 * MeshFiles, because there the resulting mesh is what matters. The limits for depth, instances and
 * triangles are tried on both sides of the boundary.
 */
namespace Strikeline.MeshTool.Tests;

/// <summary>Small glb files that would cost huge time, memory or stack are refused before the work starts.</summary>
public sealed class GltfLimitTests
{
    /// <summary>
    /// Levels count from the root, so nodes[0] to nodes[255] fill the 256 allowed and nodes[256] is
    /// the first one too deep. Both depths expect that same node in the message, since the walk
    /// must stop there however long the chain is.
    /// </summary>
    [Theory]
    [InlineData(50_000, "nodes[256]: the node tree is more than 256 levels deep")]
    [InlineData(100_000, "nodes[256]: the node tree is more than 256 levels deep")]
    public void Deep_node_tree_is_refused_without_a_stack_overflow(int depth, string expected)
    {
        using var dir = new TempDir();
        string input = dir.Write("deep.glb", HostileGltf.NodeChain(depth));

        // The tool refuses a command line without a target, so a ratio of 1, the highest it
        // accepts, is given just to get as far as reading the input.
        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: {expected}", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Node_tree_at_the_depth_limit_is_read()
    {
        using var dir = new TempDir();
        string input = dir.Write("deep.glb", HostileGltf.NodeChain(256));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Stderr);
    }

    /// <summary>
    /// 4097 is one past the limit. The message carries the full total, 20000 and not 4097, so the
    /// count has to be complete before the refusal.
    /// </summary>
    [Theory]
    [InlineData("instances", 20_000, "the scene places 20000 mesh instances; the limit is 4096")]
    [InlineData("instances", 4_097, "the scene places 4097 mesh instances; the limit is 4096")]
    [InlineData("primitives", 20_000, "the scene draws 20000 primitives; the limit is 4096")]
    public void Too_many_instances_or_primitives_are_refused(string kind, int count, string expected)
    {
        using var dir = new TempDir();
        string input = dir.Write("many.glb", kind == "instances" ? HostileGltf.Instances(count) : HostileGltf.Primitives(count));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: {expected}", run.Stderr.TrimEnd());
    }

    [Fact]
    public void Instances_at_the_limit_are_read_as_sub_meshes()
    {
        using var dir = new TempDir();
        string input = dir.Write("many.glb", HostileGltf.Instances(4096));

        Formats.MeshDocument document = Formats.MeshFiles.Read(input);

        // The instances share one mesh of one triangle, yet each placement becomes its own
        // sub-mesh, hence 4096 of both.
        Assert.Equal((4096, 4096), (document.Mesh.SubMeshCount, document.Mesh.TriangleCount));
    }

    /// <summary>
    /// The file stores one triangle however often it is placed: 99 instances make 99 triangles and
    /// pass, the 100th goes over. The error names primitives[0] because the instances all draw that
    /// primitive. An empty expected text stands for success with nothing on stderr.
    /// </summary>
    [Theory]
    [InlineData(99, "")]
    [InlineData(100, "meshes[0].primitives[0]: more than 99 triangles in all; raise --triangle-limit to read them")]
    public void Triangle_limit_counts_every_instance(int instances, string expected)
    {
        using var dir = new TempDir();
        string input = dir.Write("many.glb", HostileGltf.Instances(instances));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1", "--triangle-limit", "99");

        Assert.Equal(expected.Length == 0 ? ExitCodes.Ok : ExitCodes.BadInput, run.ExitCode);
        Assert.Equal(expected.Length == 0 ? "" : $"{input}: {expected}", run.Stderr.TrimEnd());
    }

    /// <summary>
    /// The accessor's whole length counts, not the vertices the indices use: 0, 1, 2 touch three,
    /// but the fourth still breaks the limit of 1 * 3.
    /// </summary>
    [Fact]
    public void Vertex_limit_is_three_per_allowed_triangle()
    {
        using var dir = new TempDir();
        // One triangle over an accessor of four vertices: within one triangle, past three vertices.
        string input = dir.Write("wide.gltf", TinyGltf.Triangle([0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 1, 0], [0, 1, 2]));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1", "--triangle-limit", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: meshes[0].primitives[0]: more than 3 vertices in all; raise --triangle-limit to read them", run.Stderr.TrimEnd());
    }

    /// <summary>
    /// In the first row each node has exactly one parent, so only an ancestor check can find the
    /// loop 0, 1, 0. In the last row node 1 is not reachable from the scene, whose root is node 0,
    /// yet its claim on node 2 still counts.
    /// </summary>
    [Theory]
    [InlineData("""[{"children": [1]}, {"children": [0], "mesh": 0}]""", "nodes[0]: the node is its own ancestor")]
    [InlineData("""[{"mesh": 0, "children": [0]}]""", "nodes[0]: the node is a child of more than one node, or of itself")]
    [InlineData("""[{"children": [2]}, {"children": [2]}, {"mesh": 0}]""", "nodes[2]: the node is a child of more than one node, or of itself")]
    public void Node_graph_that_is_not_a_tree_is_refused(string nodes, string expected)
    {
        using var dir = new TempDir();
        string json = TinyGltf.Document(null, TinyGltf.UnitTriangle, 3, """[{"primitives": [{"attributes": {"POSITION": 0}, "indices": 1}]}]""", nodes, "[0]");
        string input = dir.Write("graph.glb", TinyGltf.Glb(json, TinyGltf.Buffer(TinyGltf.UnitTriangle, [0, 1, 2])));

        ToolRun run = ToolRun.Of(input, dir.File("out.obj"), "--ratio", "1");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal($"{input}: {expected}", run.Stderr.TrimEnd());
    }
}
