using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

/// <summary>
/// The entry point of this test assembly when started as a program, so a test can kill a process
/// in the middle of its purchases: "purchases DIR" opens the store in DIR (giving it
/// <see cref="StartingCoins"/> the first time), then buys through the game's own handlers as fast
/// as it can, in turn a shop gun, a skin and a grenade, printing a line after each, until it is
/// killed. Once every gun and skin is owned it buys only grenades.
/// </summary>
public static class PurchaseProcess
{
    public const int StartingCoins = 500_000_000;

    public static int Main(string[] args)
    {
        if (args is not ["purchases", var dir]) return 64;
        var store = SqliteKeyValueStore.Open(dir);
        using var engine = new Engine(new EngineServices { Store = store });
        if (!store.HasKey(PrefKeys.TotalCoins)) store.SetInt(PrefKeys.TotalCoins, StartingCoins);
        var shop = new GameObject("ArrayScript").AddComponent<ArrayScript>();
        shop.GunsPriceArray = [.. Scenes.Main.ShopPrices.Guns];
        var offer = new GameObject("GrenadeOffer").AddComponent<GrenadeOffer>();
        offer.GrenadePanel = new GameObject("GrenadePanel");
        for (int n = 0; ; n++)
        {
            bool bought = (n % 3) switch
            {
                0 => BuyGun(shop),
                1 => BuySkin(shop),
                _ => false,
            };
            if (!bought)
            {
                offer.Open();
                offer.PurchaseGrenade();
            }
            Console.WriteLine(n);
            Console.Out.Flush();
        }
    }

    private static bool BuyGun(ArrayScript shop)
    {
        for (int i = 1; i < SavedState.ShopGunCount; i++)
        {
            if (PrefsStore.GetInt(PrefKeys.Gun(i + 1)) == 1) continue;
            shop.GunIndex = i;
            shop.BuyGun();
            return true;
        }
        return false;
    }

    private static bool BuySkin(ArrayScript shop)
    {
        for (int i = 0; i < SavedState.ShopGunCount; i++)
            for (int k = 1; k <= 4; k++)
            {
                if (!SavedState.OwnsGun(i + 1) || PrefsStore.GetInt(PrefKeys.GunSkin(i + 1, k + 1)) == 1) continue;
                (shop.GunIndex, shop.CurrentTexture) = (i, k);
                shop.SkinBuy();
                return true;
            }
        return false;
    }
}
