/*
 * Drives a mission's pick-ups and objective triggers by calling OnTriggerEnter by hand and then
 * stepping the mission, so no physics contact is needed. The tests build a MissionFixture, add the
 * objects under test, run it briefly, send in a collider and run again until the cut-in or pick-up
 * has had its effect. Progress is read from static counters, GameManager.win, stored preferences
 * and the fixture's panels. Because much of that state is static, a fixture is held in a using
 * declaration and must exist before the triggers are entered.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class ObjectiveTests
{
    /// <summary>
    /// Makes a new object on each call. In the switch test it differs from the rejected "Enemy"
    /// collider only by its name, so changing "FPS Player" would stop the triggers from responding.
    /// </summary>
    private static Collider PlayerBody() => new GameObject("FPS Player").AddComponent<BoxCollider>();

    /// <summary>
    /// FlashLght is a separate object rather than a child, and the planting test expects it to be
    /// off once the site's charge is down.
    /// </summary>
    private static Lvl30BtnScript BombSite(int n)
    {
        var go = new GameObject($"BombSite_{n}");
        go.AddComponent<BoxCollider>().IsTrigger = true;
        var site = go.AddComponent<Lvl30BtnScript>();
        site.FlashLght = new GameObject("FlashLght");
        return site;
    }

    /// <summary>Seconds a cut-in takes from the entry to its report, with a little to spare.</summary>
    private const float CutInSeconds = 2 * CutIn.FadeSeconds + 2 * CutIn.HoldSeconds + 0.3f;

    [Fact]
    public void The_fifth_charge_planted_reveals_the_detonator_and_a_planted_site_counts_once()
    {
        using var mission = new MissionFixture(level: 29, setUp: (gm, _) => (gm.LVL30Det, gm.BlackImg) = (MissionFixture.Panel("LVL30Det"), MissionFixture.Panel("BlackImg")));
        var sites = Enumerable.Range(1, 5).Select(BombSite).ToArray();
        mission.Run(0.1f);
        var body = PlayerBody();
        // Four sites receive eight entries in all, yet the counter must read 4: a repeat entry
        // during the cut-in must neither restart nor double the count.
        for (int k = 0; k < 4; k++)
        {
            sites[k].OnTriggerEnter(body);
            mission.Run(1f);
            // Walking through the site again while its charge goes down changes nothing.
            sites[k].OnTriggerEnter(body);
            mission.Run(CutInSeconds);
        }
        Assert.Equal(4, Lvl30BtnScript.NoOfBtnPressed);
        Assert.False(mission.Manager.LVL30Det!.ActiveSelf);
        Assert.All(sites.Take(4), s => Assert.False(s.FlashLght!.ActiveSelf));

        // A fifth successful count would reveal the detonator, so a finished site is entered once
        // more and given a full cut-in. The count staying at 4 shows that five different sites are
        // needed, not five entries.
        sites[0].OnTriggerEnter(body);
        mission.Run(CutInSeconds);
        Assert.Equal(4, Lvl30BtnScript.NoOfBtnPressed);

        sites[4].OnTriggerEnter(body);
        mission.Run(CutInSeconds);
        Assert.Equal(5, Lvl30BtnScript.NoOfBtnPressed);
        Assert.True(mission.Manager.LVL30Det.ActiveSelf);
        Assert.False(mission.Manager.BlackImg!.ActiveSelf);
    }

    [Fact]
    public void A_site_walked_into_with_an_enemy_alive_does_nothing_and_works_once_the_area_is_clear()
    {
        using var mission = new MissionFixture(level: 29);
        var site = BombSite(1);
        // A bare object with the flesh tag is enough to block the site; it carries no enemy
        // component.
        var enemy = new GameObject("Enemy") { Tag = FPSPlayer.FleshTag };
        mission.Run(0.1f);
        site.OnTriggerEnter(PlayerBody());
        mission.Run(CutInSeconds);
        Assert.Equal(0, Lvl30BtnScript.NoOfBtnPressed);

        // A refused entry must not use the site up: the same site object is entered again after
        // the enemy is gone, and the count goes from 0 to 1.
        GameObject.Destroy(enemy);
        mission.Run(0.1f);
        site.OnTriggerEnter(PlayerBody());
        mission.Run(CutInSeconds);
        Assert.Equal(1, Lvl30BtnScript.NoOfBtnPressed);
    }

    [Theory]
    [InlineData("switch")]
    [InlineData("button")]
    [InlineData("detonator")]
    public void A_switch_a_button_and_the_detonator_set_the_win_after_their_cut_in_and_only_the_player_sets_them_off(string kind)
    {
        using var mission = new MissionFixture(level: 21, setUp: (gm, _) => gm.BlackImg = MissionFixture.Panel("BlackImg"));
        var go = new GameObject(kind);
        var cam = MissionFixture.Panel("Cam");
        ObjectiveTrigger trigger = kind switch
        {
            "switch" => go.AddComponent<SwitchScript>(),
            "button" => go.AddComponent<ButtonScript>(),
            _ => go.AddComponent<DetonatorScript>(),
        };
        if (trigger is SwitchScript s) s.Cam = cam;
        if (trigger is ButtonScript b) b.Cam = cam;
        if (trigger is DetonatorScript d) d.Cam = cam;
        mission.Run(0.1f);
        // Waits a whole cut-in after the wrong collider, so a sequence started by mistake would
        // have had time to set the win.
        trigger.OnTriggerEnter(new GameObject("Enemy").AddComponent<BoxCollider>());
        mission.Run(CutInSeconds);
        Assert.False(GameManager.win);

        trigger.OnTriggerEnter(PlayerBody());
        // Stops just past the first fade, where the view has already moved to Cam but the win is
        // not yet reported.
        mission.Run(CutIn.FadeSeconds + 0.1f);
        Assert.True(cam.ActiveSelf);
        Assert.False(GameManager.win);
        mission.Run(CutInSeconds);
        // The shown panel is the evidence here, since paying a win sets GameManager.win back to
        // false.
        Assert.True(mission.Player.WinPanel!.ActiveSelf);
        Assert.False(trigger.Open);
        // The switch cuts back to the player's view; the button and the detonator stay on theirs.
        Assert.Equal(kind != "switch", cam.ActiveSelf);
    }

    /// <summary>
    /// The limit is 300: 299 heals to 300 and keeps its 2 kits, while exactly 300 stores the kit.
    /// Health above the limit is not cut down, so 450 stays and 3 kits become 4.
    /// </summary>
    [Theory]
    [InlineData(120f, 0, 300f, 0)]
    [InlineData(299f, 2, 300f, 2)]
    [InlineData(300f, 0, 300f, 1)]
    [InlineData(450f, 3, 450f, 4)]
    public void A_health_kit_heals_a_hurt_player_to_300_or_else_joins_the_stored_kits(float health, int kits, float healthAfter, int kitsAfter)
    {
        using var mission = new MissionFixture(level: 6, health: health, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.HealthKit, kits));
        // Written again once the fixture is up, so the count at the moment of the pick-up is the
        // row's own.
        PrefsStore.SetInt(PrefKeys.HealthKit, kits);
        var kit = new GameObject("HealthKit").AddComponent<HealthKitScript>();
        mission.Run(0.1f);
        kit.OnTriggerEnter(PlayerBody());
        mission.Run(0.1f);
        Assert.Equal((healthAfter, kitsAfter), (mission.Player.hitPoints, PrefsStore.GetInt(PrefKeys.HealthKit)));
        Assert.True(kit.GameObject.IsDestroyed);
    }

    [Fact]
    public void Pick_ups_turn_30_degrees_a_second_about_their_own_z_axis_and_count_while_the_load_lasts()
    {
        using var mission = new MissionFixture(level: 15);
        var cases = Enumerable.Range(1, 2).Select(n => new GameObject($"Case {n}").AddComponent<CollectableBriefcase>()).ToArray();
        mission.Run(1f);
        var turned = EulerMath.ToEuler(cases[0].Transform.LocalRotation);
        // One second at 30 degrees a second gives about 30; the range leaves 2 degrees either way
        // for frame stepping.
        Assert.InRange(EulerMath.WrapSigned(turned.Z), 28f, 32f);
        foreach (var c in cases) c.OnTriggerEnter(PlayerBody());
        mission.Run(0.1f);
        Assert.Equal(2, CollectableBriefcase.NoOfBriefcase);
        Assert.Equal(2, MissionLinks.Current.Objectives!.NoOfBriefcase);

        // The next load of the mission scene starts counting again.
        MissionLinks.Current.Clear();
        Assert.Equal((0, 0, false), (CollectableBriefcase.NoOfBriefcase, Lvl30BtnScript.NoOfBtnPressed, MissionLinks.Current.Objectives!.HaveBriefcase));
    }

    [Fact]
    public void On_the_briefcase_level_a_win_left_waiting_by_the_last_kill_is_paid_when_the_briefcase_arrives()
    {
        using var mission = new MissionFixture(level: 7, enemies: 6);
        var briefcase = new GameObject("Briefcase").AddComponent<BreifcaseScript>();
        mission.Run(0.1f);
        // The win is requested before the briefcase is held, so WinGame must leave it pending.
        // After the pick-up the test does not call WinGame again: the mission itself has to notice
        // and pay.
        GameManager.win = true;
        mission.Player.WinGame();
        mission.Run(0.5f);
        Assert.False(mission.Player.WinPanel!.ActiveSelf);

        briefcase.OnTriggerEnter(PlayerBody());
        mission.Run(0.1f);
        Assert.True(BreifcaseScript.instance!.HaveBriefcase);
        Assert.True(mission.Player.WinPanel.ActiveSelf);
        Assert.Equal(6 * FPSPlayer.CoinsPerEnemy, SavedState.Coins);
    }
}
