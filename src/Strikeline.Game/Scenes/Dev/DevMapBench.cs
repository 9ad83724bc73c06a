using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// The frame-rate bench of the map: the mission's map, light and fog, and a camera that flies one
/// fixed path at eye height through the zones, the same distance every frame whatever the frame
/// rate, so two builds are measured on the same frames. At the end it logs the frames' mean and
/// 99th-percentile time and quits.
/// </summary>
public static class DevMapBench
{
    public const string SceneName = "DevMapBench";

    /// <summary>The tour's viewpoints a player could stand at (the high overviews left out).</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] Path = Array.FindAll(DevMap.Viewpoints, v => v.Eye.Y < 20f);

    public static void Register(SceneManager s) => s.Register(SceneName, 98, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.ApplySky(SkyGradient.Day);
        RenderSettings.Fog = true;
        var sun = scene.Create("directionalLight").AddComponent<Light>();
        (sun.Type, sun.Intensity, sun.Color) = (LightType.Directional, 1.1f, Color.FromHex("#FFF4E0"));
        sun.Transform.Rotation = EulerMath.FromEuler(50f, -30f, 0f);
        IndustrialMap.Build();
        var cam = scene.Create("Bench Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        (camera.FieldOfView, camera.FarClipPlane) = (60f, 700f);
        cam.AddComponent<BenchFlight>().Path = Path;
    }
}
