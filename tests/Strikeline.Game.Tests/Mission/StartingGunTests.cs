/*
 * Seeds the preferences, loads a mission and checks the gun in hand, the values written back and
 * the selection event. The preferences must be set before the scene load, because the level picks
 * its gun from them as it starts; ten frames then let that finish. OnlineApp reports a reachable
 * network so that the run counts as online.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class StartingGunTests
{
    [Theory]
    // An accepted offer lends a gun the player does not own: it is held and in hand.
    [InlineData(2, 6, 3, 11, "gun_8_selected", 3)]
    [InlineData(1, 6, 0, 13, "gun_10_selected", 0)]
    // No gun chosen yet: the first gun with its plain skin.
    [InlineData(0, 2, 4, 4, "gun_1_selected", 0)]
    [InlineData(0, 5, 2, 5, "gun_2_selected", 2)]
    public void The_level_starts_with_the_right_gun_in_hand_and_reports_it(int marker, int currentWeapon, int texture, int expected, string reported, int expectedTexture)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3, App = new OnlineApp() });
        engine.Analytics.SetAnalyticsCollectionEnabled(true);
        StrikelineGame.Register(engine);
        // A marker above zero wins over the stored gun: with marker 2 and stored weapon 6 the
        // player holds 11, and with marker 1 holds 13.
        PrefsStore.SetInt(PrefKeys.RandomWeaponActive, marker);
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, currentWeapon);
        PrefsStore.SetInt(PrefKeys.CurrentTexture, texture);
        PrefsStore.SetInt(PrefKeys.Gun(2), 1);
        PrefsStore.SetInt(PrefKeys.Gun(5), 1);
        SceneLoads.Mission(engine, 4);
        for (int i = 0; i < 10; i++) engine.Step(1f / 60);

        var weapons = FPSPlayer.instance!.GetComponent<KitPlayerAdapter>()!.Rig!.Weapons;
        Assert.Equal(expected, weapons.CurrentWeapon);
        Assert.Equal(expected, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(expectedTexture, PrefsStore.GetInt(PrefKeys.CurrentTexture));
        var events = engine.Analytics.Events.ReadAll().Select(e => e.Name).ToList();
        // The number in the event is the weapon index minus 3, so weapon 11 reports gun_8_selected
        // and weapon 4 reports gun_1_selected.
        Assert.Contains(reported, events);
        // Exactly one selection event may be sent, so reporting both the stored and the offered
        // gun would fail here.
        Assert.Single(events, e => e.EndsWith("_selected", StringComparison.Ordinal));
        Assert.Equal(0, engine.FailureCount);
    }

    private sealed class OnlineApp : AppServices
    {
        public override NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
