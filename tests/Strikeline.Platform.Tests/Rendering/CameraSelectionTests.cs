/*
 * Checks which camera Camera.Main returns and in what order Camera.GetDrawOrder lists cameras.
 * Each test creates its Engine before it calls Add, which builds a GameObject with one Camera on
 * it, and disposes the engine at the end of its scope.
 */
namespace Strikeline.Platform.Tests.Rendering;

public class CameraSelectionTests
{
    private static Camera Add(string name, string tag = GameObject.Untagged, float depth = 0f)
    {
        var go = new GameObject(name) { Tag = tag };
        var cam = go.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_even_when_made_later()
    {
        using var engine = new Engine();
        Add("first");
        var tagged = Add("player", Camera.MainCameraTag);
        engine.Step(1f / 60);
        Assert.Same(tagged, Camera.Main);
    }

    [Fact]
    public void Main_falls_back_to_the_first_enabled_camera_when_the_tagged_one_is_off()
    {
        using var engine = new Engine();
        var disabledTagged = Add("off", Camera.MainCameraTag);
        var hiddenTagged = Add("hidden", Camera.MainCameraTag);
        var first = Add("first");
        Add("second");
        disabledTagged.Enabled = false;
        hiddenTagged.GameObject.SetActive(false);
        // Both tagged cameras are out, one through its own Enabled flag and one through its
        // inactive GameObject, so the untagged camera added first wins.
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Equal("second", Camera.Main!.Name);
    }

    [Fact]
    public void Main_is_null_without_cameras_and_forgets_destroyed_ones()
    {
        using var engine = new Engine();
        Assert.Null(Camera.Main);
        var cam = Add("cam", Camera.MainCameraTag);
        GameObject.Destroy(cam.GameObject);
        // A frame runs between Destroy and the check, so the test does not claim that the camera
        // vanishes at once.
        engine.Step(1f / 60);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_draw_in_ascending_depth_and_equal_depths_keep_their_order()
    {
        using var engine = new Engine();
        Add("weapon", depth: 1);
        Add("world", depth: -1);
        Add("overlay", depth: 1);
        // Its depth is the lowest, so it would head the list if disabled cameras were not left
        // out.
        Add("off", depth: -5).Enabled = false;
        var order = new List<Camera>();
        Camera.GetDrawOrder(order);
        Assert.Equal(["world", "weapon", "overlay"], order.Select(c => c.Name));
    }
}
