using System.Globalization;

namespace Strikeline.Game.Mission;

/// <summary>How the mission writes numbers on screen: decimal, no grouping, whatever the machine's culture.</summary>
public static class MissionText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A value rounded to the nearest whole number, halves to even.</summary>
    public static string Whole(float value) => Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>What a purchase of <paramref name="price"/> coins with only <paramref name="coins"/> says.</summary>
    public static string CoinsShort(int coins, int price) => $"NOT ENOUGH COINS: YOU HAVE {Number(coins)} OF {Number(price)}";
}
