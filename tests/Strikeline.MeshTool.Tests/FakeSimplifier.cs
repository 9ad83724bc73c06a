using Strikeline.Mesh;
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool.Tests;

/// <summary>
/// Stands in for the library: keeps the first <see cref="KeepTriangles"/> triangles of the first
/// sub-mesh (all sub-meshes when null) and reports fixed times, so the tool's own paths can be checked.
/// </summary>
internal sealed class FakeSimplifier : IMeshSimplifier
{
    public int? KeepTriangles { get; init; }
    public Exception? Failure { get; init; }
    public SimplifyRequest? LastRequest { get; private set; }
    public double Progress => 0.5;

    public SimplifyResult Simplify(SimplifyRequest request)
    {
        LastRequest = request;
        if (Failure != null)
            throw Failure;
        EngineMesh input = request.Input;
        var output = new EngineMesh { Name = input.Name, Positions = input.Positions, Normals = input.Normals };
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (input.GetUVComponentCount(k) > 0)
                output.SetUVArray(k, input.GetUVArray(k), input.GetUVComponentCount(k));
        }
        output.SubMeshCount = input.SubMeshCount;
        for (int s = 0; s < input.SubMeshCount; s++)
        {
            int[] indices = input.GetIndices(s);
            int keep = KeepTriangles is int n ? (s == 0 ? Math.Min(n * 3, indices.Length) : 0) : indices.Length;
            output.SetIndices(s, indices[..keep], input.GetTopology(s));
        }
        return new SimplifyResult(output, 1.25, 2.5, 4.0);
    }
}
