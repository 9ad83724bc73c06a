using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The rules every ad manager shares: the request gate, the retry delay and the unit-id lists.</summary>
internal static class AdRules
{
    /// <summary>The longest retry delay, reached at the sixth failure in a row: 2^6 seconds.</summary>
    public const int MaxBackOffExponent = 6;

    public static AdNetwork Network => Engine.Current.Ads.Network;
    public static VistaNetwork Vista => Engine.Current.Ads.Vista;

    public static bool Online => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>A request goes ahead only online and with more device memory than <paramref name="ramCheck"/> megabytes.</summary>
    public static bool GateAllows(int ramCheck) => Online && Application.SystemMemorySizeMb > ramCheck;

    /// <summary>Seconds before retry number <paramref name="attempt"/> (1 for the first): 2, 4, 8, 16, 32, then 64.</summary>
    public static float BackOffSeconds(int attempt) => 1 << Math.Clamp(attempt, 0, MaxBackOffExponent);

    /// <summary>The unit at <paramref name="index"/>, wrapping a short list; null for an empty list, which switches the format off.</summary>
    public static string? UnitAt(List<string>? ids, int index) =>
        ids is null || ids.Count == 0 ? null : ids[(index % ids.Count + ids.Count) % ids.Count];

    /// <summary>The next index after <paramref name="index"/>: past the end it goes back to <paramref name="restart"/>, or to 0 when the list is too short for it.</summary>
    public static int NextIndex(int index, List<string>? ids, int restart = 0)
    {
        int count = ids?.Count ?? 0;
        int next = index + 1;
        if (next < count) return next;
        return restart < count ? restart : 0;
    }

    /// <summary>With test ads on (the central manager's switch unless <paramref name="testAds"/> says), every entry becomes the network's test unit for the format.</summary>
    public static void UseTestUnits(List<string>? ids, string testUnit, bool? testAds = null)
    {
        if (ids is null || !(testAds ?? TestAds)) return;
        for (int i = 0; i < ids.Count; i++) ids[i] = testUnit;
    }

    public static bool TestAds => All_AdsManager.Instance is { isTestAds: true };

    /// <summary>Writes an ad log line while the central manager's log switch is on.</summary>
    public static void ShowLog(string line)
    {
        if (All_AdsManager.Instance is { isShowLogs: true }) Log.Info(line);
    }
}
