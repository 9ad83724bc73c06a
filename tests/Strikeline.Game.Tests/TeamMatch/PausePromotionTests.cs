/*
 * Checks the promotion panels that lie over the pause panel, and the two ways the match opens a
 * web page. Panels are worked with clicks and Esc as a player would, while odd keys and addresses
 * go straight to the match's handlers. Opened addresses land in the run's App, so no browser
 * starts.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>The pause panel's two cross-promotion panels and the match's link handler.</summary>
public class PausePromotionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_panel_opens_over_the_pause_by_its_tile_and_closes_back_to_it_by_its_own_handler(int panel)
    {
        using var run = new MatchRun(0).PastIntro();
        run.Click("PauseFunction");
        run.Click($"OpenPromotion{panel}");
        Assert.True(run.Shown($"CrossPromotionPanel{panel}"));
        // 3 - panel names the other one: 1 gives 2 and 2 gives 1.
        Assert.False(run.Shown($"CrossPromotionPanel{3 - panel}"));
        Assert.True(run.Shown("PausePanel"));
        // Game time stands still throughout, yet Click still steps a frame, so the panels must
        // work at a time scale of zero.
        Assert.Equal(0f, Time.TimeScale);
        run.Click($"ClosePromotion{panel}");
        Assert.False(run.Shown($"CrossPromotionPanel{panel}"));
        Assert.True(run.Shown("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Esc_over_a_cross_promotion_panel_closes_it_and_leaves_the_match_paused()
    {
        using var run = new MatchRun(0).PastIntro();
        run.Press(Key.Escape);
        Assert.True(run.Shown("PausePanel"));
        run.Click("OpenPromotion2");
        // Esc closes only the topmost panel. It takes the second press below to close the pause
        // and let time run again.
        run.Press(Key.Escape);
        Assert.False(run.Shown("CrossPromotionPanel2"));
        Assert.True(run.Shown("PausePanel"));
        Assert.Equal(0f, Time.TimeScale);
        run.Press(Key.Escape);
        Assert.False(run.Shown("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1, "PromotedGamesteel-column", "https://store.example/apps/steel-column")]
    [InlineData(2, "PromotedGamesky-raid", "https://store.example/apps/sky-raid")]
    public void A_panels_button_opens_its_promoted_games_configured_page(int panel, string button, string address)
    {
        using var run = new MatchRun(0).PastIntro();
        run.Click("PauseFunction");
        run.Click($"OpenPromotion{panel}");
        run.Click(button);
        // Comparing the whole list also fails if the click opens a page twice.
        Assert.Equal([address], run.App.Opened);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-such-game")]
    public void A_missing_or_unknown_promotion_key_opens_nothing(string? key)
    {
        using var run = new MatchRun(0);
        run.Match.PromotedGame(key);
        Assert.Empty(run.App.Opened);
        Assert.Equal(0, run.Engine.FailureCount);
    }

    [Theory]
    [MemberData(nameof(Frontend.LinkCases.Addresses), MemberType = typeof(Frontend.LinkCases))]
    public void The_link_handler_opens_configured_addresses_only(string address, bool opens)
    {
        using var run = new MatchRun(0);
        run.Match.alllinks(address);
        Assert.Equal(opens ? [address] : [], run.App.Opened);
        // A refusal must leave a line in the log, and an accepted address must not.
        Assert.Equal(!opens, run.Log.Any(l => l.StartsWith("link refused", StringComparison.Ordinal)));
    }
}
