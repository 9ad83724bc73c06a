/*
 * Walks through the gun shop as a player would, in a menu built by MenuFixture, and compares the
 * visible objects with the shop's state. Clicks go by handler name, and Shown tells whether a
 * named object is visible. The tests cover the first opening, the categories, the stats panels and
 * the coin labels. Guns are counted from 0 in the shop but from 1 in the stored keys, so a test
 * that seeds ownership adds 1.
 */
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class ShopCatalogueTests
{
    [Fact]
    public void The_shop_opens_on_the_first_rifle_with_every_gun_button_and_its_own_camera()
    {
        using var menu = new MenuFixture();
        // Taken before the click, this shows that Play is what turns the shop's camera on.
        Assert.False(menu.Shown("storeCam"));
        menu.Click("Play");
        var shop = menu.Shop;
        Assert.Equal((0, "Rifle"), (shop.GunIndex, shop.Category));
        Assert.Same(shop.AllGuns[0], shop.ActiveWeapon);
        Assert.True(shop.AllGuns[0]!.ActiveSelf);
        Assert.True(menu.Shown("GunsStorePanel") && menu.Shown("storeCam") && menu.Shown("StartBtnR"));
        Assert.False(menu.Shown("MainPanel") || menu.Shown("BuyGun") || menu.Shown("LockImage"));
        for (int i = 0; i < 15; i++) Assert.True(menu.Shown("GunSelected" + i), $"gun button {i}");
        Assert.Equal("RANGER AR", shop.GunNameText!.Text);

        // Going back has to undo all that Play switched on, the gun model included, or it would
        // stay active behind the main panel.
        menu.Click("BackToMain");
        Assert.True(menu.Shown("MainPanel"));
        Assert.False(menu.Shown("GunsStorePanel") || menu.Shown("storeCam") || shop.AllGuns[0]!.ActiveSelf);
    }

    [Fact]
    public void Opening_the_pistols_on_a_fresh_install_shows_gun_8_locked_with_its_price()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        menu.Click("PistolGuns");
        var shop = menu.Shop;
        Assert.Equal((8, "Pistol"), (shop.GunIndex, shop.Category));
        Assert.Same(shop.AllGuns[8], shop.ActiveWeapon);
        // The rifle shown on opening must be switched off, or two models would stand in the same
        // showroom.
        Assert.False(shop.AllGuns[0]!.ActiveSelf);
        Assert.True(menu.Shown("LockImage") && menu.Shown("BuyGun") && menu.Shown("GunPriceText"));
        Assert.False(menu.Shown("StartBtnR"));
        // The label is compared with invariant digits, so the result does not depend on the
        // machine's culture.
        Assert.Equal(shop.GunsPriceArray[8].ToString(System.Globalization.CultureInfo.InvariantCulture), shop.GunPriceText!.Text);
        Assert.True(menu.Shown("GunsSpecsArray8"));
        Assert.False(menu.Shown("GunsSpecsArray0"));
        // Only the category's own gun buttons stay.
        Assert.True(menu.Shown("GunSelected9"));
        Assert.False(menu.Shown("GunSelected4"));
        // The pistols' button sits at index 2 and the rifles' at 0; the highlight is a swap of the
        // button's picture.
        Assert.Same(shop.SelectedBtn, shop.CategoryBtns[2]!.Picture);
        Assert.Same(shop.UnSelectedBtn, shop.CategoryBtns[0]!.Picture);
    }

    [Theory]
    // The category's first gun key: 0 locked, exactly 1 owned, any other value leaves the last look.
    [InlineData("SMGuns", 4, 0, false)]
    [InlineData("SMGuns", 4, 1, true)]
    [InlineData("ShotGuns", 11, 1, true)]
    [InlineData("Snipers", 13, 0, false)]
    [InlineData("Snipers", 13, 2, true)]
    public void A_category_opens_on_its_first_gun_in_the_look_its_key_gives(string handler, int firstGun, int keyValue, bool startShown)
    {
        // The key is seeded through the fixture's constructor, ahead of the first click. Gun index
        // 4 becomes key number 5, for example.
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.Gun(firstGun + 1), keyValue));
        menu.Click("Play");
        menu.Click(handler);
        Assert.Equal(firstGun, menu.Shop.GunIndex);
        // In the last case the key is 2, so the start button that the first rifle left visible is
        // expected to remain, although the gun does not count as owned.
        Assert.Equal(startShown, menu.Shown("StartBtnR"));
        Assert.Equal(!startShown, menu.Shown("BuyGun"));
    }

    [Fact]
    public void Every_gun_button_shows_its_gun_and_the_stats_panel_tells_the_guns_real_figures()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        var shop = menu.Shop;
        for (int i = 0; i < 15; i++)
        {
            shop.GunSelected(i);
            menu.Step();
            Assert.Same(shop.AllGuns[i], shop.ActiveWeapon);
            // Checks all fifteen models each time, so a gun left active from an earlier selection
            // fails the test as well.
            for (int j = 0; j < 15; j++) Assert.Equal(j == i, shop.AllGuns[j]!.ActiveSelf);
            var stats = Scenes.Common.Guns.GunCatalog.Stats[i];
            Assert.Equal(stats.Name.ToUpperInvariant(), shop.GunNameText!.Text);
            // The interval between shots is in seconds, so 60 divided by it gives shots a minute:
            // 0.1 s reads as 600 RPM.
            string rate = MathF.Round(60f / stats.FireInterval).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " RPM";
            Assert.Equal(rate, Text(menu, $"GunsSpecsArray{i}FIRERATE"));
            Assert.Equal($"{stats.Magazine} ROUNDS", Text(menu, $"GunsSpecsArray{i}MAGAZINE"));
            Assert.Equal($"{stats.Range:0} M", Text(menu, $"GunsSpecsArray{i}RANGE"));
            // Compares just the start, because a shotgun's label goes on with its pellet count, as
            // in the 13 × 9 checked below.
            Assert.StartsWith($"{stats.Damage:0}", Text(menu, $"GunsSpecsArray{i}DAMAGE"));
            Assert.Same(shop.SelectedBtn, shop.GunsBtns[i]!.Picture);
        }
        // The shotgun's panel counts its pellets.
        Assert.Equal("13 × 9", Text(menu, "GunsSpecsArray11DAMAGE"));
    }

    [Fact]
    public void Every_coin_label_of_the_menu_follows_the_balance()
    {
        using var menu = new MenuFixture();
        // The balance changes after the menu is built, so the labels must pick it up on a later
        // step and not just when a panel opens.
        PrefsStore.SetInt(PrefKeys.TotalCoins, 12345);
        menu.Step();
        var shop = menu.Shop;
        Label?[] labels = [shop.TotalCoinsMain, shop.TotalCoinsLevel, shop.TotalCoinsMode, shop.TotalCoinsMap, shop.TotalCoinsStore, shop.TotalCoinsGuns, shop.TotalCoinsGold];
        Assert.All(labels, l => Assert.Equal("12345", l!.Text));
    }

    /// <summary>
    /// Finds a label by its object's name; the stats labels join the prefix, the gun index and the
    /// figure, as in GunsSpecsArray11DAMAGE.
    /// </summary>
    private static string Text(MenuFixture menu, string name) => menu.Object(name).GetComponent<Label>()!.Text;
}
