/*
 * Guards the frame loop against garbage: a scene of moving behaviours, repeating calls, a canvas
 * with buttons and one inactive object is warmed up, then 600 frames must allocate zero bytes on
 * the calling thread.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

public class AllocationTests
{
    private sealed class Mover : Behaviour
    {
        public int Ticks;
        public override void Update() => Transform.LocalPosition += Vector3.UnitX * Time.DeltaTime;
        public override void FixedUpdate() => Ticks++;
        public void Tick() => Ticks++;
    }

    [Fact]
    public void Warm_headless_frames_allocate_nothing()
    {
        using var engine = new Engine();
        for (int i = 0; i < 200; i++)
        {
            var m = new GameObject("mover" + i).AddComponent<Mover>();
            // Every fourth of the 200 movers, 50 in all, also has a repeating call, so the
            // scheduler is measured along with the updates.
            if (i % 4 == 0) m.InvokeRepeating(nameof(Mover.Tick), 0.05f, 0.1f);
        }
        var canvas = new GameObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 20; i++)
        {
            var b = new GameObject("button" + i);
            b.Transform.SetParent(canvas.Transform, false);
            b.AddComponent<RectTransform>();
            b.AddComponent<Image>();
            b.AddComponent<Button>();
        }
        // Behaviours of inactive objects wait for their start every frame; waiting must not allocate.
        var dormant = new GameObject("dormant");
        dormant.AddComponent<Mover>();
        dormant.SetActive(false);
        // One second of frames lets starts, first layouts and growing lists do their one-time
        // allocations before the count begins.
        for (int i = 0; i < 60; i++) engine.Step(1f / 60);
        // The counter covers this thread only, so work done by other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) engine.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"600 frames allocated {allocated} bytes");
    }
}
