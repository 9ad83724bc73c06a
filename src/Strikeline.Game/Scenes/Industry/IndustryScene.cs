using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes;

/// <summary>The mission scene: the compound, the player's rig, the 30 levels' content, the mission controller, the HUD and panels.</summary>
public static class IndustryScene
{
    /// <summary>Where the HUD and the panels sit among the canvases.</summary>
    public const int MissionCanvasOrder = 10;

    public static void Build(SceneBuilder scene)
    {
        SharedObjects.AdManagers();
        IndustrialMap.Build();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var rig = BuildRig(MainScript.levelCount);
        var player = rig.Player.AddComponent<FPSPlayer>();
        rig.Player.AddComponent<KitPlayerAdapter>().Rig = rig;
        SetUpPlayer(player, rig);
        LevelContent.Build(new GameObject("Levels").Transform, gm);
        SetUpWorld(gm, rig);
        SetUpAudio(gm);
        BuildInterface(gm, player, rig);
        ControlSettings.Apply(rig, player.crosshair?.GetComponent<Crosshair>());
    }

    private static FpsRig BuildRig(int level)
    {
        var place = MapPlaces.All[Math.Clamp(level, 0, MapPlaces.Count - 1)];
        var rig = FpsRig.Build<SmoothMouseLook>(place.StartPosition, place.StartYaw, GunLoadouts.All(i => SavedState.OwnsGun(i + 1)));
        rig.Weapons.BeforeFirstSelection += static weapons => weapons.firstWeapon = StartingGun.Choose();
        rig.Weapons.FireGate = BulletCam.FireGate;
        return rig;
    }

    private static void SetUpPlayer(FPSPlayer player, FpsRig rig)
    {
        // The pain flash takes its colour from the overlay, a red edge vignette under the HUD.
        HudBuilder.HitVignette(player, rig.PainFade, MissionCanvasOrder);
        player.painFadeObj = rig.PainFade.Overlay?.GameObject;
        // The mission treats 300 as full health: kits and offers heal to it.
        player.hitPoints = player.maximumHitPoints = GameManager.FullHealth;
        player.painLittle = SynthSounds.Click("painLittle", 180f, 21);
        player.painBig = SynthSounds.Shot("painBig", 0.3f, 120f, 0.4f, 22);
        player.sectorClear = MissionSounds.SectorClear;
        player.timerWin = MissionSounds.SectorClear;
        player.AudioHostages = player.GameObject.AddComponent<AudioSource>();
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
        if (Rng.Value < 0.35f) gm.RainParticles = Rain(rig.Player.Transform);
    }

    private static GameObject Rain(Transform player)
    {
        var go = new GameObject("RainParticles");
        go.Transform.SetParent(player, false);
        go.Transform.LocalPosition = new Vector3(0, 9f, 0);
        go.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Rain);
        go.SetActive(false);
        return go;
    }

    private static void SetUpAudio(GameManager gm)
    {
        var go = gm.GameObject;
        gm.sound = go.AddComponent<AudioSource>();
        gm.background = go.AddComponent<AudioSource>();
        (gm.background.Clip, gm.background.Loop, gm.background.IgnoreListenerVolume) = (MusicLibrary.Loops[1], true, true);
        gm.Level8 = go.AddComponent<AudioSource>();
        (gm.Level8.Clip, gm.Level8.Loop) = (MissionSounds.Alarm, true);
        gm.AllSounds = [gm.sound, gm.Level8];
        (gm.start1, gm.start2, gm.bonus, gm.biohazard) = (MissionSounds.Start1, MissionSounds.Start2, MissionSounds.Bonus, MissionSounds.Biohazard);
        (gm.clearArea, gm.TimerBeep, gm.Badges) = (MissionSounds.ClearArea, MissionSounds.TimerBeep, MissionSounds.Badges);
    }

    private static void BuildInterface(GameManager gm, FPSPlayer player, FpsRig rig)
    {
        var canvas = UiFactory.Canvas("MissionCanvas", MissionCanvasOrder).Transform;
        var env = UiFactory.Element(canvas, "environmentGPf");
        env.rect.Stretch();
        gm.environmentGPf = env.go;
        HudBuilder.Mission(canvas, env.go.Transform, gm, player, rig);
        KillPopups.Build(canvas, gm);
        PlayPanelsBuilder.Build(canvas, gm);
        SettingsPanelBuilder.Build(canvas, gm);
        ResultPanelsBuilder.Build(canvas, gm, player);
        gm.BlackImg = UiFactory.Fill(canvas, "BlackImg", Color.Black).GameObject;
        gm.BlackImg.SetActive(false);
        var watch = new GameObject("PanelWatch").AddComponent<PanelWatch>();
        (watch.Manager, watch.Pain) = (gm, rig.PainFade);
        watch.Panels = [gm.ObjectivePanel, gm.PausePanel, gm.SettingsPanel, gm.InstructionPanel, gm.OutOfHealthPanel, gm.LoadingPanel,
            player.WinPanel, player.LosePanel, player.LosePanelTimer, player.LosePanel7Timer];
    }
}
