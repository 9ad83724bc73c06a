/*
 * Checks the low-health warning and the three ways to heal: a stored kit, 500 coins, or a rewarded
 * video. Each test sets hit points, kits or coins on a MissionFixture, calls the GameManager
 * method behind the button or lets frames run, and compares health, stored counts, panel and time
 * scale. The offer stops time while it is open, and closing it by cancel, purchase or video starts
 * time again. Full health is 300, and a dead player stays dead whatever is used.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class HealthOfferTests
{
    [Fact]
    public void The_out_of_health_offer_opens_once_per_load_and_later_drops_only_show_the_warning()
    {
        using var mission = new MissionFixture(level: 3);
        var gm = mission.Manager;
        mission.Player.hitPoints = 29f;
        mission.Run(0.15f);
        Assert.True(gm.OutOfHealthPanel!.ActiveSelf);
        Assert.True(gm.LowHealth!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Cancelling starts time again, and the offer counts as used up for this load from then
        // on.
        gm.HealthCancel();
        Assert.Equal(1f, Time.TimeScale);
        // Health goes back above the limit so that the warning clears; the next drop is then a new
        // one, not the old one going on.
        mission.Player.hitPoints = 120f;
        mission.Run(0.15f);
        Assert.False(gm.LowHealth.ActiveSelf);
        mission.Player.hitPoints = 10f;
        mission.Run(0.15f);
        Assert.True(gm.LowHealth.ActiveSelf);
        Assert.False(gm.OutOfHealthPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Both limits are exclusive: 1.5 and 30 show neither warning nor offer, while 10 and 29 in the
    /// test above do count as low.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(30f)]
    public void At_the_edges_of_low_health_no_offer_opens(float health)
    {
        using var mission = new MissionFixture(level: 3);
        mission.Player.hitPoints = health;
        mission.Run(0.15f);
        Assert.False(mission.Manager.OutOfHealthPanel!.ActiveSelf);
        Assert.False(mission.Manager.LowHealth!.ActiveSelf);
    }

    /// <summary>
    /// A kit is spent only below full health: at 299 it goes, at 300 it stays. With no kits the
    /// offer opens below 250, so 249 opens it and 250 does not, and level 10 does not open it even
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(3, 100f, 3, 2, 300f, false)]
    [InlineData(1, 299f, 3, 0, 300f, false)]
    [InlineData(2, 300f, 3, 2, 300f, false)]
    [InlineData(0, 249f, 3, 0, 249f, true)]
    [InlineData(0, 250f, 3, 0, 250f, false)]
    [InlineData(0, 100f, 10, 0, 100f, false)]
    public void The_kit_button_heals_with_a_kit_or_offers_health_when_there_is_none(int kits, float health, int level, int kitsAfter, float healthAfter, bool offer)
    {
        using var mission = new MissionFixture(level, health: health);
        PrefsStore.SetInt(PrefKeys.HealthKit, kits);
        mission.Manager.UseHealth();
        Assert.Equal(kitsAfter, PrefsStore.GetInt(PrefKeys.HealthKit));
        Assert.Equal(healthAfter, mission.Player.hitPoints);
        // The health text is compared only in the cases where a kit was used.
        if (kits > kitsAfter) Assert.Equal("300", mission.Player.healthUiObj!.Text);
        Assert.Equal(offer, mission.Manager.OutOfHealthPanel!.ActiveSelf);
        Assert.Equal(offer ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>
    /// Below full health the coins heal to 300 and leave the kits alone. At or above it, health
    /// stays as it is and the kit count becomes exactly 1, so 3 kits turn into 1 and so do 0.
    /// </summary>
    [Theory]
    [InlineData(499, 100f, 3, 499, 100f, 3, true)]
    [InlineData(500, 100f, 3, 0, 300f, 3, false)]
    [InlineData(900, 300f, 3, 400, 300f, 1, false)]
    [InlineData(900, 450f, 0, 400, 450f, 1, false)]
    public void Buying_health_for_500_coins_heals_to_full_or_leaves_one_kit(int coins, float health, int kits, int coinsAfter, float healthAfter, int kitsAfter, bool panelStays)
    {
        using var mission = new MissionFixture(level: 3, health: health);
        PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
        PrefsStore.SetInt(PrefKeys.HealthKit, kits);
        // BuyHealth is called without opening the offer first, so its open panel and stopped time
        // are set by hand for the purchase to undo.
        mission.Manager.OutOfHealthPanel!.SetActive(true);
        Time.TimeScale = 0f;
        mission.Manager.BuyHealth();
        Assert.Equal((coinsAfter, healthAfter, kitsAfter), (SavedState.Coins, mission.Player.hitPoints, PrefsStore.GetInt(PrefKeys.HealthKit)));
        Assert.Equal(panelStays, mission.Manager.OutOfHealthPanel.ActiveSelf);
        Assert.Equal(panelStays ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void The_health_video_names_its_purpose_and_pays_nothing_until_it_is_finished()
    {
        using var mission = new MissionFixture(level: 3, health: 40f);
        // The two other video purposes are raised first, to show that asking for the health video
        // clears them and only one purpose remains.
        GameManager.skip_level = GameManager.double_reward = true;
        mission.Manager.OutOfHealthPanel!.SetActive(true);
        mission.Manager.addHealthOnRewardedButton();
        Assert.True(GameManager.showhealthrewardedbool);
        Assert.False(GameManager.skip_level || GameManager.double_reward);
        Assert.Equal(40f, mission.Player.hitPoints);
        Assert.True(mission.Manager.OutOfHealthPanel.ActiveSelf);

        // Called directly in place of a finished video: this call pays the health, closes the
        // panel and clears the purpose.
        mission.Manager.afteradd_health();
        Assert.Equal(300f, mission.Player.hitPoints);
        Assert.False(mission.Manager.OutOfHealthPanel.ActiveSelf);
        Assert.False(GameManager.showhealthrewardedbool);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_dead_player_is_not_brought_back_by_a_kit_or_a_video()
    {
        using var mission = new MissionFixture(level: 3, health: 10f);
        PrefsStore.SetInt(PrefKeys.HealthKit, 2);
        // A hit of 8 from 10 leaves 2 hit points, and the player is dead all the same. Healing
        // therefore has to look at isPlayerDied, not at whether hit points are left.
        mission.Player.ApplyDamage(8f);
        Assert.True(mission.Player.isPlayerDied);
        mission.Manager.UseHealth();
        mission.Manager.afteradd_health();
        Assert.Equal(2f, mission.Player.hitPoints);
        Assert.Equal(2, PrefsStore.GetInt(PrefKeys.HealthKit));
    }

    [Fact]
    public void Buying_health_without_the_coins_says_so_and_the_note_is_gone_when_the_offer_opens_again()
    {
        using var mission = new MissionFixture(level: 3, health: 100f);
        var gm = mission.Manager;
        PrefsStore.SetInt(PrefKeys.TotalCoins, 320);
        gm.UseHealth();
        gm.BuyHealth();
        Assert.True(gm.OutOfHealthPanel!.ActiveSelf);
        Assert.True(gm.CoinsShortText!.GameObject.ActiveSelf);
        // The note gives the coins held and the price, so it has to be written at the moment of
        // the refusal.
        Assert.Equal("NOT ENOUGH COINS: YOU HAVE 320 OF 500", gm.CoinsShortText.Text);
        Assert.Equal(320, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(100f, mission.Player.hitPoints);
        // Opening the offer a second time must start clean, without the note from the refused
        // purchase.
        gm.HealthCancel();
        gm.UseHealth();
        Assert.True(gm.OutOfHealthPanel.ActiveSelf);
        Assert.False(gm.CoinsShortText.GameObject.ActiveSelf);
    }
}
