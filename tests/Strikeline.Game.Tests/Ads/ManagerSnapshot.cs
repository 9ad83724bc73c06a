using System.Reflection;
using Strikeline.Game.Ads;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// Every public field of the ad managers (shared and of the registered instances) and the ad
/// keys of the store, as one comparable list: two snapshots taken around the network thread's
/// work tell whether a callback changed game state off the main thread.
/// </summary>
internal static class ManagerSnapshot
{
    private static readonly Type[] Managers =
    [
        typeof(All_AdsManager), typeof(Banner_AdManager), typeof(RectBanner_AdManager), typeof(AdaptiveBanner_AdManager),
        typeof(Interstitial_AdManager), typeof(Rewarded_AdManager), typeof(RewardedInterstitial_AdManager),
        typeof(AppOpen_AdManager), typeof(Vista_AdsManager),
    ];

    private static readonly string[] StoreKeys = ["bannerDirect", "rewardedRequest", "rewardAdLoaded"];

    public static List<(string Name, object? Value)> Take()
    {
        var values = new List<(string, object?)>();
        foreach (var type in Managers)
        {
            object? instance = null;
            // The shared fields are static properties that forward to the engine's game session.
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                var value = property.GetValue(null);
                if (property.Name == "Instance") instance = value;
                values.Add((type.Name + "." + property.Name, value));
            }
            if (instance is null) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                values.Add((type.Name + "#" + field.Name, field.GetValue(instance)));
        }
        foreach (var key in StoreKeys) values.Add((key, PrefsStore.GetInt(key)));
        return values;
    }

    /// <summary>The names whose values differ between two snapshots (reference identity for objects).</summary>
    public static List<string> Changed(List<(string Name, object? Value)> before, List<(string Name, object? Value)> after)
    {
        var changed = new List<string>();
        for (int i = 0; i < before.Count; i++)
        {
            var (a, b) = (before[i].Value, after[i].Value);
            bool same = a is null || a.GetType().IsValueType || a is string ? Equals(a, b) : ReferenceEquals(a, b);
            if (!same) changed.Add(before[i].Name);
        }
        return changed;
    }
}
