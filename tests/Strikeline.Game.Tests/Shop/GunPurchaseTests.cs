/*
 * Plays through the gun shop as a player would, by buying, being refused, closing the refusal and
 * unlocking a gun with videos. ShopWith opens the shop with a given balance and a selected gun,
 * and the tests then check PrefsStore and what the menu shows. Guns are selected by an index from
 * zero, while ownership is stored one higher: index 5 is owned through Gun6, but its videos are
 * counted in videoforGun5.
 */
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class GunPurchaseTests
{
    /// <summary>
    /// The shop is opened through Play before a gun is selected. The caller owns the returned menu
    /// and has to dispose it.
    /// </summary>
    private static MenuFixture ShopWith(int coins, int gun)
    {
        var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.TotalCoins, coins));
        menu.Click("Play");
        menu.Shop.GunSelected(gun);
        menu.Step();
        return menu;
    }

    [Theory]
    // Balance against the gun's price: equal is enough and leaves 0; one coin short buys nothing.
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    [InlineData(-1, -1)]
    public void A_gun_costs_its_price_and_a_short_balance_gets_the_message_and_keeps_its_coins(int overPrice, int left)
    {
        const int gun = 5;
        int price = Scenes.Main.ShopPrices.Guns[gun];
        using var menu = ShopWith(price + overPrice, gun);
        menu.Click("BuyGun");
        // A negative value marks the refusal case and is not a balance. The coins must still be
        // one short of the price.
        if (left < 0)
        {
            Assert.True(menu.Shown("ErrorText"));
            Assert.Equal(price - 1, PrefsStore.GetInt(PrefKeys.TotalCoins));
            Assert.Equal(0, PrefsStore.GetInt("Gun6"));
            Assert.True(menu.Shown("BuyGun"));
            return;
        }
        Assert.Equal(left, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, PrefsStore.GetInt("Gun6"));
        Assert.True(menu.Shown("StartBtnR"));
        Assert.False(menu.Shown("BuyGun") || menu.Shown("LockImage") || menu.Shown("GunPriceText") || menu.Shown("ErrorText"));
    }

    [Fact]
    public void A_double_click_buys_the_gun_once()
    {
        int price = Scenes.Main.ShopPrices.Guns[9];
        // The balance covers two guns, so only the ownership check can stop the second purchase.
        // BuyGun is called directly because its button disappears after the first.
        using var menu = ShopWith(price * 2, 9);
        menu.Shop.BuyGun();
        menu.Shop.BuyGun();
        Assert.Equal(price, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, PrefsStore.GetInt("Gun10"));
    }

    [Fact]
    public void Closing_the_refusal_puts_the_first_rifle_on_show_and_it_plays_as_weapon_4()
    {
        using var menu = ShopWith(0, 9);
        menu.Click("BuyGun");
        menu.Click("HideErrorText");
        var shop = menu.Shop;
        Assert.False(menu.Shown("ErrorText"));
        // Closing the refusal does not stay on gun 9: the selection, the category and the visible
        // model all return to the first rifle.
        Assert.Equal((0, "Rifle"), (shop.GunIndex, shop.Category));
        Assert.Same(shop.AllGuns[0], shop.ActiveWeapon);
        Assert.False(shop.AllGuns[9]!.ActiveSelf);
        Assert.True(menu.Shown("StartBtnR"));
        menu.Click("StartBtnR");
        // The weapon number stored for play is not the shop index: index 0 is stored as 4.
        Assert.Equal(4, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.CurrentTexture));
        Assert.True(menu.Shown("ModeSelectionPanel"));
        Assert.False(menu.Shown("storeCam"));
    }

    [Fact]
    public void The_first_rifle_is_never_sold_and_a_locked_gun_is_never_taken_into_play()
    {
        // With 100000 coins the refusal cannot come from a short balance.
        using var menu = ShopWith(100000, 0);
        menu.Shop.BuyGun();
        Assert.Equal(100000, PrefsStore.GetInt(PrefKeys.TotalCoins));
        menu.Shop.GunSelected(3);
        // Enter on the shop presses its play button, shown or not: a locked gun stays in the shop.
        menu.Press(Key.Enter);
        Assert.True(menu.Shown("GunsStorePanel"));
        // Nothing had stored a weapon before, so 0 shows that the key press wrote none.
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
    }

    [Fact]
    public void Three_finished_gun_videos_open_the_gun_at_once_and_a_fourth_only_counts()
    {
        using var menu = ShopWith(0, 5);
        var shop = menu.Shop;
        // The gun's key and the play button change on the third pass. The fourth raises the
        // counter to 4 and leaves the gun owned.
        for (int video = 1; video <= 4; video++)
        {
            // What a video watched to the end runs.
            shop.after_watch_video_to_unlock_car();
            menu.Step();
            Assert.Equal(video, PrefsStore.GetInt("videoforGun5"));
            Assert.Equal(video >= 3 ? 1 : 0, PrefsStore.GetInt("Gun6"));
            Assert.Equal(video >= 3, menu.Shown("StartBtnR"));
        }
        // The balance was 0 throughout, so the gun was opened by the videos and not bought.
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.TotalCoins));
    }

    [Fact]
    public void A_gun_video_that_cannot_play_pays_nothing()
    {
        // No ad ever fills in this menu, so no video is ready.
        using var menu = ShopWith(0, 5);
        Assert.Equal("0/3", menu.Shop.watch_videos_For_this_gun!.Text);
        menu.Click("watch_video_for_unlock_gur");
        menu.Step(2);
        // The click alone must not count. Only a video watched to its end may raise the counter,
        // so the gun is still for sale.
        Assert.Equal(0, PrefsStore.GetInt("videoforGun5"));
        Assert.Equal(0, PrefsStore.GetInt("Gun6"));
        Assert.True(menu.Shown("BuyGun"));
    }
}
