/*
 * Compares the matrices from GlClipSpace with the camera's own projection, so that what is drawn
 * lands where WorldToViewportPoint says. Setup poses a camera in a 1280 by 720 picture and
 * combines its view and projection, and Ndc takes a world point through the result. The tests then
 * check position, depth range and triangle winding.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class GlClipSpaceTests
{
    private static (Camera cam, Matrix4x4 viewProjection) Setup(Engine engine, Vector3 position, Vector3 euler)
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        var projection = GlClipSpace.Perspective(cam.FieldOfView, cam.Aspect, cam.NearClipPlane, cam.FarClipPlane);
        // With the projection on the left, the view acts first only when points are column
        // vectors. Points therefore go through GlClipSpace.Apply and not Vector4.Transform, which
        // treats them as rows.
        return (cam, projection * GlClipSpace.View(cam.WorldToCameraMatrix));
    }

    private static Vector3 Ndc(Matrix4x4 viewProjection, Vector3 world)
    {
        var clip = GlClipSpace.Apply(viewProjection, new Vector4(world, 1f));
        // The perspective divide needs a W other than zero, so a point must not lie in the plane
        // of the camera itself.
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory, MemberData(nameof(CameraProjectionTests.Poses), MemberType = typeof(CameraProjectionTests))]
    public void The_gl_matrices_put_a_point_where_the_camera_says_it_appears(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        using var engine = new Engine();
        var (cam, vp) = Setup(engine, camPos, camEuler);
        var ndc = Ndc(vp, world);
        var expected = cam.WorldToViewportPoint(world);
        // GL's y grows upward, the viewport's downward.
        Assert.Equal(expected.X, (ndc.X + 1f) / 2f, 4);
        // The top of the picture is 1 in GL and 0 in the viewport: (1 - 1) / 2 = 0.
        Assert.Equal(expected.Y, (1f - ndc.Y) / 2f, 4);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        using var engine = new Engine();
        var (cam, vp) = Setup(engine, Vector3.Zero, Vector3.Zero);
        Assert.Equal(-1f, Ndc(vp, new Vector3(0, 0, cam.NearClipPlane)).Z, 3);
        Assert.Equal(1f, Ndc(vp, new Vector3(0, 0, cam.FarClipPlane)).Z, 3);
    }

    [Fact]
    public void A_face_turned_to_the_camera_stays_clockwise_on_screen_so_gl_must_cull_its_front()
    {
        using var engine = new Engine();
        var (_, vp) = Setup(engine, new Vector3(1, 2, -10), new Vector3(10, 20, 0));
        // A box face whose engine normal points at the camera.
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        var idx = box.GetIndices(0);
        int checkedFaces = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var n = box.Normals[idx[t]];
            // Skips triangles that face away. The camera position is written out again here and
            // must match the one given to Setup.
            if (Vector3.Dot(n, new Vector3(1, 2, -10) - box.Positions[idx[t]]) <= 0) continue;
            var a = Ndc(vp, box.Positions[idx[t]]); var b = Ndc(vp, box.Positions[idx[t + 1]]); var c = Ndc(vp, box.Positions[idx[t + 2]]);
            // This is twice the signed area, negative for clockwise when y grows upward: (0,0),
            // (0,1), (1,0) gives 0 * 0 - 1 * 1 = -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea < 0, $"face {t / 3} facing the camera appears counter-clockwise");
            checkedFaces++;
        }
        // Without this the test would pass if the loop had skipped every triangle.
        Assert.True(checkedFaces >= 2);
    }
}
