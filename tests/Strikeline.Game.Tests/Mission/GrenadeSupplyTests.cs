/*
 * Checks how grenades are spent, bought and earned, with the stored count in PrefsStore and the
 * weapon's own ammo expected to agree. Level starts a real mission scene and closes its objective
 * panel; the tests then press G or call GrenadeOffer directly and step frames before reading the
 * result. An empty supply opens the offer panel and stops time, and a cancel, a purchase or a
 * finished video closes it and starts time again. Much of the state is static, so one engine is
 * disposed before the next is created.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Missions;

public class GrenadeSupplyTests
{
    /// <summary>The mission scene on a level, with play started (the objective panel closed).</summary>
    private sealed class Level : IDisposable
    {
        public readonly Engine Engine;
        public readonly PlayerWeapons Weapons;
        /// <summary>
        /// Sits on the same object as PlayerWeapons, which is why it is fetched from there once the
        /// scene has loaded.
        /// </summary>
        public readonly GrenadeOffer Offer;

        /// <param name="ads">How the ad networks answer on a machine that is online; without it the machine's own connection decides.</param>
        public Level(int level, int coins = 0, AdNetworkSettings? ads = null)
        {
            // The fixed seed keeps runs repeatable. TestApp is supplied only together with ad
            // settings, so tests without them use the engine's default app.
            Engine = new(new EngineServices { RandomSeed = 3, AdSettings = ads, App = ads is null ? null : new TestApp() });
            StrikelineGame.Register(Engine);
            PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
            SceneLoads.Mission(Engine, level);
            Run(0.2f);
            // Closes the objective panel. The frames before it let the scene start, and those
            // after it let play begin before the rig is looked up.
            GameManager.instance!.Objectives();
            Run(0.2f);
            Weapons = FPSPlayer.instance!.GetComponent<KitPlayerAdapter>()!.Rig!.Weapons;
            Offer = Weapons.GameObject.GetComponent<GrenadeOffer>()!;
        }

        public int Ammo => Weapons.GrenadeBehavior!.ammo;
        public int Stored => PrefsStore.GetInt(PrefKeys.Grenade);
        public bool PanelOpen => Offer.GrenadePanel!.ActiveSelf;

        /// <summary>
        /// Holds G for 6 frames, then waits 90 more with the key up, so that the throw is over and
        /// the next press counts as a new one.
        /// </summary>
        public void Throw()
        {
            Engine.Input.SetKey(Key.G, true);
            Run(0.1f);
            Engine.Input.SetKey(Key.G, false);
            Run(1.5f);
        }

        public void Run(float seconds)
        {
            // The frame count is cut to a whole number: 0.1 s gives 6 steps, and anything under a
            // sixtieth of a second gives none.
            for (int n = (int)(seconds * 60); n > 0; n--) Engine.Step(1f / 60);
        }

        public void Dispose()
        {
            // Runs at the end of each test through its using statement, so a failure the engine
            // only counted still fails the test.
            Assert.Equal(0, Engine.FailureCount);
            Engine.Dispose();
        }
    }

    [Fact]
    public void Each_throw_spends_the_stored_count_and_holding_the_button_with_none_left_pauses_and_opens_the_panel()
    {
        using var level = new Level(4);
        Assert.Equal(3, level.Stored);
        Assert.Equal(3, level.Ammo);
        // The level starts with 3 grenades, so the three throws must leave 2, 1 and 0 in both
        // counts.
        for (int left = 2; left >= 0; left--)
        {
            level.Throw();
            Assert.Equal(left, level.Stored);
            Assert.Equal(left, level.Ammo);
            Assert.True(FPSPlayer.instance!.grenadeBlast);
        }
        Assert.False(level.PanelOpen);

        // With nothing left, the same key opens the offer. The third throw emptied the supply
        // without opening it, so it takes a new press.
        level.Engine.Input.SetKey(Key.G, true);
        level.Run(0.1f);
        Assert.True(level.PanelOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameManager.justGAmepley);
        Assert.False(FPSPlayer.instance!.grenadeBlast);

        // No frame runs between the cancel and the checks, so they see what GrenadeCancel itself
        // changed.
        level.Offer.GrenadeCancel();
        level.Engine.Input.SetKey(Key.G, false);
        Assert.False(level.PanelOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.justGAmepley);
        Assert.True(FPSPlayer.instance.grenadeBlast);
    }

    [Theory]
    // Exactly the price is enough and leaves 0; a double click buys once.
    [InlineData(500, 0, 1)]
    [InlineData(1700, 1200, 1)]
    // Too few coins: nothing changes but the note, and the panel stays with the game paused.
    [InlineData(499, 499, 0)]
    [InlineData(0, 0, 0)]
    public void Buying_a_grenade_takes_500_coins_once_and_never_below_zero(int coins, int coinsAfter, int grenadesAfter)
    {
        using var level = new Level(10, coins);
        // The panel is opened by a direct call here, because on this level the G key does not open
        // it.
        PrefsStore.SetInt(PrefKeys.Grenade, 0);
        level.Offer.Open();

        level.Offer.PurchaseGrenade();
        // The second call stands for the double click. From 1700 coins the result must be 1200,
        // not 700.
        level.Offer.PurchaseGrenade();

        Assert.Equal(coinsAfter, SavedState.Coins);
        Assert.Equal(grenadesAfter, level.Stored);
        // Panel, time scale and shortage note all follow from whether the purchase went through:
        // 499 coins leave the panel open, time at 0 and the note showing.
        Assert.Equal(grenadesAfter == 0, level.PanelOpen);
        Assert.Equal(grenadesAfter == 0 ? 0f : 1f, Time.TimeScale);
        Assert.Equal(grenadesAfter == 0, level.Offer.CoinsShortText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_grenade_can_be_thrown_and_level_10_never_opens_the_panel()
    {
        using (var level = new Level(4, coins: 600))
        {
            PrefsStore.SetInt(PrefKeys.Grenade, 0);
            level.Offer.Open();
            level.Offer.PurchaseGrenade();
            level.Run(0.1f);
            // The purchase changes the stored count; the frames run before this let the weapon's
            // ammo follow it.
            Assert.Equal(1, level.Ammo);
            level.Throw();
            Assert.Equal(0, level.Stored);
            Assert.Equal(0, level.Ammo);
        }
        using (var level = new Level(10))
        {
            Assert.Equal(0, level.Ammo);
            level.Engine.Input.SetKey(Key.G, true);
            level.Run(0.2f);
            Assert.False(level.PanelOpen);
            Assert.True(Time.TimeScale > 0f);
        }
    }

    [Fact]
    public void The_video_offer_pays_nothing_until_a_video_is_watched_to_the_end()
    {
        using var level = new Level(4);
        PrefsStore.SetInt(PrefKeys.Grenade, 0);
        level.Offer.Open();
        // Asking for the video only raises the flag that says what it is for; the stored count
        // stays 0 and the panel stays open.
        level.Offer.videoRewardedPurchaseGrenade();
        level.Run(0.5f);
        Assert.True(GrenadeOffer.rewardedgrenadebool);
        Assert.Equal(0, level.Stored);
        Assert.True(level.PanelOpen);
    }

    /// <summary>
    /// Either kind of ad will do. A rewarded interstitial is ready once its object exists, while a
    /// rewarded ad must also report that it is loaded. A missing manager counts as not ready.
    /// </summary>
    private static bool VideoReady =>
        RewardedInterstitial_AdManager.Instance?.rewardedInterstitialAd is not null || Rewarded_AdManager.Instance?.rewardedAd is { IsLoaded: true };

    [Fact]
    public void The_grenade_video_watched_to_the_end_closes_the_panel_and_pays_one_grenade_that_is_thrown_at_once()
    {
        var ads = new AdNetworkSettings { FillRate = 1, Seed = 3 };
        ads.SetLatency(0.3);
        using var level = new Level(4, ads: ads);
        // The menu's start loads the rewarded interstitial a run brings into its missions.
        RewardedInterstitial_AdManager.Instance!.RequestAndLoadRewardedInterstitialAd();
        // Waits at most 1200 frames, which is 20 s of game time, and stops as soon as an ad is
        // ready.
        for (int i = 0; i < 20 * 60 && !VideoReady; i++) level.Engine.Step(1f / 60);
        Assert.True(VideoReady, "no rewarded video loaded within 20 s");
        // The supply is emptied only after the ad has loaded, and a few frames pass before G goes
        // down, so that the press meets an empty weapon.
        PrefsStore.SetInt(PrefKeys.Grenade, 0);
        level.Run(0.1f);
        level.Engine.Input.SetKey(Key.G, true);
        level.Run(0.2f);
        level.Engine.Input.SetKey(Key.G, false);
        Assert.True(level.PanelOpen);

        level.Offer.videoRewardedPurchaseGrenade();
        level.Run(0.2f);
        Assert.Equal(1, level.Engine.Ads.FullScreenShowing);
        // The video must run its full length before it is closed, since only a finished one pays;
        // the extra 0.2 s is a margin.
        level.Run((float)ads.RewardedSeconds + 0.2f);
        level.Engine.World.FindByNameActive("AdClose")!.GetComponent<Selectable>()!.SimulateClick();
        level.Run(0.2f);

        Assert.Equal(1, level.Stored);
        Assert.Equal(1, level.Ammo);
        Assert.False(level.PanelOpen);
        Assert.Equal(1f, Time.TimeScale);
        // Shows that the paid grenade is usable and not just a number: throwing it takes both
        // counts back to 0.
        level.Throw();
        Assert.Equal(0, level.Stored);
        Assert.Equal(0, level.Ammo);
        Assert.True(FPSPlayer.instance!.grenadeBlast);
    }

    [Fact]
    public void The_weapons_play_at_the_sound_effect_volume_of_the_settings()
    {
        using var level = new Level(4);
        PrefsStore.SetFloat(PrefKeys.SoundFX, 0.25f);
        // The setting changes while the mission is running, so the gun has to pick it up within
        // these 6 frames.
        level.Run(0.1f);
        Assert.Equal(0.25f, level.Weapons.CurrentWeaponBehavior!.Audio!.Volume);
    }
}
