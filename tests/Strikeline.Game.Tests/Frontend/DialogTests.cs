/*
 * Walks the main menu's dialogs and panels by clicks and keys, and checks the links, promotions
 * and coin video behind its buttons. MenuFixture supplies the running menu: Click and Press send
 * input, Shown tells whether a named panel is up, App.Opened lists the addresses that were opened.
 * Where input cannot produce an outcome, such as a finished video, the test calls the menu's
 * handler directly.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Main;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class DialogTests
{
    [Fact]
    public void Exit_asks_first_Stay_returns_and_Quit_quits()
    {
        using var menu = new MenuFixture();
        menu.Click("Exit");
        Assert.True(menu.Shown("ExitPanel"));
        // Opening the panel must not quit by itself; only the Yes button does.
        Assert.False(menu.Engine.App.QuitRequested);
        menu.Click("No");
        Assert.False(menu.Shown("ExitPanel"));
        Assert.True(menu.Shown("MainPanel"));
        menu.Click("Exit");
        menu.Click("Yes");
        Assert.True(menu.Engine.App.QuitRequested);
        Assert.Contains("Quiting Game", menu.Log.Lines);
    }

    [Fact]
    public void Esc_closes_the_open_dialog_or_goes_back_one_panel_and_Enter_confirms()
    {
        using var menu = new MenuFixture();
        menu.Click("Settings");
        menu.Press(Key.Escape);
        Assert.False(menu.Shown("SettingsPanel"));
        Assert.True(menu.Shown("MainPanel"));
        menu.OpenLevels();
        // A new profile has won nothing, so this level is closed and the tap raises the warning
        // that Escape is then tried on.
        menu.Click("levelselection4");
        Assert.True(menu.Shown("level_warning"));
        menu.Press(Key.Escape);
        Assert.False(menu.Shown("level_warning"));
        Assert.True(menu.Shown("LevelPanel"));
        // With no dialog left, each Escape goes back one panel: levels, modes, main. On the main
        // panel there is nothing behind, so it asks about exiting, and Enter then counts as Yes.
        menu.Press(Key.Escape);
        Assert.True(menu.Shown("ModeSelectionPanel"));
        menu.Press(Key.Escape);
        Assert.True(menu.Shown("MainPanel"));
        menu.Press(Key.Escape);
        Assert.True(menu.Shown("ExitPanel"));
        menu.Press(Key.Enter);
        Assert.True(menu.Engine.App.QuitRequested);
    }

    [Fact]
    public void Enter_while_typing_a_name_ends_the_edit_and_leaves_the_profile_open()
    {
        using var menu = new MenuFixture();
        menu.Click("MaintoProfile");
        menu.Click("GetPlayerName");
        menu.Press(Key.Enter);
        // Enter is taken by the text field here: it only drops the focus and must not reach the
        // panel as a confirmation.
        Assert.Null(menu.Engine.Ui.Focused);
        Assert.True(menu.Shown("ProfilePanel"));
    }

    /// <summary>
    /// Object names are case-sensitive: "privacypolicy" and "PrivacyPolicy" are two buttons with
    /// different targets.
    /// </summary>
    [Theory]
    [InlineData("Rating", "https://store.example/apps/strikeline")]
    [InlineData("RateUs", "https://store.example/apps/strikeline")]
    [InlineData("moreGames", "https://store.example/publishers/ironyard-games")]
    [InlineData("privacypolicy", "https://store.example/publishers/ironyard-games")]
    [InlineData("PrivacyPolicy", "https://ironyard-games.example/strikeline/privacy")]
    [InlineData("alllinksWebsite", "https://ironyard-games.example/strikeline")]
    [InlineData("PromotedGamesky-raid", "https://store.example/apps/sky-raid")]
    [InlineData("PromotedGameCatalogue", "https://store.example/publishers/ironyard-games")]
    public void Each_link_button_opens_its_configured_address(string button, string address)
    {
        using var menu = new MenuFixture();
        // Invokes the handler directly, so the panel that holds the button need not be opened
        // first.
        menu.Object(button).GetComponent<Button>()!.OnClick.Invoke();
        // Compares the whole list, so a button that opened a second address would fail too.
        Assert.Equal([address], menu.App.Opened);
    }

    [Theory]
    [InlineData("https://elsewhere.example/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void The_link_handler_refuses_any_address_that_is_not_configured(string address)
    {
        using var menu = new MenuFixture();
        menu.Menu.alllinks(address);
        // A refusal has two parts: nothing reaches the opener, and a line starting with "link
        // refused" is logged. The empty string is refused like the rest.
        Assert.Empty(menu.App.Opened);
        Assert.Contains(menu.Log.Lines, l => l.StartsWith("link refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no-such-game")]
    public void A_missing_or_unknown_promotion_key_opens_nothing(string? key)
    {
        using var menu = new MenuFixture();
        // Null and an unknown key end the same way, without an exception and without a fallback
        // address.
        menu.Menu.PromotedGame(key);
        Assert.Empty(menu.App.Opened);
    }

    [Fact]
    public void Every_cross_promotion_panel_opens_and_closes_by_its_own_handlers()
    {
        using var menu = new MenuFixture();
        // Ties the number of panels to the configured promotions, while the loop below uses fixed
        // numbers from 1 to 4; a further promotion needs the loop extended as well.
        Assert.Equal(MenuSettings.Promotions.Length, menu.Menu.CrossPromotionPanels.Count);
        for (int i = 1; i <= 4; i++)
        {
            menu.Click($"OpenPromotion{i}");
            Assert.True(menu.Shown($"CrossPromotionPanel{i}"));
            menu.Click($"ClosePromotion{i}");
            Assert.False(menu.Shown($"CrossPromotionPanel{i}"));
        }
    }

    [Fact]
    public void The_coin_video_pays_nothing_while_no_video_is_ready_and_its_completion_pays_exactly_50()
    {
        using var menu = new MenuFixture();
        // Left over from another offer on purpose: asking for coins must clear the other two
        // reward flags, so that a finished video pays only what was asked for.
        MainScript.modeunlock = true;
        menu.Click("WatchVideoCoins");
        Assert.True(MainScript.give_cash);
        Assert.False(MainScript.modeunlock || MainScript.unlocklevel);
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.TotalCoins));
        // Stands for the video's completion, since none is ready to play; the total goes from 0 to
        // 50 here and not at the click.
        menu.Menu.addcoins_onvideo();
        Assert.Equal(50, PrefsStore.GetInt(PrefKeys.TotalCoins));
    }
}
