/*
 * Checks how a camera converts between world, viewport and screen positions. A helper fixes the
 * window size and builds a posed camera; the tests then either convert a point there and back, or
 * compare it with a position worked out from the field of view and aspect. Viewport coordinates
 * run from 0 to 1 with y growing downward, and z carries the depth in front of the camera.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The window size is set explicitly because the camera takes its aspect from it until a test
    /// sets one.
    /// </summary>
    private static Camera MakeCamera(Engine engine, Vector3 position, Vector3 euler, float fov = 60f)
    {
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Each row is a camera position, its Euler angles in degrees and a world point. The point must
    /// lie in front of the camera, as the round-trip test asserts.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(5, 3, -2), new Vector3(20, 45, 0), new Vector3(9, 1, 4) },
        { new Vector3(-4, 10, 7), new Vector3(70, 200, 15), new Vector3(-3, 0.5f, 9) },
        { new Vector3(0, 1.7f, 0), new Vector3(-30, 300, -5), new Vector3(-6, 6, 3) },
    };

    [Theory, MemberData(nameof(Poses))]
    public void Viewport_point_maps_back_to_the_same_world_point(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        using var engine = new Engine();
        var cam = MakeCamera(engine, camPos, camEuler);
        var v = cam.WorldToViewportPoint(world);
        Assert.True(v.Z > 0, $"the point should be in front, got {v}");
        // The way back works because v.Z still holds the depth; x and y alone would describe a
        // whole line of points.
        var back = cam.ViewportToWorldPoint(v);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory, MemberData(nameof(Poses))]
    public void Ray_through_a_point_on_screen_passes_through_the_world_point(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        using var engine = new Engine();
        var cam = MakeCamera(engine, camPos, camEuler);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Unit length matters for the next step, where the dot product is used as a distance along
        // the ray. The int 4 here means decimal places, not a tolerance.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        // The nearest point on the ray to the target must be the target itself.
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // Off-centre points on the near plane are farther away than the plane itself. At 60° and
        // 16:9 a corner is about 1.55 near distances away, so a factor of 2 covers the whole
        // screen.
        Assert.True(Vector3.Distance(ray.Origin, cam.Transform.Position) < cam.NearClipPlane * 2f, "the ray starts at the near plane");
    }

    /// <summary>
    /// At a depth of 10 and a 60° vertical field, half the view height is 10 × tan 30° = 5.77, so a
    /// point 2 up moves 2 / 11.55 = 0.1732 of the height.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]        // straight ahead: the centre
    [InlineData(3f, 0f, 10f, 0.5f + 0.25f, 0.5f)] // +X lands right of the centre
    [InlineData(-3f, 0f, 10f, 0.5f - 0.25f, 0.5f)]
    [InlineData(0f, 2f, 10f, 0.5f, 0.5f - 0.1732f)] // +Y lands above the centre (viewport y grows downward)
    public void Viewport_axes_put_right_to_the_right_and_up_at_the_top(float x, float y, float z, float vx, float vy)
    {
        using var engine = new Engine();
        var cam = MakeCamera(engine, Vector3.Zero, Vector3.Zero);
        // With this aspect, 3 m to the side at 10 m reaches a quarter of the width from the centre.
        cam.Aspect = 3f / (5f * MathF.Tan(MathF.PI / 6f));
        var v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(z, v.Z, 4);
    }

    [Fact]
    public void A_point_on_the_top_edge_of_the_field_of_view_has_viewport_y_zero_and_behind_is_negative_z()
    {
        using var engine = new Engine();
        var cam = MakeCamera(engine, Vector3.Zero, Vector3.Zero, fov: 90f);
        // Half of 90° is 45°, so a point as high as it is deep lies exactly on the top edge.
        var top = cam.WorldToViewportPoint(new Vector3(0, 5, 5));
        Assert.Equal(0f, top.Y, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -4)).Z < 0);
    }

    [Fact]
    public void Aspect_follows_the_window_until_set()
    {
        using var engine = new Engine();
        var cam = MakeCamera(engine, Vector3.Zero, Vector3.Zero);
        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        engine.Input.ScreenSize = new Vector2(800, 800);
        // The camera already exists when the window changes, so the aspect must be read afresh,
        // not stored at creation.
        Assert.Equal(1f, cam.Aspect, 4);
        cam.Aspect = 2f;
        // The window is still square here, so 2 shows that the assigned value takes precedence.
        Assert.Equal(2f, cam.Aspect, 4);
    }
}
