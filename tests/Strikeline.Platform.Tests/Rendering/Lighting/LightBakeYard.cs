using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

/// <summary>
/// A small static yard for bake tests, seen from above (x right, z down), the ground's top at y = 0:
/// <code>
///   +-----------------------------+  ground slab, 40 x 40 m
///   |   [roof 6x6 on y = 3]       |  roof centred on (0, 3, 0), no walls
///   |                 #           |  crate 1 m cube at (10, 0.5, 0)
///   |                             |  open ground around (15, 0, 15)
///   +-----------------------------+
/// </code>
/// The sun stands almost straight overhead.
/// </summary>
internal static class LightBakeYard
{
    public static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(0.1f, 1f, 0.05f));
    public static readonly Material Concrete = new(Color.Gray, name: "concrete");

    public static List<StaticBatch> Batches(bool roof = true, bool crate = true)
    {
        using var engine = new Engine();
        Box(new Vector3(0, -0.1f, 0), new Vector3(40, 0.2f, 40));
        if (roof) Box(new Vector3(0, 3f, 0), new Vector3(6, 0.2f, 6));
        if (crate) Box(new Vector3(10, 0.5f, 0), Vector3.One);
        var set = new StaticBatchSet(cellSize: 100f);
        set.Refresh(RenderWorld.Current);
        return [.. set.Batches];
    }

    /// <summary>The batch holding the ground slab (and the roof, when there is one: both are big, so they merge).</summary>
    public static StaticBatch Ground(List<StaticBatch> batches) => batches.Single(b => b.Bounds.Extents.X > 10);

    public static LightSampler Sampler(IReadOnlyList<StaticBatch> batches) => new(LightBakeJob.BuildTree(batches), ToSun);

    private static void Box(Vector3 centre, Vector3 size)
    {
        var go = Primitives.Create(PrimitiveType.Box, material: Concrete);
        go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
    }
}
