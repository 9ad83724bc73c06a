/*
 * Covers the skin panel from preview to purchase to play. SkinsOf seeds coins and owned keys,
 * opens the shop on one gun and enters its skins; the tests then click the skin buttons and read
 * the model's paint, the visible objects and the stored keys. The numbers in button and key names
 * are one above the texture: GunsSkin3 previews texture 2 and is stored as S3.
 */
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class SkinPanelTests
{
    /// <summary>
    /// The gun is an index from 0, while the owned keys count from 1, so gun 4 goes with Gun5. The
    /// caller disposes the menu.
    /// </summary>
    private static MenuFixture SkinsOf(int gun, int coins = 0, params string[] owned)
    {
        var menu = new MenuFixture(() =>
        {
            PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
            foreach (var key in owned) PrefsStore.SetInt(key, 1);
        });
        menu.Click("Play");
        menu.Shop.GunSelected(gun);
        menu.Click("SkinBtn");
        return menu;
    }

    /// <summary>
    /// The paint sits on the first child of the shop's gun object, not on that object itself.
    /// </summary>
    private static Game.Player.GunPaint Paint(MenuFixture menu, int gun) => menu.Shop.AllGuns[gun]!.Transform.GetChild(0).GameObject.GetComponent<Game.Player.GunPaint>()!;

    [Fact]
    public void Each_skin_button_previews_its_look_on_the_model_and_back_brings_the_standard_look()
    {
        using var menu = SkinsOf(2);
        Assert.True(menu.Shown("SkinPanel") && menu.Shown("SkinsArray"));
        Assert.False(menu.Shown("GunsStorePanel"));
        string[] handlers = ["GunsSkin2", "GunsSkin3", "GunsSkin4", "GunsSkin5"];
        for (int k = 0; k < handlers.Length; k++)
        {
            menu.Click(handlers[k]);
            Assert.Equal(k + 1, menu.Shop.CurrentTexture);
            Assert.Same(GunSkinArt.Looks(2)[k + 1], Paint(menu, 2).Shown);
            // The marks have no entry for the standard look, so mark 0 belongs to texture 1.
            for (int mark = 0; mark < 4; mark++) Assert.Equal(mark == k, menu.Shop.SkinsSelectBtn[mark]!.ActiveSelf);
        }
        menu.Click("SkinBack");
        Assert.Equal(0, menu.Shop.CurrentTexture);
        // Null is how the paint reports the gun's own look, matching slot 0 of its looks.
        Assert.Null(Paint(menu, 2).Shown);
        Assert.True(menu.Shown("GunsStorePanel"));
        Assert.False(menu.Shown("SkinPanel") || menu.Shown("SkinsArray"));
    }

    [Theory]
    // Gun 1 is always owned: the skin shows locked with a buy button that works.
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void Skin_3_of_the_first_rifle_costs_500_coins(int coins, bool bought)
    {
        using var menu = SkinsOf(0, coins);
        menu.Click("GunsSkin3");
        Assert.True(menu.Shown("SkinBuy") && menu.Shown("SkinLockImg") && menu.Shown("SkinGunPrice"));
        // The button can be pressed even with 499 coins; the purchase itself refuses and shows the
        // error.
        Assert.True(menu.Shop.SkinBuyBtn[0]!.Interactable);
        Assert.False(menu.Shown("HelpMsg"));
        menu.Click("SkinBuy");
        Assert.Equal(bought ? 1 : 0, PrefsStore.GetInt("Gun1S3"));
        // The exact price leaves 0, and a refused purchase leaves all 499.
        Assert.Equal(bought ? 0 : 499, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(bought, menu.Shown("SkinStartBtn"));
        Assert.Equal(!bought, menu.Shown("ErrorTextSkin"));
        // The error text hides itself within 0.6 s, so it had to be checked before this step.
        menu.Step(0.6f);
        Assert.False(menu.Shown("ErrorTextSkin"));
    }

    [Fact]
    public void A_skin_of_a_gun_not_owned_shows_the_hint_and_cannot_be_bought()
    {
        // Having 5000 coins rules out the price as the reason for the disabled button.
        using var menu = SkinsOf(6, coins: 5000);
        menu.Click("GunsSkin2");
        Assert.True(menu.Shown("HelpMsg") && menu.Shown("SkinLockImg") && menu.Shown("SkinBuy"));
        // The buy buttons are indexed by gun and not by skin.
        Assert.False(menu.Shop.SkinBuyBtn[6]!.Interactable);
        // The purchase itself does not look at the gun; only the button guards it, as on the first rifle after this one.
        menu.Shop.GunSelected(0);
        menu.Click("GunsSkin2");
        Assert.True(menu.Shop.SkinBuyBtn[0]!.Interactable);
    }

    [Fact]
    public void An_owned_skin_plays_and_is_not_bought_twice()
    {
        // Gun5S5 is owned from the start but Gun5S4 is not, so one menu shows both the locked and
        // the owned look.
        using var menu = SkinsOf(4, 1000, "Gun5", "Gun5S5");
        menu.Click("GunsSkin4");
        Assert.True(menu.Shown("SkinBuy"));
        // Both calls bypass the button, so the second one reaches the purchase with the skin
        // already owned; 1000 coins must drop by 500 just once.
        menu.Shop.SkinBuy();
        menu.Shop.SkinBuy();
        Assert.Equal(500, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, PrefsStore.GetInt("Gun5S4"));
        menu.Click("GunsSkin5");
        Assert.True(menu.Shown("SkinStartBtn"));
        Assert.False(menu.Shown("SkinBuy") || menu.Shown("SkinLockImg"));
        menu.Click("SkinStartBtn");
        // Weapon numbers are 4 above the shop's index, so gun 4 is stored as weapon 8.
        Assert.Equal(8, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(4, PrefsStore.GetInt(PrefKeys.CurrentTexture));
        Assert.False(menu.Shown("SkinPanel"));
        Assert.True(menu.Shown("ModeSelectionPanel"));
    }

    [Fact]
    public void Skin_4_of_the_first_rifle_plays_as_texture_3()
    {
        // No Gun1 key is seeded, as the first rifle counts as owned without one.
        using var menu = SkinsOf(0, 0, "Gun1S4");
        menu.Click("GunsSkin4");
        menu.Click("SkinStartBtn");
        Assert.Equal((4, 3), (PrefsStore.GetInt(PrefKeys.CurrentWeapon), PrefsStore.GetInt(PrefKeys.CurrentTexture)));
    }
}
