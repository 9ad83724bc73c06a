/*
 * Checks the three ways out of a mission: next level, restart and main menu. Each shows the
 * loading panel at once, starts time again and puts the saved weapon back, but the scene change
 * follows only after a wait. MissionFixture records the scenes asked for in Loads, so the tests
 * can tell when and how often a load happens. Kill counts and the level number are static and are
 * set or read directly.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class LeavingTests
{
    /// <summary>
    /// Columns are the method, the level before and after, the scene and whether kills are cleared.
    /// Level 29 is the last, so going on from it keeps the number and leads to the main menu.
    /// </summary>
    public static TheoryData<string, int, int, string, bool> Cases => new()
    {
        { nameof(GameManager.NextLevel), 0, 1, "Industry", true },
        { nameof(GameManager.NextLevel), 28, 29, "Industry", true },
        { nameof(GameManager.NextLevel), 29, 29, "Main", true },
        { nameof(GameManager.RestartLevel), 28, 28, "Industry", true },
        { nameof(GameManager.RestartLevel), 29, 29, "Industry", true },
        { nameof(GameManager.MainMenu), 28, 28, "Main", false },
        { nameof(GameManager.MainMenu), 29, 29, "Main", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_shows_the_loading_panel_and_loads_the_next_scene_8_3_s_later(string how, int level, int levelAfter, string scene, bool clearsKills)
    {
        using var mission = new MissionFixture(level, setUp: (_, _) =>
        {
            PrefsStore.SetInt(PrefKeys.CurrentWeapon, 13);
            PrefsStore.SetInt(PrefKeys.RandomWeaponActive, 1);
        });
        // The mission left a random weapon, 13, in the store; leaving must put this saved 6 back
        // and switch the random mark off.
        GameManager.savecurrentweaponf = 6;
        (CharacterDamage.enemyCount, LocationDamage.headshotCount, CharacterDamage.IsStreakKill) = (4, 2, true);
        // Stopped as in a pause, since the wait for the next scene could not run out if leaving
        // did not start time again.
        Time.TimeScale = 0f;
        Leave(mission.Manager, how);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(mission.Manager.LoadingPanel!.ActiveSelf);
        Assert.Equal(levelAfter, MainScript.levelCount);
        Assert.Equal(clearsKills, CharacterDamage.enemyCount == 0 && LocationDamage.headshotCount == 0 && !CharacterDamage.IsStreakKill);
        Assert.Equal((0, 6), (PrefsStore.GetInt(PrefKeys.RandomWeaponActive), PrefsStore.GetInt(PrefKeys.CurrentWeapon)));
        // Nothing may load by 8.2 s and the scene must have been asked for by 8.4 s, which pins
        // the wait between the two.
        mission.Run(8.2f);
        Assert.Empty(mission.Loads);
        mission.Run(0.2f);
        Assert.Equal([scene], mission.Loads);
    }

    [Fact]
    public void Pressing_next_twice_advances_one_level_and_loads_once()
    {
        using var mission = new MissionFixture(level: 3);
        mission.Manager.NextLevel();
        // The second press falls within the wait and must be ignored, so level 3 becomes 4, not 5,
        // and a single load follows.
        mission.Manager.NextLevel();
        Assert.Equal(4, MainScript.levelCount);
        mission.Run(8.5f);
        Assert.Single(mission.Loads);
    }

    [Fact]
    public void Restarting_switches_the_weapons_off_and_keeps_the_rig()
    {
        // The manager is given the player's object, so that the test can tell whether restarting
        // destroys it.
        using var mission = new MissionFixture(level: 3, setUp: (gm, p) => gm.players = [p.GameObject]);
        mission.Manager.RestartLevel();
        mission.Engine.Step(1f / 60);
        Assert.Contains("SwitchAllWeaponsOff", mission.Kit.Calls);
        Assert.True(mission.Player.GameObject);
        Assert.False(mission.Manager.environmentGPf);
    }

    private static void Leave(GameManager gm, string how)
    {
        // Names other than the first two go to the main menu, so a new way out needs its own case
        // here.
        switch (how)
        {
            case nameof(GameManager.NextLevel): gm.NextLevel(); break;
            case nameof(GameManager.RestartLevel): gm.RestartLevel(); break;
            default: gm.MainMenu(); break;
        }
    }
}
