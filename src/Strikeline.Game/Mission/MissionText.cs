using System.Globalization;

namespace Strikeline.Game.Mission;

/// <summary>How the mission writes numbers on screen: decimal, no grouping, whatever the machine's culture.</summary>
public static class MissionText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A value rounded to the nearest whole number, halves to even.</summary>
    public static string Whole(float value) => Math.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
