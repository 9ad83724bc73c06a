/*
 * Covers what the menu's start writes to the store, resets in static fields and shows, plus the
 * throttling of banner refreshes. The tests differ in the state they start from: an empty store, a
 * store the first start has already filled, or leftovers from a mission planted before the scene
 * loads. Static fields outlive a fixture, so values that matter are set or reset within the test.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class MenuStartTests
{
    [Fact]
    public void A_fresh_install_starts_with_the_first_run_settings_and_auto_fire_shown_on()
    {
        using var menu = new MenuFixture();
        Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.Music));
        Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.SoundFX));
        Assert.Equal(2.0f, PrefsStore.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.FirstTime));
        Assert.Equal(0.5f, menu.Menu.background!.Volume);
        Assert.True(menu.Shown("MainPanel"));
        Assert.False(menu.Shown("LevelPanel"));
        Assert.Equal(MainScript.DefaultPlayerName, menu.Menu.PlayerNameMain!.Text);

        menu.Click("Settings");
        Assert.Equal(0.5f, menu.Menu.Music!.Value);
        Assert.Equal(2.0f, menu.Menu.SenSlider!.Value);
        // With nothing stored, the setting reads 0, which means auto fire is on.
        Assert.True(menu.Shown("AutoFireYes") && menu.Shown("AutoFireUnSelect"));
        Assert.False(menu.Shown("AutoFireSelect") || menu.Shown("AutoFireNo"));
    }

    [Fact]
    public void A_second_start_writes_no_defaults_and_shows_the_normal_interstitial()
    {
        using var menu = new MenuFixture();
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.Splashh)); // the first start after the splash took the pop-up
        // Both values differ from what a first run leaves (0.5 and 0), so a second writing of the
        // defaults would show after the reload.
        PrefsStore.SetFloat(PrefKeys.Music, 0.2f);
        PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
        menu.Reload();
        Assert.Equal(0.2f, PrefsStore.GetFloat(PrefKeys.Music));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked));
        Assert.Equal(0.2f, menu.Menu.background!.Volume);
    }

    [Fact]
    public void Menu_start_clears_the_choice_and_the_purpose_flags_and_puts_the_own_gun_back()
    {
        using var menu = new MenuFixture(() =>
        {
            // Set before the scene loads, so it must be the menu's start that clears them.
            MainScript.levelCount = 12;
            MainScript.give_cash = MainScript.modeunlock = MainScript.unlocklevel = true;
            GameManager.savecurrentweaponf = 9;
            PrefsStore.SetInt(PrefKeys.RandomWeaponActive, 2);
            PrefsStore.SetInt(PrefKeys.CurrentWeapon, 11);
        });
        Assert.Equal(0, MainScript.levelCount);
        Assert.False(MainScript.give_cash || MainScript.modeunlock || MainScript.unlocklevel);
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.RandomWeaponActive));
        // The saved weapon 9 replaces 11, the one left in use while the random weapon was active.
        Assert.Equal(9, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Banner_refreshes_are_throttled_per_banner_and_the_bottom_one_waits_ten_seconds()
    {
        using var menu = new MenuFixture();
        menu.Menu.impressions_work();
        Assert.True(MainScript.adaptive_request);
        Assert.True(MainScript.banner_request); // still inside the first 10 s
        menu.Step(2f);
        menu.Menu.impressions_work();
        // The clock is now at 7.2 s. Had the call at 2 s restarted the wait, the adaptive flag
        // would have stayed set until 9 s.
        menu.Step(5.2f);
        Assert.False(MainScript.adaptive_request); // 7 s after the first refresh, not after the second
        Assert.True(MainScript.banner_request);
        // At 10.2 s the bottom banner's wait is over as well, counted from the first call; from
        // the second it would last until 12 s.
        menu.Step(3f);
        Assert.False(MainScript.banner_request);
        menu.Menu.impressions_work();
        Assert.True(MainScript.adaptive_request && MainScript.banner_request);
    }
}
