using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +Z, 90° vertical, square picture, 1 to 50 m.
    private static readonly Frustum Ahead = new(Vector3.Zero, Quaternion.Identity, 90f, 1f, 1f, 50f);

    private static Bounds Box(float x, float y, float z, float half = 0.5f) =>
        new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    [Theory]
    [InlineData(0, 0, 10, true)]      // dead ahead
    [InlineData(0, 0, -10, false)]    // behind
    [InlineData(0, 0, 0.2f, false)]   // wholly before the near plane
    [InlineData(0, 0, 0.8f, true)]    // straddles the near plane
    [InlineData(0, 0, 55, false)]     // beyond the far plane
    [InlineData(0, 0, 50.3f, true)]   // straddles the far plane
    [InlineData(12, 0, 10, false)]    // right of the right side (45° at 10 m is x = 10)
    [InlineData(10.4f, 0, 10, true)]  // pokes into the right side
    [InlineData(-12, 0, 10, false)]
    [InlineData(0, 12, 10, false)]
    [InlineData(0, -10.4f, 10, true)]
    public void Boxes_are_kept_only_when_some_part_can_be_seen(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, Ahead.Intersects(Box(x, y, z)));

    [Fact]
    public void A_huge_box_around_the_camera_is_kept() =>
        Assert.True(Ahead.Intersects(new Bounds(new Vector3(-500), new Vector3(500))));

    [Fact]
    public void The_frustum_turns_with_the_camera_and_agrees_with_the_viewport()
    {
        using var engine = new Engine();
        engine.Input.ScreenSize = new Vector2(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(3, 2, 1);
        cam.Transform.EulerAngles = new Vector3(15, 120, 0);
        var frustum = cam.GetFrustum();
        var rng = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(rng.NextSingle() * 80 - 40, rng.NextSingle() * 40 - 20, rng.NextSingle() * 80 - 40);
            var v = cam.WorldToViewportPoint(p);
            bool inView = v.Z > cam.NearClipPlane && v.Z < cam.FarClipPlane && v.X is > 0 and < 1 && v.Y is > 0 and < 1;
            Assert.True(inView == frustum.Contains(p), $"{p}: viewport {v}, frustum says {frustum.Contains(p)}");
        }
    }
}
