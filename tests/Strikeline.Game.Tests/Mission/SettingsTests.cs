/*
 * Checks the in-mission settings and pause controls of GameManager. The optional widgets and
 * panels are created and assigned in the fixture's setUp, then a handler is called as a button or
 * slider would call it, and the stored preference is compared with its effect on volumes, buttons
 * or time. Music has two values to keep apart: the player's setting in PrefsStore and the quieter
 * volume actually played, which is the setting times MissionMusic.PlaybackShare.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class SettingsTests
{
    [Fact]
    public void Playing_missions_plays_the_music_lower_but_leaves_the_stored_setting_alone()
    {
        // The share belongs to playback only. If the reduced volume were written back to the
        // preference, the stored 0.5 would shrink as soon as a mission started.
        for (int level = 0; level < 3; level++)
        {
            using var mission = new MissionFixture(level, setUp: (_, _) => PrefsStore.SetFloat(PrefKeys.Music, 0.5f));
            mission.Manager.Objectives();
            mission.Run(0.5f);
            Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.Music));
            Assert.Equal(0.5f * MissionMusic.PlaybackShare, mission.Manager.background!.Volume, 4);
            Assert.True(mission.Manager.background.IsPlaying);
        }
    }

    /// <summary>
    /// A step is 0.1 and the result is clamped: 0.95 + 0.1 stops at 1, and 0.05 - 0.1 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(0.5f, false, 0.4f)]
    [InlineData(0.95f, true, 1f)]
    [InlineData(0.05f, false, 0f)]
    public void The_music_steps_move_the_setting_by_a_tenth_within_0_and_1(float before, bool up, float after)
    {
        using var mission = new MissionFixture(level: 2, setUp: (gm, _) =>
        {
            PrefsStore.SetFloat(PrefKeys.Music, before);
            gm.Music = new GameObject("Music").AddComponent<Slider>();
        });
        if (up) mission.Manager.MusicHigh();
        else mission.Manager.MusicLow();
        Assert.Equal(after, PrefsStore.GetFloat(PrefKeys.Music), 4);
        Assert.Equal(after, mission.Manager.Music!.Value, 4);
        Assert.Equal(after * MissionMusic.PlaybackShare, mission.Manager.background!.Volume, 4);
    }

    [Fact]
    public void The_effects_slider_sets_every_effect_source_and_the_listener()
    {
        using var mission = new MissionFixture(level: 2, setUp: (gm, _) =>
        {
            gm.SoundFX = new GameObject("SoundFX").AddComponent<Slider>();
            gm.AllSounds = [gm.sound, gm.Level8];
        });
        // Moves the slider without raising its change event, so the explicit SoundSlider call
        // below is what applies the value.
        mission.Manager.SoundFX!.SetValueWithoutNotify(0.3f);
        mission.Manager.SoundSlider();
        Assert.Equal(0.3f, PrefsStore.GetFloat(PrefKeys.SoundFX), 4);
        Assert.Equal(0.3f, AudioListener.Volume, 4);
        Assert.All(mission.Manager.AllSounds, s => Assert.Equal(0.3f, s!.Volume, 4));
        // The listener's volume now follows the effects slider, so the music source has to ignore
        // it or this slider would turn the music down too.
        Assert.True(mission.Manager.background!.IgnoreListenerVolume);
    }

    /// <summary>
    /// The stored value is inverted: 0 means automatic fire and 1 means manual fire, which is also
    /// when the two buttons appear.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void The_auto_fire_switch_stores_its_choice_and_shows_the_fire_buttons_only_for_manual_fire(bool autoFire, int stored, bool buttonsShown)
    {
        using var mission = new MissionFixture(level: 2, setUp: (gm, _) =>
        {
            gm.autofiref = new GameObject("autofiref").AddComponent<Toggle>();
            gm.firebuttonLeft = new GameObject("left");
            gm.firebuttonRight = new GameObject("right");
        });
        var gm = mission.Manager;
        gm.autofiref!.IsOn = autoFire;
        gm.AutoFireCheck();
        Assert.Equal(stored, PrefsStore.GetInt(PrefKeys.Auto));
        Assert.Equal(buttonsShown, gm.firebuttonLeft!.ActiveSelf);
        Assert.Equal(buttonsShown, gm.firebuttonRight!.ActiveSelf);
    }

    [Fact]
    public void Pause_and_settings_stop_the_game_and_closing_them_starts_it_again()
    {
        using var mission = new MissionFixture(level: 2, setUp: (gm, _) =>
        {
            gm.PausePanel = MissionFixture.Panel("PausePanel");
            gm.SettingsPanel = MissionFixture.Panel("SettingsPanel");
        });
        var gm = mission.Manager;
        // Pausing sets the time scale to 0 and hides the play area; resume must undo both, along
        // with the justGAmepley flag.
        gm.Pause();
        Assert.Equal((0f, true, false, true), (Time.TimeScale, gm.PausePanel!.ActiveSelf, gm.environmentGPf!.ActiveSelf, GameManager.justGAmepley));
        gm.resume();
        Assert.Equal((1f, false, true, false), (Time.TimeScale, gm.PausePanel.ActiveSelf, gm.environmentGPf.ActiveSelf, GameManager.justGAmepley));
        gm.Settings();
        Assert.Equal((0f, true), (Time.TimeScale, gm.SettingsPanel!.ActiveSelf));
        gm.cross();
        Assert.Equal((1f, false), (Time.TimeScale, gm.SettingsPanel.ActiveSelf));
        // The repeating update must still be scheduled after both panels have closed, or the
        // mission would stay idle although time runs again.
        Assert.True(gm.IsInvoking(nameof(GameManager.AlternativeofUpdate)));
    }
}
