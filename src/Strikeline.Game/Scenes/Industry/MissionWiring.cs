using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Kits.FirstPerson;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry;

/// <summary>
/// What the mission scene wires between its controller, its player and the screen: their sounds,
/// the HUD and every panel. The scene wires them around the real rig; the mission tests wire the
/// same around a stand-in kit, without a rig, which leaves out what only the rig feeds (the aim
/// marks, the ammunition and the pain vignette).
/// </summary>
public static class MissionWiring
{
    /// <summary>Where the HUD and the panels sit among the canvases.</summary>
    public const int MissionCanvasOrder = 10;

    public static void Wire(GameManager gm, FPSPlayer player, FpsRig? rig)
    {
        SetUpPlayer(player, rig, GameManager.FullHealth);
        SetUpAudio(gm);
        gm.CrossPromotion.Links = Main.MenuSettings.Links;
        BuildInterface(gm, player, rig);
    }

    /// <summary>The player's pain flash, health and sounds; the team match uses it too, with its own full health.</summary>
    internal static void SetUpPlayer(FPSPlayer player, FpsRig? rig, float fullHealth)
    {
        if (rig is not null)
        {
            // The pain flash takes its colour from the overlay, a red edge vignette under the HUD.
            HudBuilder.HitVignette(player, rig.PainFade, MissionCanvasOrder);
            player.painFadeObj = rig.PainFade.Overlay?.GameObject;
        }
        // The mission treats 300 as full health: kits and offers heal to it.
        player.hitPoints = player.maximumHitPoints = fullHealth;
        player.painLittle = SynthSounds.Click("painLittle", 180f, 21);
        player.painBig = SynthSounds.Shot("painBig", 0.3f, 120f, 0.4f, 22);
        player.sectorClear = MissionSounds.SectorClear;
        player.timerWin = MissionSounds.SectorClear;
        player.AudioHostages = player.GameObject.AddComponent<AudioSource>();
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

    private static void BuildInterface(GameManager gm, FPSPlayer player, FpsRig? rig)
    {
        var canvas = UiFactory.Canvas("MissionCanvas", MissionCanvasOrder).Transform;
        var env = UiFactory.Element(canvas, "environmentGPf");
        env.rect.Stretch();
        gm.environmentGPf = env.go;
        HudBuilder.Mission(canvas, env.go.Transform, gm, player, rig);
        // Under the coins: the whole compound, with the objectives' markers.
        var map = MapBounds.Compound;
        if (rig is not null) HudBuilder.Minimap(gm.ControlPanel!.Transform, rig, new(map.MinX, map.MinZ), new(map.MaxX, map.MaxZ), MinimapImage.Shared, new Vector2(-40, 116));
        KillPopups.Build(canvas, gm);
        PlayPanelsBuilder.Build(canvas, gm);
        var settingsBacks = SettingsPanelBuilder.Build(canvas, gm);
        ResultPanelsBuilder.Build(canvas, gm, player);
        var rewards = RewardDialogBuilder.Build(canvas, env.go, rig?.Camera.Transform);
        var grenadePanel = rig is null ? null : GrenadePanelBuilder.Build(canvas, rig.Weapons);
        var (gunPanel, browsingGuns) = GunBrowserBuilder.Build(canvas, gm.ControlPanel!.Transform, gm, rig);
        if (rig is not null) LevelControls.Hand(HudBuilder.Controls(gm.ControlPanel.Transform, rig, gm.WeaponBtn?.GameObject));
        gm.BlackImg = UiFactory.Fill(canvas, "BlackImg", Color.Black).GameObject;
        gm.BlackImg.SetActive(false);
        var watch = new GameObject("PanelWatch").AddComponent<PanelWatch>();
        (watch.PausePanel, watch.Pause, watch.Resume, watch.Pain) = (gm.PausePanel, gm.Pause, gm.resume, rig?.PainFade);
        watch.Panels = [gm.ObjectivePanel, gm.PausePanel, gm.SettingsPanel, gm.InstructionPanel, gm.OutOfHealthPanel, gm.LoadingPanel,
            player.WinPanel, player.LosePanel, player.LosePanelTimer, player.LosePanel7Timer, grenadePanel, gunPanel, browsingGuns,
            // The reward dialog waits for a click on its OK: the mouse must point rather than look.
            rewards.weaponDialog];
        var grenadeOffer = rig?.Weapons.GetComponent<GrenadeOffer>();
        watch.Backs =
        [
            .. settingsBacks, (grenadePanel, () => grenadeOffer?.GrenadeCancel()), (gunPanel, gm.CancelWeapon),
            (gm.OutOfHealthPanel, gm.HealthCancel), (gm.InstructionPanel, gm.InstructionExit),
        ];
    }
}
