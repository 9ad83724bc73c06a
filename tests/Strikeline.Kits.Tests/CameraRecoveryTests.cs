/*
 * Turns a first-person camera away from straight ahead and checks that CameraControl brings it
 * back within one second of frames.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests;

public class CameraRecoveryTests
{
    [Fact]
    public void A_kicked_first_person_camera_turns_back_to_straight_ahead()
    {
        using var engine = new Engine();
        var camera = new GameObject("Main Camera").AddComponent<CameraControl>();
        engine.Step(1f / 60);
        camera.Transform.LocalRotation = EulerMath.FromEuler(-12f, 9f, 0f);
        for (int i = 0; i < 60; i++) engine.Step(1f / 60);
        // W is the cosine of half the angle. Abs treats a quaternion and its negative as the same
        // turn, and the clamp keeps rounding above 1 from giving NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(camera.Transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 0f, 0.1f);
    }
}
