using Strikeline.Platform;
using Strikeline.Platform.Analytics;

namespace Strikeline.Game.Ads;

public sealed partial class All_AdsManager
{
    /// <summary>The analytics dependency check's result; available is the only status that switches collection on.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Starts analytics: the dependency check continues on a task thread, which sets only the analytics' own collection switch and posts the status.</summary>
    public void FireBaseInitilization()
    {
        var analytics = Engine.Current.Analytics;
        var post = mainThread ??= Engine.Current.Dispatcher;
        bool logs = isShowLogs;
        analytics.CheckAndFixDependenciesAsync(status =>
        {
            if (status == DependencyStatus.Available) analytics.SetAnalyticsCollectionEnabled(true);
            post.Post(() =>
            {
                dependencyStatus = status;
                if (logs) Log.Info(status == DependencyStatus.Available ? "Enabling data collection." : "Could not resolve all analytics dependencies: " + status);
            });
        });
    }

    /// <summary>Records an analytics event by name; offline the event is dropped, not queued.</summary>
    public void LogEvent(string name)
    {
        if (!AdRules.Online) return;
        try { Engine.Current.Analytics.LogEvent(name); }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
        {
            AdRules.ShowLog("Exception Generated" + e);
        }
        AdRules.ShowLog("Logging an Event: " + name);
    }
}
