/*
 * Tests mission extras in two ways. The count-up, cut-scene and result tests put components on a
 * bare Engine and set their fields by hand, while the announcer, minimap and dialog tests load a
 * whole mission and act on the objects found in it. Mission builds and starts that engine, and the
 * calling test owns and disposes it; Run then steps it, and Stand moves the player into or out of
 * a place. Engine failures go unnoticed unless a test asserts FailureCount itself, as no
 * MissionFixture is used.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.Minimap;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>The count-up, the alternating intro cut-scenes, the team match's result sting, the announcer triggers and the objectives' minimap markers.</summary>
public class ObjectiveExtrasTests
{
    private const float Frame = 1f / 60f;

    private static void Run(Engine engine, float seconds)
    {
        // Part frames round up, and the small amount taken off stops float error from adding a
        // frame: 6.0000005 still gives 6. Zero seconds steps nothing.
        for (int n = (int)MathF.Ceiling(seconds * 60f - 1e-3f); n > 0; n--) engine.Step(Frame);
    }

    [Fact]
    public void The_count_up_shows_one_to_eleven_a_second_apart_with_a_beep_each()
    {
        var audio = new RecordingAudio();
        using var engine = new Engine(new EngineServices { AudioBackend = audio });
        var go = new GameObject("CountUp");
        var timer = go.AddComponent<CountUpTimer>();
        (timer.CountUpText, timer.countdownAudio, timer.TimerBeep) = (UiFactoryLabel(), go.AddComponent<AudioSource>(), MissionFixture.Clip("TimerBeep"));
        var shown = new List<string>();
        engine.Step(Frame);
        // Thirteen readings are taken though the count ends at 11, so the last two show that it
        // holds there, and the beep count shows that it falls silent.
        for (int s = 0; s < 13; s++)
        {
            shown.Add(timer.CountUpText.Text);
            Run(engine, 1f);
        }
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "11", "11"], shown);
        Assert.Equal(11, timer.num);
        Assert.Equal(11, audio.Played.Count(p => p == "TimerBeep"));
    }

    private static Label UiFactoryLabel() => new GameObject("CountUpText").AddComponent<Label>();

    [Fact]
    public void The_intro_cut_scenes_take_turns_from_one_play_to_the_next_and_give_the_hud_back_after_fifteen_seconds()
    {
        using var engine = new Engine();
        var played = new List<int>();
        // The plays share one engine because the turn passes through the saved CutsceneValue: the
        // first play shows index 1, the second 0, the third 1 again.
        for (int play = 0; play < 3; play++)
        {
            var hud = new GameObject("gameplayCanvas").AddComponent<Canvas>();
            var cutscenes = new[] { new GameObject("Cutscene0"), new GameObject("Cutscene1") };
            foreach (var c in cutscenes) c.SetActive(false);
            var manager = new GameObject("Cutscenemanager").AddComponent<Cutscenemanager>();
            (manager.gameplayCanvas, manager.cutsceneArr) = (hud, cutscenes);
            // The HUD is still on at 0.4 s and off by 0.6 s, so the scene starts between the two,
            // and LastsSeconds counted from 0.6 s is sure to reach past its end.
            Run(engine, 0.4f);
            Assert.True(hud.Enabled);
            Run(engine, 0.2f);
            Assert.False(hud.Enabled);
            played.Add(Array.FindIndex(cutscenes, c => c.ActiveSelf));
            Assert.Equal(played[^1], PrefsStore.GetInt(PrefKeys.CutsceneValue));
            Run(engine, Cutscenemanager.LastsSeconds);
            Assert.True(hud.Enabled);
            Assert.All(cutscenes, c => Assert.False(c.ActiveSelf));
            // Clears this play's objects and steps a frame, so that the old manager cannot act
            // during the next play.
            foreach (var go in (GameObject[])[hud.GameObject, manager.GameObject, .. cutscenes]) GameObject.Destroy(go);
            engine.Step(Frame);
        }
        Assert.Equal([1, 0, 1], played);
    }

    [Theory]
    [InlineData(true, false, "VictorySnd")]
    [InlineData(false, true, "DefeatSnd")]
    [InlineData(false, false, null)]
    public void The_result_panel_plays_the_victory_or_the_defeat_sting_when_it_first_shows(bool won, bool lost, string? sting)
    {
        var audio = new RecordingAudio();
        using var engine = new Engine(new EngineServices { AudioBackend = audio });
        var host = new GameObject("TDMGameManager");
        // Switched off before the component is added, so the match does not start up; only its
        // three result flags are needed. That is also why instance is set by hand.
        host.SetActive(false);
        var match = host.AddComponent<TDMGameManager>();
        (match.WinTDM, match.LoseTDM, match.TieTDM) = (won, lost, !won && !lost);
        TDMGameManager.instance = match;
        var panel = new GameObject("ResultPanel");
        panel.SetActive(false);
        var script = panel.AddComponent<ResultPanelScript>();
        (script.VictorySnd, script.DefeatSnd, script.ResultSnd) = (MissionFixture.Clip("VictorySnd"), MissionFixture.Clip("DefeatSnd"), panel.AddComponent<AudioSource>());
        Run(engine, 0.2f);
        Assert.Empty(audio.Played);

        panel.SetActive(true);
        Run(engine, 0.2f);
        // Hiding and showing the panel again must not repeat the sting: the list is expected to
        // hold one clip at most.
        panel.SetActive(false);
        panel.SetActive(true);
        Run(engine, 0.2f);

        Assert.Equal(sting is null ? [] : [sting], audio.Played);
    }

    /// <summary>
    /// Loads a full mission and runs 0.1 s so that its objects have started before a test looks for
    /// them. The seed is fixed to keep random draws the same from run to run.
    /// </summary>
    private static Engine Mission(int level, RecordingAudio audio)
    {
        var engine = new Engine(new EngineServices { AudioBackend = audio, RandomSeed = 4 });
        StrikelineGame.Register(engine);
        SceneLoads.Mission(engine, level);
        Run(engine, 0.1f);
        return engine;
    }

    /// <summary>Puts the player's rig at <paramref name="at"/> and lets physics see it there.</summary>
    private static void Stand(Engine engine, Vector3 at)
    {
        FPSPlayer.instance!.Transform.Position = at;
        Run(engine, 0.1f);
    }

    [Fact]
    public void The_announcer_calls_the_hostages_at_every_visit_and_the_enemy_only_at_the_first()
    {
        var audio = new RecordingAudio();
        using var engine = Mission(6, audio);
        GameManager.instance!.Objectives();
        Run(engine, 0.1f);
        // Both positions are read up front because EnemySpotted no longer exists after the first
        // visit.
        var enemyCall = GameObject.Find("EnemySpotted")!.Transform.Position;
        var hostageCall = GameObject.Find("HostageSpotted")!.Transform.Position;
        var start = FPSPlayer.instance!.Transform.Position;
        audio.Played.Clear();

        Stand(engine, enemyCall);
        Assert.Single(audio.Played, "enemy");
        Assert.Null(GameObject.Find("EnemySpotted"));
        // The player has to leave before coming back, or the second move would not count as a new
        // visit.
        Stand(engine, start);
        Stand(engine, enemyCall);
        Assert.Single(audio.Played, "enemy");

        for (int visit = 0; visit < 2; visit++)
        {
            Stand(engine, hostageCall);
            Stand(engine, start);
        }
        Assert.Equal(2, audio.Played.Count(p => p == "hostages"));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void The_bomb_sites_show_on_the_minimap_once_revealed_and_a_planted_one_goes_off_it()
    {
        using var engine = Mission(29, new RecordingAudio());
        var gm = GameManager.instance!;
        // Inactive objects are included because the sites stay hidden until LVL30Btns is switched
        // on.
        var sites = GameObject.FindObjectsOfType<Lvl30BtnScript>(includeInactive: true);
        Assert.Equal(Lvl30BtnScript.SitesToPlant, sites.Length);
        Assert.All(sites, s => Assert.False(s.GetComponent<MinimapMarker>()!.IsShown));
        Assert.NotNull(GameObject.FindFirstObjectOfType<MinimapView>(includeInactive: true));

        // Reveals the sites directly, without playing through to the last kill, which is when this
        // level shows its objective.
        gm.LVL30Btns!.SetActive(true);
        Run(engine, 0.1f);
        Assert.All(sites, s => Assert.True(s.GetComponent<MinimapMarker>()!.IsShown));
        Assert.False(gm.LVL30Det!.GetComponent<MinimapMarker>()!.IsShown);
        // MinBy picks the site nearest to the detonator, so if that one is more than 3 units away
        // they all are.
        Assert.True(Vector3.Distance(gm.LVL30Det.Transform.Position, sites.Select(s => s.Transform.Position).MinBy(p => Vector3.Distance(p, gm.LVL30Det.Transform.Position))) > 3f,
            "the detonator stands apart from every bomb site");

        // Before the objective is dismissed no enemy stands, so the site takes its charge.
        Stand(engine, sites[0].Transform.Position);
        // Standing on the site is enough, with no key pressed, and 7 s is long enough for the
        // charge to be placed. The second site keeps its marker, which shows that each site is
        // tracked separately.
        Run(engine, 7f);
        Assert.Equal(1, Lvl30BtnScript.NoOfBtnPressed);
        Assert.False(sites[0].GetComponent<MinimapMarker>()!.IsShown);
        Assert.True(sites[1].GetComponent<MinimapMarker>()!.IsShown);
    }

    [Fact]
    public void The_reward_dialog_frees_the_mouse_to_click_its_button()
    {
        using var engine = Mission(0, new RecordingAudio());
        GameManager.instance!.Objectives();
        Run(engine, 0.2f);
        // Confirms that play has locked the cursor, so its release below can be put down to the
        // dialog.
        Assert.True(engine.Input.CursorLocked);

        var track = GameObject.FindFirstObjectOfType<weapondialog>()!;
        track.ShowDialog();
        Run(engine, 0.1f);
        Assert.False(engine.Input.CursorLocked);
        // The click goes straight to the button without using the cursor, which is why the release
        // of the cursor is asserted separately above.
        track.okbutton!.GetComponent<Button>()!.SimulateClick();
        Run(engine, 0.1f);
        Assert.False(track.weaponDialog!.ActiveSelf);
    }
}
