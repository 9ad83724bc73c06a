/*
 * Holds the per-frame path to zero managed allocations. One local Frame function moves a box,
 * steps two looping particle systems and runs the camera queries; it is run to warm up, then
 * measured by the thread's allocation counter, which does not see other threads.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class RenderingAllocationTests
{
    [Fact]
    public void Warm_frames_with_particles_and_camera_queries_allocate_nothing()
    {
        using var engine = new Engine();
        new GameObject("rain").AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Rain);
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Sparks);
        sparks.Looping = true;
        var cam = new GameObject("cam").AddComponent<Camera>();
        var box = Primitives.Create(PrimitiveType.Box).GetComponent<MeshRenderer>()!;
        var order = new List<Camera>(4);
        float sink = 0;
        // The results add up in sink, which is asserted at the end, so the queries stay in use.
        void Frame(int i)
        {
            box.Transform.Position = new Vector3(i * 0.01f, 0, 5);
            engine.Step(1f / 60);
            sink += cam.WorldToViewportPoint(box.Transform.Position).X + cam.ScreenPointToRay(new Vector2(10, 10)).Direction.Y;
            sink += cam.GetFrustum().Intersects(box.WorldBounds) ? 1 : 0;
            sink += Camera.Main is null ? 0 : 1;
            Camera.GetDrawOrder(order);
        }
        // Two seconds of warm-up let first-call costs and buffer growth happen before the count
        // begins.
        for (int i = 0; i < 120; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(sink != 0);
        Assert.Equal(0, allocated);
    }
}
