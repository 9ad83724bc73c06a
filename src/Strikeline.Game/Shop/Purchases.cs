using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>
/// Every coin purchase of the game: the shop's guns and skins, the mission's guns and the grenade.
/// The item and the new balance go to the store as one change, so a purchase cut short by a kill
/// of the process leaves both or neither, and a balance below the price buys nothing.
/// </summary>
public static class Purchases
{
    /// <summary>
    /// Takes <paramref name="price"/> coins and writes the item's keys, all at once. Returns false
    /// and writes nothing when the balance is below the price (equal is enough), so the balance
    /// never goes below 0.
    /// </summary>
    public static bool TryBuy(int price, params ReadOnlySpan<(string Key, int Value)> item)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        int coins = SavedState.Coins;
        if (coins < price) return false;
        var writes = new (string Key, int Value)[item.Length + 1];
        item.CopyTo(writes);
        writes[^1] = (PrefKeys.TotalCoins, coins - price);
        PrefsStore.SetInts(writes);
        return true;
    }
}
