using System.Globalization;

namespace Strikeline.Game.Enemies;

/// <summary>The countdown label of the wave levels.</summary>
public static class CountdownText
{
    public const string Prefix = "TIME LEFT:   ";

    /// <summary>The remaining time plus a second as minutes and seconds, so the label reaches 00:01, never 00:00, while time is left.</summary>
    public static string TimeLeft(float remaining)
    {
        float shown = remaining + 1f;
        int minutes = (int)MathF.Floor(shown / 60f);
        int seconds = (int)MathF.Floor(shown % 60f);
        return Prefix + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
