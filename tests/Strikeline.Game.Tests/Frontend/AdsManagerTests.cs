/*
 * Exercises the ads manager through a running menu: rewarded offers with nothing to play,
 * analytics events, and the single instance across scene reloads. The tests reach the manager
 * through the static All_AdsManager.Instance, which the menu must have created first, and read
 * results from the menu's log and the engine's analytics store.
 */
using Strikeline.Game.Ads;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Frontend;

public class AdsManagerTests
{
    [Theory]
    [InlineData(true, RewardNotice.NotReady)]
    [InlineData(false, RewardNotice.Offline)]
    public void An_offer_with_no_video_to_play_pays_nothing_and_tells_the_player_why(bool online, string told)
    {
        // Connectivity alone picks the notice: online without a loaded video gives NotReady,
        // offline gives Offline.
        using var menu = new MenuFixture(online: online);
        bool paid = false;
        All_AdsManager.Instance!.Show_RewardedAds(() => paid = true);
        menu.Step(1f);
        Assert.False(paid);
        Assert.Contains("told the player: " + told, menu.Log.Lines);
        Assert.True(menu.Shown("RewardNotice"));
    }

    [Fact]
    public void Analytics_events_are_kept_online_once_collection_is_on_and_dropped_offline()
    {
        var ads = new AdNetworkSettings { FillRate = 1, Seed = 5 };
        ads.SetLatency(0);
        using var menu = new MenuFixture(ads: ads);
        // The dependency check finishes on a pool thread, which a loaded machine can keep waiting for seconds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Steps the menu while sleeping, since the engine and the pool thread both have to
        // advance. After 30 s it gives up, and the assertion below reports the failure instead of
        // a hang.
        while (!menu.Engine.Analytics.CollectionEnabled && waited.Elapsed < TimeSpan.FromSeconds(30)) { menu.Step(0.1f); Thread.Sleep(5); }
        Assert.True(menu.Engine.Analytics.CollectionEnabled);
        All_AdsManager.Instance!.LogEvent("map_ruins_selected");
        // Going offline between the two events leaves only the first in the store; the second is
        // not queued for later.
        menu.App.Online = false;
        All_AdsManager.Instance.LogEvent("map_skyline_selected");
        var kept = menu.Engine.Analytics.Events.ReadAll();
        Assert.Equal(["map_ruins_selected"], kept.Select(e => e.Name));
        Assert.Equal("{}", kept[0].Parameters);
    }

    [Fact]
    public void The_manager_survives_menu_reloads_and_a_later_copy_removes_itself()
    {
        using var menu = new MenuFixture();
        var first = All_AdsManager.Instance!;
        Assert.True(first.Init_MainMenuAds);
        // Reloading the menu scene brings another manager with it, which must give way so that the
        // first instance, with its state, stays the only one.
        menu.Reload();
        menu.Step();
        Assert.Same(first, All_AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<All_AdsManager>(true));
    }
}
