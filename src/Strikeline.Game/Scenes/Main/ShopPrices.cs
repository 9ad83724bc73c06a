namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The shop's coin price of each gun by shop gun index. They rise with the gun's strength
/// (GunFigures.Strength: about 40 coins per point, in steps of 500); gun 0 is the free starter.
/// </summary>
internal static class ShopPrices
{
    public static readonly int[] Guns =
    [
        0, 19500, 21000, 22500,
        10500, 10000, 11000, 9500,
        7500, 7000, 6000,
        3500, 7500,
        9500, 16000,
    ];
}
