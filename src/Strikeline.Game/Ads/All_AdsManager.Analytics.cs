using Strikeline.Platform.Analytics;

namespace Strikeline.Game.Ads;


public sealed partial class All_AdsManager
{
    /// <summary>The analytics dependency check's result; available is the only status that switches collection on.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Starts analytics (once, from the first-load sequence).</summary>
    public void FireBaseInitilization() => AnalyticsStart.Run(isShowLogs, status => dependencyStatus = status);

    /// <summary>Records an analytics event by name; offline the event is dropped, not queued.</summary>
    public void LogEvent(string name) => AnalyticsStart.LogEvent(name, isShowLogs);
}
