using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// The whole industrial map with fog and a sun, seen by a camera that tours the zones (see
/// <see cref="DevMapTour"/> for when each viewpoint is held), for screenshots and frame-rate checks
/// of the full map. The first pass is by day; later passes take the dusk and night skies.
/// </summary>
public static class DevMap
{
    public const string SceneName = "DevMap";

    // Eye and target per zone, in the order the tour visits them; the first is held from the start.
    public static readonly (Vector3 Eye, Vector3 Target)[] Viewpoints =
    [
        (new(44f, 2.2f, -149f), new(40f, 1.5f, -110f)),
        (new(150f, 85f, -175f), new(-10f, 0f, 0f)),
        (new(-43f, 1.7f, -146f), new(-43f, 1.5f, -100f)),
        (new(-108f, 5f, -142f), new(-150f, 7f, -105f)),
        (new(-177f, 1.7f, -30f), new(-160f, 3f, 5f)),
        (new(-72f, 1.7f, 72f), new(-190f, 4f, 78f)),
        (new(-55f, 7.7f, 47f), new(10f, 4f, 90f)),
        (new(64f, 1.7f, -4f), new(120f, 1.5f, -4f)),
        (new(52f, 2.5f, 62f), new(150f, 2f, 64f)),
        (new(148f, 6f, 30f), new(200f, 0f, -10f)),
        (new(-40f, 17.7f, -9f), new(-10f, 0f, -60f)),
        (new(130f, 6.2f, -66f), new(180f, 2f, -120f)),
        (new(70f, 10.3f, 10f), new(120f, 8f, -20f)),
        (new(-220f, 70f, 200f), new(-40f, 0f, 0f)),
        (new(-140f, 2.5f, -52f), new(-165f, 6f, -28f)),
        (new(-100f, 12f, 125f), new(-160f, 4f, 70f)),
        (new(-18f, 2.5f, -26f), new(-40f, 9f, -5f)),
        (new(135f, 3f, -34f), new(118f, 4f, -8f)),
    ];

    // Each pass of the tour under the next sky the missions choose from: day, dusk, night, hazy night.
    private static readonly (Func<SkyGradient> Sky, float Sun, Color Ambient)[] Skies =
    [
        (() => SkyGradient.Day, 0.9f, new Color(0.42f, 0.45f, 0.52f)),
        (() => SkyGradient.Dusk, 0.55f, new Color(0.36f, 0.3f, 0.36f)),
        (() => SkyGradient.Night, 0.08f, new Color(0.12f, 0.14f, 0.2f)),
        (() => SkyGradient.NightHaze, 0.08f, new Color(0.13f, 0.15f, 0.15f)),
    ];

    private static void ApplySky(Light sun, int pass)
    {
        var (sky, intensity, ambient) = Skies[pass % Skies.Length];
        // The renderer stops drawing where the fog is total; a sky that keeps the horizon colour
        // below eye level hides where the ground stops, seen from the high viewpoints.
        var gradient = sky();
        gradient.Bottom = gradient.Horizon;
        RenderSettings.ApplySky(gradient);
        RenderSettings.AmbientLight = ambient;
        sun.Intensity = intensity;
    }

    // Start points as tall green posts, spawn points as short red ones, so screenshots show where
    // missions happen. PERF: their colours ride in the vertices of the map's plain material, so
    // they merge into the map's batches instead of adding draws of their own.
    private static void AddPlaceMarkers(SceneBuilder scene)
    {
        var root = scene.Create("PlaceMarkers").Transform;
        foreach (var place in MapPlaces.All)
        {
            Marker(root, place.StartName, place.StartPosition, 2.4f, Color.FromHex("#3DDC84"));
            foreach (var s in place.SpawnPoints) Marker(root, place.AreaName, s, 1.2f, Color.FromHex("#E5484D"));
        }
    }

    private static void Marker(Transform root, string name, Vector3 at, float height, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.Position = at + new Vector3(0, height * 0.5f, 0);
        go.AddComponent<MeshFilter>().Mesh = BoxMeshes.Get(new Vector3(0.25f, height, 0.25f), 1f, colour);
        var r = go.AddComponent<MeshRenderer>();
        (r.Material, r.IsStatic) = (MapMaterials.For(Surface.Concrete), true);
    }

    public static void Register(SceneManager s) => s.Register(SceneName, 93, Build);

    private static void Build(SceneBuilder scene)
    {
        (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (true, FogMode.Linear, 130f, 380f);
        var sun = scene.Create("Sun").AddComponent<Light>();
        (sun.Type, sun.Color) = (LightType.Directional, new Color(1f, 0.96f, 0.88f));
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        ApplySky(sun, 0);
        var map = IndustrialMap.Build();
        var cam = scene.Create("Tour Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        (camera.FieldOfView, camera.FarClipPlane) = (60f, 700f);
        var tour = cam.AddComponent<DevMapTour>();
        tour.Viewpoints = Viewpoints;
        tour.PassStarted = pass => ApplySky(sun, pass);
        AddPlaceMarkers(scene);
        Log.Info($"{SceneName}: {MapLayout.Parts.Count} parts, {map.GetComponentsInChildren<MeshRenderer>().Length} renderers, {map.GetComponentsInChildren<Collider>().Length} colliders, {MapPlaces.All.Count} places");
    }
}
