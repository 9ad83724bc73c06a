/*
 * Checks that an item and its payment reach the store together, seen from three sides.
 * RecordingStore shows how the writes are grouped, a table of balances probes the edge of the
 * price, and a child process running PurchaseProcess is killed again and again in one store
 * directory. After each kill Ledger recounts what is owned, so coins left plus coins spent can be
 * compared with the starting sum.
 */
using System.Diagnostics;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public sealed class PurchaseSafetyTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs apart, while the eight rounds of the kill
    /// test share it, so each child carries on with the store the last one left.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-purchases-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never open a store here leave no directory, and Delete would throw on a
        // missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>A store that records how writes arrive: one by one, or several as one.</summary>
    private sealed class RecordingStore : MemoryKeyValueStore
    {
        public List<string[]> Writes { get; } = new();

        protected override void Put(string key, StoredValue value)
        {
            // A single write is recorded as an array of one key, so an item and a balance written
            // separately would show up as two entries.
            Writes.Add([key]);
            base.Put(key, value);
        }

        protected override void PutAll(ReadOnlySpan<(string Key, StoredValue Value)> values)
        {
            // The keys are copied out in the order given, so the assertions also pin the item
            // before the balance.
            var keys = new string[values.Length];
            for (int i = 0; i < keys.Length; i++) keys[i] = values[i].Key;
            Writes.Add(keys);
            base.PutAll(values);
        }
    }

    [Fact]
    public void Every_purchase_writes_its_item_and_the_new_balance_as_one_change()
    {
        var store = new RecordingStore();
        using var engine = new Engine(new EngineServices { Store = store });
        store.SetInt(PrefKeys.TotalCoins, 100_000);
        var shop = new GameObject("ArrayScript").AddComponent<ArrayScript>();
        shop.GunsPriceArray = [.. Scenes.Main.ShopPrices.Guns];
        var offer = new GameObject("GrenadeOffer").AddComponent<GrenadeOffer>();
        offer.GrenadePanel = new GameObject("GrenadePanel");
        // Drops the write of the starting balance, leaving just the purchases to compare.
        store.Writes.Clear();

        shop.GunIndex = 3;
        shop.BuyGun();
        (shop.GunIndex, shop.CurrentTexture) = (3, 2);
        shop.SkinBuy();
        offer.Open();
        offer.PurchaseGrenade();

        // Each inner array is one write. Index 3 gives Gun4 and texture 2 gives S3, because both
        // parts of the key are one above the shop's numbers.
        Assert.Equal([["Gun4", "TotalCoins"], ["Gun4S3", "TotalCoins"], ["Grenade", "TotalCoins"]], store.Writes);
        Assert.Equal(100_000 - 22_500 - 500 - 500, store.GetInt(PrefKeys.TotalCoins));
    }

    [Theory]
    // A balance below 0 (an old store's) buys nothing and stays as it is.
    [InlineData(-300, 0, false, -300)]
    [InlineData(0, 0, true, 0)]
    [InlineData(499, 500, false, 499)]
    [InlineData(500, 500, true, 0)]
    public void A_purchase_needs_the_whole_price_and_never_leaves_a_balance_below_0(int coins, int price, bool bought, int left)
    {
        using var engine = new Engine();
        PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
        Assert.Equal(bought, Purchases.TryBuy(price, ("Gun2", 1)));
        Assert.Equal(left, PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(bought ? 1 : 0, PrefsStore.GetInt("Gun2"));
    }

    [Fact]
    public async Task Kills_in_the_middle_of_purchases_leave_every_coin_accounted_for()
    {
        var testAssembly = typeof(PurchaseProcess).Assembly.Location;
        var random = new Random(41);
        // Starting at -1 lets the first round pass with any count; later rounds must own more than
        // the round before, which proves that purchases outlive the kill.
        int confirmed = -1;
        for (int kill = 0; kill < 8; kill++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { testAssembly, "purchases", dir }) psi.ArgumentList.Add(a);
            using var child = Process.Start(psi)!;
            // Between 5 and 119 confirmed purchases pass before the kill. The fixed seed repeats
            // these counts, though not the exact moment at which the kill lands.
            int lines = random.Next(5, 120);
            for (int i = 0; i < lines; i++)
            {
                // A null line means the child ended by itself, and the timeout keeps a silent
                // child from hanging the test.
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                Assert.NotNull(line);
            }
            child.Kill(entireProcessTree: true); // SIGKILL, somewhere inside the next purchases
            // The child must be gone before its store is opened here, or the ledger could be read
            // while purchases still arrive.
            child.WaitForExit();
            using var store = SqliteKeyValueStore.Open(dir);
            var (coins, spent, items) = Ledger(store);
            Assert.True(coins + spent == PurchaseProcess.StartingCoins, $"kill {kill}: {coins} coins left and {spent} spent on {items} items make {coins + spent}, not {PurchaseProcess.StartingCoins}");
            Assert.True(coins >= 0);
            Assert.True(items > confirmed, $"kill {kill}: {items} items owned after {confirmed} before");
            confirmed = items;
        }
    }

    /// <summary>The balance, what the owned guns, skins and grenades cost at the shop's prices, and how many they are.</summary>
    private static (int coins, int spent, int items) Ledger(IKeyValueStore store)
    {
        int spent = 0, items = 0;
        // Counting starts at 2 because the first gun is not bought; its skins are added by the
        // separate loop below. Prices are indexed from 0, so Gun4 adds Guns[3], which is 22,500.
        for (int gun = 2; gun <= 15; gun++)
        {
            if (store.GetInt(PrefKeys.Gun(gun)) == 1) (spent, items) = (spent + Scenes.Main.ShopPrices.Guns[gun - 1], items + 1);
            for (int skin = 2; skin <= 5; skin++)
                if (store.GetInt(PrefKeys.GunSkin(gun, skin)) == 1) (spent, items) = (spent + ArrayScript.SkinPrice, items + 1);
        }
        for (int skin = 2; skin <= 5; skin++)
            if (store.GetInt(PrefKeys.GunSkin(1, skin)) == 1) (spent, items) = (spent + ArrayScript.SkinPrice, items + 1);
        // This key holds a count and not a 0 or 1 flag: three grenades add three items and three
        // times the price.
        int grenades = store.GetInt(PrefKeys.Grenade);
        return (store.GetInt(PrefKeys.TotalCoins), spent + grenades * GrenadeOffer.Price, items + grenades);
    }
}
