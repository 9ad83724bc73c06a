namespace Strikeline.Game.Shop;

/// <summary>One category of the shop: its name as the shop keeps it and its guns by shop gun index.</summary>
public sealed record ShopCategory(string Name, int FirstGun, int LastGun)
{
    /// <summary>The five categories in the order of their buttons.</summary>
    public static readonly ShopCategory[] All =
    [
        new("Rifle", 0, 3),
        new("SMG", 4, 7),
        new("Pistol", 8, 10),
        new("ShotGun", 11, 12),
        new("Sniper", 13, 14),
    ];

    /// <summary>The position of the category named <paramref name="name"/>, or -1 for any other text.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    /// <summary>The position of the category that holds a shop gun.</summary>
    public static int Holding(int shopGunIndex)
    {
        for (int i = 0; i < All.Length; i++)
            if (shopGunIndex >= All[i].FirstGun && shopGunIndex <= All[i].LastGun) return i;
        return -1;
    }
}
