namespace Strikeline.Game.Scenes.Industry;

/// <summary>
/// The mission's gun browser sells at its own prices, by browser position (the shop gun index):
/// 5000 more per gun from the second to the twelfth, then from 5000 again for the last three.
/// </summary>
internal static class MissionGunPrices
{
    public static readonly int[] Guns = [0, 5000, 10000, 15000, 20000, 25000, 30000, 35000, 40000, 45000, 50000, 55000, 5000, 10000, 15000];
}
