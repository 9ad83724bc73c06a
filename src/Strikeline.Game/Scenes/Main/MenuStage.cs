using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The 3D stage behind the menu: its camera and light, and the backdrop of the compound as a
/// picture far behind the soldiers (the menu's <c>BGImg</c>), so a soldier can stand in front of it.
/// </summary>
internal static class MenuStage
{
    public static readonly Vector3 CameraPosition = new(0, 1.3f, -5f);
    public const float FieldOfView = 36;

    /// <summary>Metres from the camera to the backdrop.</summary>
    private const float BackdropDistance = 25;

    /// <summary>Builds the stage; returns the backdrop.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("MenuCamera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#1A2430");
        var light = new GameObject("MenuLight");
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.7f, 0);
        var sun = light.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1.1f;
        sun.CullingMask = ~(1 << ShowroomBuilder.Layer);
        RenderSettings.AmbientLight = Color.FromHex("#56606E");
        RenderSettings.Fog = false;
        return Backdrop();
    }

    private static GameObject Backdrop()
    {
        // The renderer maps a picture upright onto a quad (its top row at the quad's top), so no flip here.
        var material = new Material(Color.White, ShaderNames.Unlit, "Backdrop") { MainTexture = MenuArt.Backdrop() };
        var quad = Primitives.Create(PrimitiveType.Quad, "BGImg", material);
        float height = 2 * BackdropDistance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        // A little larger than a 16:9 view, so narrower and slightly wider windows are still covered.
        quad.Transform.Position = CameraPosition + new Vector3(0, 0, BackdropDistance);
        quad.Transform.LocalScale = new Vector3(height * 16f / 9f * 1.08f, height * 1.08f, 1);
        return quad;
    }

    /// <summary>Keeps <paramref name="target"/> shown exactly while <paramref name="panel"/> is.</summary>
    public static void ShowWith(GameObject panel, GameObject target)
    {
        var follow = new GameObject("Follow" + target.Name).AddComponent<Frontend.FollowsPanel>();
        follow.Panel = panel;
        follow.Target = target;
    }
}
