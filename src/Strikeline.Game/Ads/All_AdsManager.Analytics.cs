using Strikeline.Platform;

namespace Strikeline.Game.Ads;

public sealed partial class All_AdsManager
{
    /// <summary>Records an analytics event by name; offline the event is dropped, not queued.</summary>
    public void LogEvent(string name)
    {
        if (!AdRules.Online) return;
        Log.Info("analytics event: " + name);
    }
}
