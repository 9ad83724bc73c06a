using Strikeline.Game.Ads;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class AdsManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_offer_never_runs_its_completion_action_without_an_ad_network(bool online)
    {
        using var menu = new MenuFixture(online: online);
        bool paid = false;
        All_AdsManager.Instance!.Show_RewardedAds(() => paid = true);
        menu.Step(1f);
        Assert.False(paid);
    }

    [Fact]
    public void Analytics_events_reach_the_log_online_and_are_dropped_offline()
    {
        using var menu = new MenuFixture();
        All_AdsManager.Instance!.LogEvent("map_ruins_selected");
        Assert.Contains("analytics event: map_ruins_selected", menu.Log.Lines);
        menu.App.Online = false;
        All_AdsManager.Instance.LogEvent("map_skyline_selected");
        Assert.DoesNotContain(menu.Log.Lines, l => l.Contains("map_skyline_selected", StringComparison.Ordinal));
    }

    [Fact]
    public void The_manager_survives_menu_reloads_and_a_later_copy_removes_itself()
    {
        using var menu = new MenuFixture();
        var first = All_AdsManager.Instance!;
        Assert.True(first.Init_MainMenuAds);
        menu.Reload();
        menu.Step();
        Assert.Same(first, All_AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<All_AdsManager>(true));
    }
}
