using Strikeline.Platform;
using Strikeline.Platform.Analytics;

namespace Strikeline.Game.Ads;

/// <summary>Starting analytics and logging an event, as the central manager and the orchestrator both do.</summary>
internal static class AnalyticsStart
{
    /// <summary>
    /// Runs the dependency check; its continuation, on a task thread, sets only the analytics' own
    /// collection switch and posts the status (to <paramref name="keepStatus"/>) and its log line to the main thread.
    /// </summary>
    public static void Run(bool logs, Action<DependencyStatus> keepStatus)
    {
        var analytics = Engine.Current.Analytics;
        var post = Engine.Current.Dispatcher;
        analytics.CheckAndFixDependenciesAsync(status =>
        {
            if (status == DependencyStatus.Available) analytics.SetAnalyticsCollectionEnabled(true);
            post.Post(() =>
            {
                keepStatus(status);
                if (logs) Log.Info(status == DependencyStatus.Available ? "Enabling data collection." : "Could not resolve all analytics dependencies: " + status);
            });
        });
    }

    /// <summary>Logs <paramref name="name"/> with no parameters; offline the event is dropped, not queued; a failure is logged, never passed on.</summary>
    public static void LogEvent(string name, bool logs)
    {
        if (!AdRules.Online) return;
        try { Engine.Current.Analytics.LogEvent(name); }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException)
        {
            if (logs) Log.Info("Exception Generated" + e);
        }
        if (logs) Log.Info("Logging an Event: " + name);
    }
}
