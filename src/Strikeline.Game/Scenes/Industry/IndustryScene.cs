using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Industry;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes;

/// <summary>The mission scene: the compound, the player's rig, the 30 levels' content, the mission controller, the HUD and panels.</summary>
public static class IndustryScene
{
    // PERF: four parts of some 15-40 ms each, which a window builds in four frames behind the
    // loading panel instead of one long frame: the compound, its colliders taken in by physics,
    // the player and the level, the interface.
    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        IndustrialMap.Build();
        var parts = new MissionParts();
        scene.Later(Physics.SyncTransforms);
        scene.Later(parts.PlayerAndLevel);
        scene.Later(parts.Interface);
    }

    /// <summary>What the later parts of the build hand on to each other.</summary>
    private sealed class MissionParts
    {
        private GameManager gm = null!;
        private FpsRig rig = null!;
        private FPSPlayer player = null!;

        public void PlayerAndLevel()
        {
            gm = new GameObject("GameManager").AddComponent<GameManager>();
            rig = BuildRig(MainScript.levelCount);
            player = rig.Player.AddComponent<FPSPlayer>();
            rig.Player.AddComponent<KitPlayerAdapter>().Rig = rig;
            LevelContent.Build(new GameObject("Levels").Transform, gm);
            SetUpWorld(gm, rig);
        }

        public void Interface()
        {
            MissionWiring.Wire(gm, player, rig);
            ControlSettings.Apply(rig, player.crosshair?.GetComponent<Common.Hud.Crosshair>());
        }
    }

    private static FpsRig BuildRig(int level)
    {
        var place = MapPlaces.All[Math.Clamp(level, 0, MapPlaces.Count - 1)];
        return PlayerRigBuilder.Build(place.StartPosition, place.StartYaw);
    }

    private static void SetUpWorld(GameManager gm, FpsRig rig)
    {
        gm.Player = rig.Player;
        gm.players = [rig.Player];
        gm.CameraSens = rig.CameraPivot.GameObject;
        gm.SkyboxMaterials = [SkyGradient.Day, SkyGradient.Night, SkyGradient.Dusk, SkyGradient.NightHaze];
        var sun = new GameObject("directionalLight");
        sun.Transform.Rotation = EulerMath.FromEuler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        (light.Type, light.Intensity, light.Color) = (LightType.Directional, 1.1f, Color.FromHex("#FFF4E0"));
        gm.directionalLight = sun;
        gm.Weapon_FlashLight = rig.FlashLight.GameObject;
        RenderSettings.Fog = true;
        if (Rng.Value < RainBuilder.Chance) gm.RainParticles = RainBuilder.Over(rig.Player.Transform);
    }
}
