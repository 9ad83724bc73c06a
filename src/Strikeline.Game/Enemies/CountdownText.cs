using System.Globalization;

namespace Strikeline.Game.Enemies;

/// <summary>The countdown labels of the timed levels.</summary>
public static class CountdownText
{
    public const string Prefix = "TIME LEFT:   ";

    /// <summary>The remaining time plus a second as minutes and seconds, so the label reaches 00:01, never 00:00, while time is left.</summary>
    public static string TimeLeft(float remaining) => WithPrefix(Prefix, remaining + 1f);

    /// <summary><paramref name="prefix"/> and <paramref name="shown"/> seconds as two-digit minutes and seconds ("{0:00}:{1:00}").</summary>
    public static string WithPrefix(string prefix, float shown)
    {
        int minutes = (int)MathF.Floor(shown / 60f);
        int seconds = (int)MathF.Floor(shown % 60f);
        return prefix + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
