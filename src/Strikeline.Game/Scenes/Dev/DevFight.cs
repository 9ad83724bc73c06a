/*
 * Sets up a fight that then runs by itself. Register ties the scene's name to Build, which makes
 * the light, the camera, the ground and walls, and the navigation grid, and then places four
 * soldiers on each side. Block makes the solid boxes, and Soldier creates each fighter through
 * TacticalSoldierFactory and attaches the death log.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// Two squads of soldiers meet across a yard of low walls, watched from above one flank: the place
/// to judge how soldiers move, take cover, fire and fall. Each death is logged.
/// </summary>
public static class DevFightScene
{
    public const string SceneName = "DevFight";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, 94, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.ApplySky(SkyGradient.Day);
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        var sun = scene.Create("Sun").AddComponent<Light>();
        (sun.Type, sun.Intensity) = (LightType.Directional, 0.9f);
        sun.Transform.EulerAngles = new Vector3(45f, 35f, 0f);
        var cam = scene.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(-22f, 13f, -4f);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        // One unit thick and centred at -0.5, so its top is at height 0, where the soldiers are
        // placed.
        Block(scene, "Ground", new(0, -0.5f, 0), new(60, 1, 60), Color.FromHex("#7D807B"));
        foreach (var (x, z, w) in Walls) Block(scene, "Wall", new(x, 0.6f, z), new(w, 1.2f, 0.6f), Color.FromHex("#A8322B"));
        var nav = scene.Create("Navigation").AddComponent<NavigationSurface>();
        // The grid spans -30 to 30 on X and Z, the same 60 by 60 area as the ground; change the
        // two together.
        nav.Settings = new NavGridSettings { Min = new(-30, -1, -30), Max = new(30, 6, 30), CellSize = 1f };
        // The files stand at x = -6, -2, 2 and 6. Enemies at z = -16 face +Z and allies at z = 16
        // are turned by 180 degrees, so the squads face each other.
        for (int i = 0; i < 4; i++)
        {
            Soldier($"Enemy {i + 1}", Faction.Enemy, "Flesh", new(-6 + 4 * i, 0, -16), 0f);
            Soldier($"Ally {i + 1}", Faction.Team, "Ally", new(-6 + 4 * i, 0, 16), 180f);
        }
    }

    /// <summary>
    /// Centre x, centre z and length along X; Build gives each wall the same height and thickness.
    /// </summary>
    private static readonly (float x, float z, float w)[] Walls =
        [(0, 0, 5), (-8, 5, 3), (8, -5, 3), (-9, -7, 4), (9, 7, 4), (0, 10, 2), (0, -10, 2), (-3, -4, 2), (3, 4, 2)];

    private static void Soldier(string name, Faction faction, string tag, Vector3 at, float yaw)
    {
        var health = TacticalSoldierFactory.Create(new TacticalSoldierProfile { Name = name, Faction = faction, Tag = tag }, at, EulerMath.FromEuler(0, yaw, 0));
        health.DeathHook = static h => Log.Info($"soldier down: {h.Name}");
    }

    private static void Block(SceneBuilder scene, string name, Vector3 centre, Vector3 size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Box, name, new Material(color));
        go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
    }
}
