/*
 * Loads the DevMap scene, steps it to a chosen time and checks that the tour camera stands at the
 * expected viewpoint and looks at its target, with no failures counted by the engine.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Dev;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

public class DevMapTests
{
    [Theory]
    [InlineData(0.5f, 0)]     // the first viewpoint is held from the start
    [InlineData(2.5f, 0)]
    [InlineData(4.5f, 1)]     // the second one after its glide (3 s to 4 s)
    [InlineData(7.5f, 2)]
    public void The_tour_holds_each_viewpoint_after_its_glide(float seconds, int viewpoint)
    {
        using var engine = new Engine();
        DevMap.Register(engine.Scenes);
        engine.Scenes.LoadScene(DevMap.SceneName);
        // Time passes in 1/60 s frames, so 2.5 s takes about 150 steps.
        for (float t = 0; t < seconds; t += 1f / 60) engine.Step(1f / 60);
        var camera = engine.World.FindByNameActive("Tour Camera");
        Assert.NotNull(camera);
        var (eye, target) = DevMap.Viewpoints[viewpoint];
        Assert.True(Vector3.Distance(eye, camera!.Transform.Position) < 0.05f, $"the camera is at {camera.Transform.Position}, not at viewpoint {viewpoint}");
        // A dot product above 0.999 allows about 2.6 degrees of aim error.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(target - eye)) > 0.999f);
        Assert.Equal(0, engine.FailureCount);
    }
}
