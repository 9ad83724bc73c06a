/*
 * Covers the progress that is kept between runs: first-run defaults, video counters, level
 * unlocks, the random gun marker, coins and the spelling of the keys. Each test that touches the
 * store creates an Engine, writes a starting state through PrefsStore, calls SavedState and reads
 * the result back. The expected numbers pin the edges of each rule, such as the third video, the
 * last level or a balance equal to the price.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class SavedStateTests
{
    [Fact]
    public void First_run_writes_the_defaults_once_and_a_second_start_writes_none()
    {
        using var engine = new Engine();
        // Returns true as long as the first start has not been marked done, which is why the call
        // after MarkFirstStartDone gives false.
        Assert.True(SavedState.ApplyFirstRunDefaults());
        SavedState.MarkFirstStartDone();
        Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.Music));
        Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.SoundFX));
        Assert.Equal(2.0f, PrefsStore.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.FirstTime));
        // The defaults leave this key out, and only HasKey can tell a missing key from a stored
        // zero.
        Assert.False(PrefsStore.HasKey(PrefKeys.Auto));
        PrefsStore.SetFloat(PrefKeys.Music, 0.1f);
        Assert.False(SavedState.ApplyFirstRunDefaults());
        Assert.Equal(0.1f, PrefsStore.GetFloat(PrefKeys.Music));
    }

    [Fact]
    public void The_menu_first_start_keeps_a_setting_changed_in_a_scene_started_before_it()
    {
        using var engine = new Engine();
        // The game's start wrote the defaults, then the player turned the look up in a team match.
        Assert.True(SavedState.ApplyFirstRunDefaults());
        // The next call still counts as a first run because nothing has marked it done. It may
        // therefore fill in only the keys that are missing, or 3.5 would fall back to the default
        // 2.0.
        PrefsStore.SetFloat(PrefKeys.Sensitivity, 3.5f);
        PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
        // The menu's first start.
        Assert.True(SavedState.ApplyFirstRunDefaults());
        Assert.Equal(3.5f, PrefsStore.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.MultiplayerUnlocked));
        Assert.Equal(0.5f, PrefsStore.GetFloat(PrefKeys.Music));
    }

    /// <summary>
    /// The second number is the count that CountVideo returns after adding one. The step from 2 to
    /// 3 sets the gun's key.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 4, 1)]
    public void A_video_counter_unlocks_exactly_at_three(int before, int after, int unlocked)
    {
        using var engine = new Engine();
        PrefsStore.SetInt("videoforGun3", before);
        // A player with three videos already has the gun, so the last case checks that counting on
        // to 4 does not take it away.
        if (before >= 3) PrefsStore.SetInt("Gun4", 1);
        Assert.Equal(after, SavedState.CountVideo(PrefKeys.VideoForGun(3), PrefKeys.Gun(4)));
        Assert.Equal(unlocked, PrefsStore.GetInt("Gun4"));
    }

    /// <summary>
    /// Winning level 4 opens level 5, but a stored 9 stays 9. Level 29 is the last, so winning it
    /// leaves 29 and does not store 30.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 9)]
    [InlineData(4, 2, 5)]
    [InlineData(28, 28, 29)]
    [InlineData(29, 29, 29)]
    public void Winning_a_level_raises_lvlwin_only_upwards_and_never_past_the_last_level(int won, int before, int after)
    {
        using var engine = new Engine();
        PrefsStore.SetInt(PrefKeys.LevelWon, before);
        SavedState.UnlockAfter(won);
        Assert.Equal(after, PrefsStore.GetInt(PrefKeys.LevelWon));
    }

    /// <summary>
    /// The current weapon starts at 11, which differs from the saved 7 or 9, so an 11 afterwards
    /// means nothing was restored. A restore also clears the marker to 0, while marker 4 stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0, 11)]
    [InlineData(1, 7, 0, 7)]
    [InlineData(3, 9, 0, 9)]
    [InlineData(4, 11, 4, 11)]
    public void Random_gun_restore_acts_only_on_markers_one_to_three(int marker, int saved, int markerAfter, int weaponAfter)
    {
        using var engine = new Engine();
        PrefsStore.SetInt(PrefKeys.RandomWeaponActive, marker);
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, 11);
        SavedState.RestoreRandomGun(saved);
        Assert.Equal(markerAfter, PrefsStore.GetInt(PrefKeys.RandomWeaponActive));
        Assert.Equal(weaponAfter, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
    }

    /// <summary>
    /// A refused purchase must leave the balance alone: 499 coins against a price of 500 are still
    /// 499 afterwards.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(499, 500, false, 499)]
    [InlineData(2000, 500, true, 1500)]
    public void A_purchase_needs_the_price_and_equal_is_enough(int coins, int price, bool bought, int left)
    {
        using var engine = new Engine();
        PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
        Assert.Equal(bought, SavedState.TrySpend(price));
        Assert.Equal(left, SavedState.Coins);
    }

    /// <summary>
    /// A level is open when its number is not above the stored one, so level 0 is open from the
    /// start. A stored 30, one past the last level, still opens level 29.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(29, 29, true)]
    [InlineData(30, 29, true)]
    public void Level_grid_opening_follows_lvlwin(int lvlwin, int level, bool open)
    {
        using var engine = new Engine();
        PrefsStore.SetInt(PrefKeys.LevelWon, lvlwin);
        Assert.Equal(open, SavedState.IsLevelOpen(level));
    }

    [Fact]
    public void Key_helpers_spell_the_stored_keys_and_refuse_out_of_range_numbers()
    {
        // The spellings are written out because saved progress is found under these exact strings,
        // and a changed one would no longer reach it.
        Assert.Equal("Gun15S5", PrefKeys.GunSkin(15, 5));
        Assert.Equal("Gun1S2", PrefKeys.GunSkin(1, 2));
        Assert.Equal("videoforGun0", PrefKeys.VideoForGun(0));
        Assert.Equal("videoforMode3", PrefKeys.VideoForMode(3));
        Assert.Equal("trackslider2", PrefKeys.TrackSlider(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.Gun(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.GunSkin(2, 1));
    }
}
