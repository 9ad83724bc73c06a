using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// The player with every gun at a mission start of the industrial map, with targets ahead and in
/// the place's enemy area: walk, sprint, crouch, jump, switch guns, aim,
/// reload, shoot and throw, with the mouse and keyboard and with the touch controls at once. Hits
/// are counted in the "TargetHits" label and logged.
/// </summary>
public static class DevSandbox
{
    public const string SceneName = "DevSandbox";

    /// <summary>The same sandbox in a small walled yard: quick to load, for checks that need no map.</summary>
    public const string YardSceneName = "DevSandboxYard";

    /// <summary>Which of the map's mission places the player starts at (its enemy area gets targets too).</summary>
    public const int PlaceIndex = 0;

    /// <summary>Metres at which the fog hides the map; the camera draws no further, so distant zones cost nothing.</summary>
    public const float SandboxViewDistance = 260f;

    public static void Register(SceneManager s) => s.Register(SceneName, 92, Build);

    public static void RegisterYard(SceneManager s) => s.Register(YardSceneName, 97, BuildYard);

    private static void Build(SceneBuilder scene)
    {
        Lighting(scene, fogEnd: SandboxViewDistance);
        IndustrialMap.Build();
        var place = MapPlaces.All[PlaceIndex];
        var bounds = MapBounds.Compound;
        var area = place.SpawnPoints.Length > 5 ? place.SpawnPoints[..5] : place.SpawnPoints;
        Populate(place.StartPosition, place.StartYaw, area, new(bounds.MinX, bounds.MinZ), new(bounds.MaxX, bounds.MaxZ), MinimapImage.Create(400, 300));
    }

    private static void BuildYard(SceneBuilder scene)
    {
        Lighting(scene, fogEnd: 220f);
        SandboxYard.Build();
        Populate(new Vector3(0, 0.05f, 0), 0f, [], SandboxYard.Min, SandboxYard.Max, SandboxHud.YardMap());
    }

    /// <summary>The rig with every gun at the start, the targets, a grenade supply and the HUD.</summary>
    private static void Populate(Vector3 start, float yaw, IReadOnlyList<Vector3> areaTargets, Vector2 mapMin, Vector2 mapMax, Picture minimap)
    {
        var rig = FpsRig.Build<SmoothMouseLook>(start + new Vector3(0, 0.05f, 0), yaw, GunLoadouts.All(static _ => true));
        rig.Camera.FarClipPlane = RenderSettings.FogEndDistance + 5f;
        rig.Weapons.firstWeapon = GunCatalog.FirstWeaponIndex;
        rig.Weapons.GrenadeBehavior!.ammo = 5;
        foreach (var go in rig.Weapons.WeaponOrder) go.GetComponent<WeaponBehavior>()!.UseLight = true;
        // The game's rules at the kit's seams: no shot leaves while the bullet cam runs, and the
        // weapons sound at the stored effects volume (full on a machine that never set it).
        rig.Weapons.FireGate = Strikeline.Game.Enemies.BulletCam.FireGate;
        rig.Weapons.SoundVolume = SavedState.SoundFxVolume;
        var score = new GameObject("Score").AddComponent<SandboxScore>();
        SandboxTargets.Build(score, start, yaw, areaTargets);
        var right = Vector3.Transform(Vector3.UnitX, EulerMath.FromEuler(0, yaw, 0));
        GrenadeSupply(SandboxTargets.Ground(start + right * 3f));
        SandboxHud.Build(rig, score, mapMin, mapMax, minimap);
        GameObject.FindFirstObjectOfType<SandboxSky>()!.Weapons = rig.Weapons;
        rig.LevelLoadFade.FadeAndLoadLevel(Color.Black, 0.8f, fadeIn: true);
    }

    private static void Lighting(SceneBuilder scene, float fogEnd)
    {
        RenderSettings.ApplySky(SkyGradient.Day);
        RenderSettings.AmbientLight = new Color(0.46f, 0.48f, 0.53f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (fogEnd * 0.3f, fogEnd);
        var sun = scene.Create("Sun").AddComponent<Light>();
        (sun.Type, sun.Intensity, sun.Color) = (LightType.Directional, 1.0f, new Color(1f, 0.97f, 0.9f));
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.GameObject.AddComponent<SandboxSky>().Sun = sun;
    }

    /// <summary>A crate of grenades by the start: walking into it tops up three, again every few seconds.</summary>
    private static void GrenadeSupply(Vector3 at)
    {
        var crate = Primitives.Create(PrimitiveType.Box, "GrenadeSupply", new Material(Color.FromHex("#4C5A36")));
        crate.Transform.Position = at + new Vector3(0, 0.35f, 0);
        crate.Transform.LocalScale = new Vector3(1.0f, 0.7f, 0.7f);
        var lid = Primitives.Create(PrimitiveType.Box, "Lid", new Material(Color.FromHex("#F2B705")), crate.Transform);
        (lid.Transform.LocalPosition, lid.Transform.LocalScale) = (new Vector3(0, 0.52f, 0), new Vector3(1.02f, 0.08f, 1.02f));
        var solid = new GameObject("Solid");
        solid.Transform.SetParent(crate.Transform, false);
        solid.AddComponent<BoxCollider>();
        var trigger = crate.AddComponent<BoxCollider>();
        (trigger.IsTrigger, trigger.Size) = (true, new Vector3(2.2f, 3f, 3f));
        var pickup = crate.AddComponent<WeaponPickup>();
        (pickup.WeaponIndex, pickup.Amount, pickup.RespawnSeconds) = (KitWeapons.Grenade, 3, 4f);
        pickup.PickedUp += static _ => Log.Info("grenades picked up");
    }
}
