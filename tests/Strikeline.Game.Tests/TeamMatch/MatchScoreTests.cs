/*
 * Drives TDMGameManager on the loaded scene and checks the rules that follow from kills: who wins,
 * what is paid and unlocked, and how fallen soldiers are replaced. The tests either write the
 * counters directly and step a few frames, or hurt real soldiers through TacticalHealth and watch
 * the counters follow. Preferences that the match reads at start are written in beforeLoad, before
 * the scene exists. Results are read from the match's flags and panels and from the stored
 * preferences.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>The controller on the real scene: the kill limit, the coins, the map unlocks, the respawns and the settings it applies at start.</summary>
public class MatchScoreTests
{
    [Theory]
    // team kills, enemy kills → won (true), lost (false) or still playing (null)
    [InlineData(30, 0, true)]
    [InlineData(31, 12, true)]     // a double kill at 29 jumps past 30
    [InlineData(12, 30, false)]
    [InlineData(0, 32, false)]
    [InlineData(29, 29, null)]
    public void The_kill_limit_is_reached_at_thirty_or_more_within_a_tenth_of_a_second(int team, int enemy, bool? won)
    {
        using var run = new MatchRun(0).PastIntro();
        (run.Match.TeamKills, run.Match.EnemiesKills) = (team, enemy);
        // At 1/60 s a frame this steps seven frames, about 0.117 s, just enough for a check that
        // runs every tenth of a second.
        run.Run(0.11f);
        Assert.Equal(won is not null, run.Over);
        // A null won equals neither true nor false, so the row still in play expects both flags to
        // be false.
        Assert.Equal(won == true, run.Match.WinTDM);
        Assert.Equal(won == false, run.Match.LoseTDM);
        Assert.Equal(won is not null, run.Match.Victroy!.ActiveSelf || run.Match.Defeat!.ActiveSelf);
        Assert.Equal(won is null, run.Clock.timerIsRunning);
    }

    [Theory]
    // map, team won: the stored unlocks afterwards (Ruins, Skyline)
    [InlineData(0, true, 1, 0)]
    [InlineData(1, true, 0, 1)]
    [InlineData(2, true, 0, 0)]
    [InlineData(0, false, 0, 0)]
    public void A_win_unlocks_the_next_map_only(int map, bool win, int ruins, int skyline)
    {
        using var run = new MatchRun(map).PastIntro();
        if (win) run.Match.TeamKills = 30;
        else run.Match.EnemiesKills = 30;
        run.Run(0.2f);
        // Both keys are checked in each row to catch a win that unlocks the wrong map. Winning on
        // map 1 leaves Ruins at 0, since the run selects its map directly without needing the
        // unlock.
        Assert.Equal(ruins, PrefsStore.GetInt(PrefKeys.RuinsUnlocked));
        Assert.Equal(skyline, PrefsStore.GetInt(PrefKeys.SkylineUnlocked));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(12, false)]
    [InlineData(0, true)]
    public void The_coins_are_paid_once_at_the_result_whatever_the_player_presses_after(int ownKills, bool win)
    {
        // A starting balance other than zero keeps the total apart from the coins won: 12 kills
        // bring 1200 and make 1900.
        using var run = new MatchRun(0, beforeLoad: () => PrefsStore.SetInt(PrefKeys.TotalCoins, 700)).PastIntro();
        run.Match.KillCount = ownKills;
        if (win) run.Match.TeamKills = 30;
        else run.Match.EnemiesKills = 30;
        run.Run(0.2f);
        int paid = 700 + ownKills * TDMGameManager.CoinsPerKill;
        Assert.Equal(paid, SavedState.Coins);
        // The first call moves on to the statistics and the second stands for an impatient player.
        // Neither may pay again.
        run.Match.NextResult();
        run.Match.NextResult();
        Assert.Equal(paid, SavedState.Coins);
        // The literal 100 ties the shown text to the actual price of a kill, so changing
        // CoinsPerKill alone fails here.
        Assert.Equal("COINS WON:  " + ownKills * 100, run.Match.CoinsWin!.Text);
        Assert.Equal("TOTAL COINS:  " + paid, run.Match.TotalCoins!.Text);
        Assert.Equal("YOUR KILLS: " + ownKills, run.Match.YourKills!.Text);
        Assert.True((win ? run.Match.VictroyStats : run.Match.DefeatStats)!.ActiveSelf);
        // Two presses with no frame between them must still lead to one payment and to the main
        // scene.
        run.Match.Home();
        run.Match.Home();
        run.Run(8f);
        Assert.Equal(paid, SavedState.Coins);
        Assert.Equal(SceneNames.Main, run.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Two_enemy_deaths_within_a_second_and_a_half_bring_two_replacements_and_the_squad_never_grows()
    {
        using var run = new MatchRun(0).PastIntro();
        int squad = run.Match.EnemySquad[0];
        Assert.Equal(squad, run.Match.TOtalEnemy);
        var enemies = GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag);
        Assert.Equal(squad, enemies.Length);
        enemies[0].GetComponent<TacticalHealth>()!.Damage(10_000f);
        // Each death brings its own replacement 1.5 s later. With deaths at 0 and 0.5 s, the first
        // replacement is there at the 1.6 s check and the second at the 2.1 s check.
        run.Run(0.5f);
        enemies[1].GetComponent<TacticalHealth>()!.Damage(10_000f);
        // No frame has run since the second hit, so the count has to drop within the Damage call
        // itself.
        Assert.Equal(squad - 2, run.Match.TOtalEnemy);
        Assert.True(run.Match.isDied);
        run.Run(1.1f);
        Assert.Equal(squad - 1, run.Match.TOtalEnemy);
        run.Run(0.5f);
        Assert.Equal(squad, run.Match.TOtalEnemy);
        // The flag stays set while a replacement is still due and clears once the squad is full
        // again.
        Assert.False(run.Match.isDied);
        Assert.Equal(2, run.Match.TeamKills);
        // A respawn for a squad that is already full (a stray schedule) brings nobody, and still lets the player's shots land.
        run.Match.isDied = true;
        run.Match.EnemySpawn();
        Assert.Equal(squad, run.Match.TOtalEnemy);
        Assert.False(run.Match.isDied);
        Assert.Equal(squad, GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag).Length);
    }

    [Fact]
    public void Each_side_spawns_as_one_squad_a_leader_with_the_others_enlisted_behind_it()
    {
        using var run = new MatchRun(0).PastIntro();
        var captains = GameObject.FindObjectsOfType<SquadCaptain>();
        Assert.Equal(2, captains.Length);
        foreach (var captain in captains)
        {
            // The captain's tag tells its side, and each side has its own squad size for map 0.
            int size = captain.CompareTag(FPSPlayer.FleshTag) ? run.Match.EnemySquad[0] : run.Match.CompanionSquad[0];
            // The leader is not listed among its own members, hence one less than the squad. The
            // checks below make sure the link holds in both directions and that no member belongs
            // to the other side.
            Assert.Equal(size - 1, captain.Members.Count);
            Assert.All(captain.Members, m => Assert.Same(captain, m.Captain));
            Assert.All(captain.Members, m => Assert.Equal(captain.GameObject.Tag, m.GameObject.Tag));
        }
    }

    [Fact]
    public void On_the_skyline_a_fall_below_the_roofs_kills_the_player_into_a_respawn_and_an_enemy_into_the_score()
    {
        using var run = new MatchRun(2).PastIntro();
        var enemy = GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag)[0].GetComponent<TacticalHealth>()!;
        enemy.Transform.Position = new System.Numerics.Vector3(0f, 20f, -24f);
        run.Player.kit!.MoveTo(new System.Numerics.Vector3(24f, 20f, 0f), System.Numerics.Quaternion.Identity);
        run.Run(0.3f);
        Assert.True(enemy.IsDead);
        Assert.Equal(1, run.Match.TeamKills);
        Assert.True(run.Player.Respawning);
        // With the 0.3 s before it, this makes 3.5 s since the fall, enough for the respawn to be
        // over.
        run.Run(3.2f);
        Assert.False(run.Player.Respawning);
        Assert.True(run.Player.Transform.Position.Y > Scenes.Skyline.SkylineLayout.KillHeight, $"respawned at {run.Player.Transform.Position}");
        // The player's fall counts once for the enemy side, just as the enemy's fall counted once
        // for the team.
        Assert.Equal(1, run.Match.EnemiesKills);
    }

    [Fact]
    public void The_players_own_body_hangs_under_the_scenes_PlayerObj_and_moves_with_the_player()
    {
        using var run = new MatchRun(0);
        run.Run(0.1f);
        var body = run.Player.GetComponent<PlayerCharacter>()!.Body!;
        Assert.Equal(Strikeline.Game.Player.PlayerBodyMount.TeamMatchMount, body.Root.Transform.Parent!.GameObject.Name);
        run.Player.Transform.Position += new System.Numerics.Vector3(3, 0, 0);
        // No frame is stepped after the move, so the body must follow through its parent and not
        // through a copy made each frame.
        Assert.True(System.Numerics.Vector3.Distance(run.Player.Transform.Position, body.Root.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_stored_look_sensitivity_reaches_the_look_at_match_start()
    {
        using var run = new MatchRun(0, beforeLoad: () => PrefsStore.SetFloat(PrefKeys.Sensitivity, 7f));
        run.Run(0.1f);
        var look = run.Player.GetComponentInChildren<RigLook>(true)!;
        // The stored value has to reach both the look and the slider, or the settings would show a
        // number that is not in use.
        Assert.Equal(7f, look.sensitivity);
        Assert.Equal(7f, run.Match.SensitivitySlider!.Value);
    }

    [Fact]
    public void A_fresh_install_starts_with_auto_fire_on_and_the_fire_buttons_hidden()
    {
        using var run = new MatchRun(0);
        run.Run(0.1f);
        Assert.True(run.Match.autofiref!.IsOn);
        // Here 0 goes with the toggle being on, so code that reads this key must not take 0 for
        // off.
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Auto));
    }
}
