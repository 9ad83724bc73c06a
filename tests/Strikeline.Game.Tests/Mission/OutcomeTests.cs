/*
 * Checks what happens when a mission ends: coins, level progress, analytics events, unlocks, the
 * return of a borrowed gun and the move to another level. Most tests prepare saved state through
 * the fixture's setUp or right after it, call WinGame, Die or a GameManager reward method, and
 * then read PrefsStore, SavedState, the panels and the fixture's recorded Events and Loads.
 * GameManager.win is a shared request flag: it stays true while a payout is blocked and is cleared
 * when the payout goes through. The lose path needs about four seconds of stepping before its
 * results are read.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class OutcomeTests
{
    [Fact]
    public void A_win_over_4_enemies_pays_2000_and_the_doubling_video_brings_it_to_6000_once()
    {
        using var mission = new MissionFixture(level: 1, enemies: 4);
        PrefsStore.SetInt(PrefKeys.TotalCoins, 0);
        GameManager.win = true;
        mission.Player.WinGame();
        Assert.Equal(2000, SavedState.Coins);
        Assert.Equal("COINS WON:  2000", mission.Player.coinsText!.Text);
        Assert.Equal("ENEMIES KILLED:  4", mission.Player.EnemyText!.Text);
        Assert.Equal("TOTAL COINS: 2000", mission.Player.TotalCoins!.Text);
        Assert.False(GameManager.win);
        Assert.True(mission.Player.WinPanel!.ActiveSelf);

        // Starting the video only raises the double_reward flag; the coins move in
        // after_double_reward_video. That call doubles the shown winnings from 2000 to 4000 and
        // adds the 4000 to the 2000 already paid, giving 6000.
        mission.Manager.double_reward_video();
        Assert.True(GameManager.double_reward);
        Assert.Equal(2000, SavedState.Coins);
        mission.Manager.after_double_reward_video();
        Assert.Equal("COINS WON:  4000", mission.Player.coinsText.Text);
        Assert.Equal(6000, SavedState.Coins);
        Assert.Equal("TOTAL COINS: 6000", mission.Player.TotalCoins.Text);
        // Both routes to a payout are tried again, and the balance must stay at 6000.
        mission.Manager.after_double_reward_video();
        mission.Player.WinGame();
        Assert.Equal(6000, SavedState.Coins);
    }

    /// <summary>
    /// The result is the larger of the old value and level + 1, held at 29. Level 4 over 4 gives 5,
    /// level 4 over 9 keeps 9, and level 29 stays at 29 instead of reaching 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 9, 9)]
    [InlineData(4, 4, 5)]
    [InlineData(28, 3, 29)]
    [InlineData(29, 29, 29)]
    public void A_win_raises_lvlwin_to_the_next_level_and_never_lowers_it(int level, int before, int after)
    {
        using var mission = new MissionFixture(level, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.LevelWon, before));
        mission.Player.WinGame();
        Assert.Equal(after, PrefsStore.GetInt(PrefKeys.LevelWon));
    }

    [Fact]
    public void The_win_event_carries_the_level_number_and_the_lose_event_the_index()
    {
        // The block disposes the first mission before the second is built, which keeps their
        // static state and recorded events apart.
        using (var won = new MissionFixture(level: 0))
        {
            won.Player.WinGame();
            Assert.Equal(["level_1_win_singlep"], won.Events);
        }
        using var lost = new MissionFixture(level: 0);
        lost.Player.ApplyDamage(400f);
        lost.Run(4f);
        Assert.Equal(["level_0_lose_singlep"], lost.Events);
    }

    [Fact]
    public void The_payout_waits_for_the_last_living_enemy()
    {
        using var mission = new MissionFixture(level: 3);
        // The tag alone makes this object count as a living enemy. Clearing the tag below stands
        // for its death, and a second WinGame call then succeeds because the first one left the
        // flag set.
        var enemy = new GameObject("enemy") { Tag = FPSPlayer.FleshTag };
        GameManager.win = true;
        mission.Player.WinGame();
        Assert.False(mission.Player.WinPanel!.ActiveSelf);
        Assert.True(GameManager.win);
        enemy.Tag = GameObject.Untagged;
        mission.Player.WinGame();
        Assert.True(mission.Player.WinPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(15, 4, false)]
    [InlineData(15, 5, true)]
    [InlineData(29, 4, false)]
    [InlineData(29, 5, true)]
    public void Objective_levels_pay_only_once_their_goal_is_met(int level, int collected, bool paid)
    {
        using var mission = new MissionFixture(level);
        // Both counters get the same number, so one test body serves the briefcase level and the
        // bomb-site level. The goal is 5: 4 leaves the win pending and 5 pays it.
        MissionLinks.Current.Objectives = new FakeLevelScript("O", new()) { NoOfBriefcase = collected, NoOfBtnPressed = collected };
        GameManager.win = true;
        // No WinGame call is made here; stepping the mission must pick up the flag by itself.
        mission.Run(0.1f);
        Assert.Equal(paid, mission.Player.WinPanel!.ActiveSelf);
        Assert.Equal(!paid, GameManager.win);
    }

    [Fact]
    public void Level_19_unlocks_team_deathmatch_on_every_try_even_while_the_payout_waits()
    {
        using var mission = new MissionFixture(level: 19);
        // The enemy blocks the payout but not the unlock, so two calls send two events while the
        // stored unlock simply remains 1.
        _ = new GameObject("enemy") { Tag = FPSPlayer.FleshTag };
        mission.Player.WinGame();
        mission.Player.WinGame();
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked));
        Assert.Equal(["multiplayer_mode_unlocked", "multiplayer_mode_unlocked"], mission.Events);
        Assert.False(mission.Player.WinPanel!.ActiveSelf);
    }

    [Fact]
    public void An_accepted_random_gun_offer_after_a_win_starts_the_next_level_and_the_win_restores_the_gun()
    {
        using var mission = new MissionFixture(level: 5, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.CurrentWeapon, 9));
        // An open win panel is what makes the offer lead onward from level 5 to 6; without it the
        // same level is loaded again.
        mission.Player.WinPanel!.SetActive(true);
        CharacterDamage.enemyCount = 3;
        mission.Manager.randomgunselectionf();
        Assert.Equal((9, 1), (GameManager.savecurrentweaponf, PrefsStore.GetInt(PrefKeys.RandomWeaponActive)));
        Assert.Equal(6, MainScript.levelCount);
        Assert.Equal(0, CharacterDamage.enemyCount);
        Assert.Equal(["Industry"], mission.Loads);

        // The kit starts the next level with the offered gun; winning it puts the player's own back.
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, 13);
        using var next = new MissionFixture(level: 6);
        // These values are set after the new fixture is built, so they are what WinGame finds: gun
        // 13 in hand, 9 remembered and marker 1. The win puts 9 back and clears the marker.
        GameManager.savecurrentweaponf = 9;
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, 13);
        PrefsStore.SetInt(PrefKeys.RandomWeaponActive, 1);
        next.Player.WinGame();
        Assert.Equal((9, 0), (PrefsStore.GetInt(PrefKeys.CurrentWeapon), PrefsStore.GetInt(PrefKeys.RandomWeaponActive)));
    }

    /// <summary>
    /// The player holds 4 and the remembered gun is 6. Markers 1 and 3 bring back 6 and become 0,
    /// while 0 and 4 lie outside the range, so both the gun and the marker stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(1, 6)]
    [InlineData(3, 6)]
    public void The_random_gun_restore_touches_only_markers_1_to_3(int marker, int weaponAfter)
    {
        using var mission = new MissionFixture(level: 2, setUp: (_, _) =>
        {
            PrefsStore.SetInt(PrefKeys.CurrentWeapon, 4);
            PrefsStore.SetInt(PrefKeys.RandomWeaponActive, marker);
        });
        GameManager.savecurrentweaponf = 6;
        // The restore is reached through death here, so it belongs to losing as well as winning.
        mission.Player.Die();
        mission.Run(4f);
        Assert.Equal(weaponAfter, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(marker is >= 1 and <= 3 ? 0 : marker, PrefsStore.GetInt(PrefKeys.RandomWeaponActive));
    }

    [Fact]
    public void Accepting_the_offer_without_a_win_replays_the_same_level()
    {
        using var mission = new MissionFixture(level: 12);
        mission.Manager.randomgunselectionf();
        Assert.Equal(12, MainScript.levelCount);
        Assert.Equal(["Industry"], mission.Loads);
    }

    [Fact]
    public void The_skip_video_raises_lvlwin_and_goes_to_the_next_level()
    {
        using var mission = new MissionFixture(level: 7, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.LevelWon, 7));
        // The request only sets the flag, and lvlwin must still be 7; the follow-up call raises it
        // to 8 and selects level 8.
        mission.Manager.skip_level_video();
        Assert.True(GameManager.skip_level);
        Assert.Equal(7, PrefsStore.GetInt(PrefKeys.LevelWon));
        mission.Manager.afterSkip_level();
        Assert.Equal(8, PrefsStore.GetInt(PrefKeys.LevelWon));
        Assert.Equal(8, MainScript.levelCount);
    }
}
