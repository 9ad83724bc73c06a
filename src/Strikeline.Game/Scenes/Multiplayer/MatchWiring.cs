/*
 * Joins the built match to its player, sounds and screen as the last large step of the scene's
 * build. Wire follows a fixed order: the HUD first, since the intro reads the control panel it
 * stores; then the intro; then the panels; and last the panel watch, which copies the panel
 * references out of the controller. The helpers pass their results on mostly through the
 * controller's fields, so moving a call can leave a later one reading a field that is still null.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>What the match wires between its controller, its clock, the player and the screen: sounds, the HUD, the panels and the intro.</summary>
internal static class MatchWiring
{
    public static void Wire(TDMGameManager match, TimerTDM clock, FPSPlayer player, FpsRig rig, TeamMap map)
    {
        // Respawns come back with the same health, so full health is the respawn's.
        MissionWiring.SetUpPlayer(player, rig, FPSPlayer.RespawnHealth);
        // Health grows back by itself up to the same value the player starts and respawns with.
        player.regenerateHealth = true;
        player.maxRegenHealth = FPSPlayer.RespawnHealth;
        SetUpAudio(match);
        var canvas = UiFactory.Canvas("MatchCanvas", MultiplayerScene.CanvasOrder).Transform;
        MatchHud.Build(canvas, match, clock, player, rig, map);
        // Before the panels, so a pause or the settings opened during the intro lie over its card.
        Intro(canvas, match, rig, map);
        var backs = MatchPanels.Build(canvas, match);
        match.deathEffect = DeathEffect();
        var watch = new GameObject("PanelWatch").AddComponent<PanelWatch>();
        (watch.PausePanel, watch.Pause, watch.Resume, watch.Pain) = (match.PausePanel, match.PauseFunction, match.resume, rig.PainFade);
        // The array takes the references as they are now, so the panels have to exist by this
        // point; a panel set later would be missing from the watch.
        watch.Panels = [match.PausePanel, match.SettingsPanel, match.ResultPanel, match.StatsPanel, match.LoadingPanel];
        watch.Backs = backs;
    }

    /// <summary>
    /// Puts three audio sources on the controller's object, so music, effects and other sounds can
    /// play at once without cutting each other off.
    /// </summary>
    private static void SetUpAudio(TDMGameManager match)
    {
        var go = match.GameObject;
        match.sound = go.AddComponent<AudioSource>();
        match.SFX = go.AddComponent<AudioSource>();
        // The remainder keeps the index inside the music list: with five loops it picks 2, with
        // two loops it wraps to 0. The list must not be empty.
        match.background = go.AddComponent<AudioSource>();
        (match.background.Clip, match.background.Loop) = (MusicLibrary.Loops[2 % MusicLibrary.Loops.Length], true);
        // The background source is left out of this list, so what is done to the whole list does
        // not touch the music.
        match.AllSounds = [match.sound, match.SFX];
        match.VisualOnTarget = MissionSounds.Start2;
        match.PlayerDeadSnd = SynthSounds.Shot("PlayerDeadSnd", 0.6f, 90f, 0.5f, 31);
        (match.StreakAudioTwo, match.StreakAudioThree) = (MissionSounds.Badges, MissionSounds.Bonus);
        match.EnemiesCall = [SynthSounds.Click("EnemyCall1", 300f, 32), SynthSounds.Click("EnemyCall2", 340f, 33), SynthSounds.Click("EnemyCall3", 260f, 34), SynthSounds.Click("EnemyCall4", 380f, 35)];
    }

    /// <summary>
    /// Stays inactive and does not play on awake, so no mist shows until the controller makes use
    /// of it.
    /// </summary>
    private static GameObject DeathEffect()
    {
        var go = new GameObject("deathEffect");
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.ApplyPreset(ParticlePreset.BloodMist);
        smoke.PlayOnAwake = false;
        go.SetActive(false);
        return go;
    }

    private static void Intro(Transform canvas, TDMGameManager match, FpsRig rig, TeamMap map)
    {
        var intro = new GameObject("StartScene");
        // Switched off before its parts are added, so that nothing on it starts while the script
        // and the flight still lack their references and shots.
        intro.SetActive(false);
        var script = intro.AddComponent<StartSceneScript>();
        var cam = new GameObject("IntroCamera");
        cam.Transform.SetParent(intro.Transform, false);
        cam.AddComponent<Camera>().Depth = 10f;
        cam.AddComponent<Multiplayer.IntroFlight>().Shots = map.Intro;
        // The flight restarts its clock when it is enabled, so the camera is held off by itself
        // too and the flight begins when it is switched on. The one camera fills all three of the
        // script's slots, as the map's own shots already make the difference.
        cam.SetActive(false);
        (script.Cam1, script.CamRuins, script.CamSky) = (cam, cam, cam);
        script.gameplayCamera = [rig.Camera, rig.WeaponCamera];
        script.ControlPanel = match.ControlPanel;
        // Found by name under the control panel; a missing panel or child gives null instead of an
        // exception.
        script.Minimap = match.ControlPanel?.Transform.Find("Minimap")?.GameObject;
        script.GunSprite = GunSprites();
        script.AvatarsImgs = [.. Main.AvatarPictures.All];
        IntroCard(canvas, script);
        match.StartScene = intro;
    }

    /// <summary>
    /// Indexed like the gun catalogue, one picture for each gun, so a gun's number picks its sprite
    /// directly.
    /// </summary>
    private static Picture?[] GunSprites()
    {
        var pictures = new Picture?[GunCatalog.Count];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = GunPictures.Profile(i);
        return pictures;
    }

    /// <summary>Under the intro flight: the player's avatar, name and gun, and the map's name.</summary>
    private static void IntroCard(Transform canvas, StartSceneScript script)
    {
        var card = UiFactory.Panel(canvas, "IntroCard", Anchors.Bottom, new Vector2(0, -200), new Vector2(900, 150));
        var (avatarGo, avatarRect) = UiFactory.Element(card.Transform, "AvatarMain");
        avatarRect.Place(Anchors.Left, new Vector2(20, 0), new Vector2(120, 120));
        script.AvatarMain = avatarGo.AddComponent<Image>();
        // The avatar ends at 20 + 120 = 140 and the text runs from 160 to 540; the gun picture
        // begins at 900 - 20 - 320 = 560, so the three do not overlap.
        script.PlayerNameMain = UiFactory.Text(card.Transform, "PlayerNameMain", "", Theme.ButtonTextSize, Anchors.Left, new Vector2(160, -24), new Vector2(380, 50), bold: true, align: TextAlign.Left);
        UiFactory.Text(card.Transform, "IntroCaption", "GET READY", Theme.SmallSize, Anchors.Left, new Vector2(160, 28), new Vector2(380, 34), color: Theme.Accent, align: TextAlign.Left);
        var (gunGo, gunRect) = UiFactory.Element(card.Transform, "gunImg");
        gunRect.Place(Anchors.Right, new Vector2(-20, 0), new Vector2(320, 120));
        script.gunImg = gunGo.AddComponent<Image>();
        // The card belongs to the intro: it goes when the intro object does.
        var follow = canvas.GameObject.AddComponent<FollowsPanel>();
        (follow.Panel, follow.Target) = (script.GameObject, card.GameObject);
        // Starts hidden like the intro object it follows. The follower sits on the canvas, not on
        // the card, so it keeps running while the card is off and can show it again.
        card.GameObject.SetActive(false);
    }
}
