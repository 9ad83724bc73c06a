/*
 * Tests the settings panel from its controls to the store and on to the audio sources. Changes
 * take effect at once, without a save step, so each test reads PrefsStore straight after the click
 * or drag. The auto-fire buttons are set from the store when the panel opens, which is why those
 * tests leave it and open it again.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class SettingsTests
{
    /// <summary>
    /// Music and sound move by 0.1 between 0 and 1, sensitivity by 0.5 between 0.5 and 5. Steps
    /// that would overshoot stop at the limit: 0.95 + 0.1 gives 1.0, and 0.05 - 0.1 gives 0.
    /// </summary>
    [Theory]
    [InlineData("MusicHigh", PrefKeys.Music, 0.95f, 1.0f)]
    [InlineData("MusicLow", PrefKeys.Music, 0.05f, 0.0f)]
    [InlineData("MusicLow", PrefKeys.Music, 0.5f, 0.4f)]
    [InlineData("SoundHigh", PrefKeys.SoundFX, 0.5f, 0.6f)]
    [InlineData("SoundLow", PrefKeys.SoundFX, 0.0f, 0.0f)]
    [InlineData("SensHigh", PrefKeys.Sensitivity, 2.0f, 2.5f)]
    [InlineData("SensHigh", PrefKeys.Sensitivity, 5.0f, 5.0f)]   // at the slider's maximum it stays there
    [InlineData("SensLow", PrefKeys.Sensitivity, 0.5f, 0.5f)]
    public void Step_buttons_move_by_their_step_within_the_range_and_store_the_result(string button, string key, float before, float after)
    {
        using var menu = new MenuFixture(() =>
        {
            // Marks the first run as done; otherwise the first-run defaults would replace the
            // seeded value.
            PrefsStore.SetInt(PrefKeys.FirstTime, 1);
            PrefsStore.SetFloat(key, before);
        });
        menu.Click("Settings");
        menu.Click(button);
        Assert.Equal(after, PrefsStore.GetFloat(key), 4);
    }

    [Fact]
    public void Dragging_the_music_slider_sets_the_store_the_music_source_and_the_music_player()
    {
        using var menu = new MenuFixture();
        menu.Click("Settings");
        // The drag distance is taken from the slider's width, so the layout has to be worked out
        // first.
        menu.Engine.Ui.Layout();
        // Dragging left by 0.3 of the width takes the default 0.5 down to 0.2.
        menu.Menu.Music!.DragBy(-menu.Menu.Music.RectTransform.Rect.Width * 0.3f);
        Assert.Equal(0.2f, PrefsStore.GetFloat(PrefKeys.Music), 3);
        Assert.Equal(0.2f, menu.Menu.background!.Volume, 3);
        Assert.Equal(0.2f, menu.Menu.background.GetComponent<musicPlayer>()!.musicvolume, 3);
        menu.Menu.SoundFX!.Value = 0.8f;
        Assert.Equal(0.8f, PrefsStore.GetFloat(PrefKeys.SoundFX), 3);
        Assert.Equal(0.8f, menu.Menu.AllSounds!.Volume, 3);
    }

    [Fact]
    public void Auto_fire_choices_store_0_for_on_and_1_for_off_and_swap_the_button_looks()
    {
        using var menu = new MenuFixture();
        menu.Click("Settings");
        menu.Click("AutoFireUnSelect");
        // On shows AutoFireYes with AutoFireUnSelect, off shows AutoFireNo with AutoFireSelect, so
        // the button on offer is the one that leads to the other state.
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.Auto));
        Assert.True(menu.Shown("AutoFireNo") && menu.Shown("AutoFireSelect"));
        Assert.False(menu.Shown("AutoFireYes") || menu.Shown("AutoFireUnSelect"));
        menu.Click("SettingsBack");
        menu.Click("Settings");
        Assert.True(menu.Shown("AutoFireNo"));
        menu.Click("AutoFireSelect");
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Auto));
        Assert.True(menu.Shown("AutoFireYes") && menu.Shown("AutoFireUnSelect"));
    }

    [Fact]
    public void An_auto_value_other_than_0_or_1_leaves_the_choice_buttons_as_they_are()
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.Auto, 7));
        menu.Click("Settings");
        menu.Click("AutoFireUnSelect");
        // The click stored 1 and showed the off look. With 7 back in the store, opening the panel
        // matches neither state, so the off look must remain.
        PrefsStore.SetInt(PrefKeys.Auto, 7);
        menu.Click("SettingsBack");
        menu.Click("Settings");
        Assert.True(menu.Shown("AutoFireNo"));
        Assert.False(menu.Shown("AutoFireYes"));
    }

    [Fact]
    public void Music_stays_stopped_until_it_is_started_again()
    {
        using var menu = new MenuFixture();
        var music = menu.Menu.background!;
        // Gives the music player time to start its first loop.
        menu.Step(0.5f);
        Assert.True(music.IsPlaying);
        menu.Click("Settings");
        menu.Click("StopMusic");
        menu.Step(3f); // the music player must not pick the next loop meanwhile
        Assert.False(music.IsPlaying);
        menu.Click("PlayMusic");
        Assert.True(music.IsPlaying);
    }
}
