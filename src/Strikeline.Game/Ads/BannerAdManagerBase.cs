using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// What the three banner managers share: request, show, hide and destroy of one banner view,
/// the unit ids used in turn, and the network's events brought to the main thread with a retry
/// after a growing delay. Each manager keeps its state in its own fields, which the screens read.
/// </summary>
public abstract class BannerAdManagerBase : Behaviour
{
    private MainThreadDispatcher? mainThread;

    private protected abstract BannerView? View { get; set; }
    private protected abstract bool Loaded { get; set; }
    private protected abstract int UnitIndex { get; set; }
    private protected abstract int RetryAttempt { get; set; }
    private protected abstract List<string> UnitIds { get; }
    private protected abstract AdPosition Position { get; }
    private protected abstract int RamCheck { get; }
    private protected abstract AdSize Size { get; }

    /// <summary>The name of the manager's request operation, which a retry schedules.</summary>
    private protected abstract string RequestName { get; }

    /// <summary>Sets the manager's loaded report.</summary>
    private protected abstract void ReportLoaded();

    private protected virtual string LoadedLog => "Banner ad loaded.";
    private protected virtual string FailedLog(AdError error) => "Banner ad failed to load with error: " + error.Message;

    private protected void StartManager()
    {
        mainThread = Engine.Current.Dispatcher;
        AdRules.UseTestUnits(UnitIds, TestUnits.Banner);
    }

    private protected void RequestView()
    {
        AdRules.ShowLog("Requesting Banner ad.");
        // A fresh request replaces a retry still waiting, so failures never start a second retry chain.
        CancelInvoke(RequestName);
        if (!AdRules.GateAllows(RamCheck)) return;
        var unit = AdRules.UnitAt(UnitIds, UnitIndex);
        if (unit is null) return;
        View?.Destroy();
        var view = AdRules.Network.CreateBanner(unit, Size, Position);
        var post = mainThread ??= Engine.Current.Dispatcher;
        view.Loaded += () => post.Post(() => OnLoaded(view));
        view.FailedToLoad += error => post.Post(() => OnFailedToLoad(view, error));
        view.Opening += () => post.Post(() => AdRules.ShowLog("Banner ad opening."));
        view.Closed += () => post.Post(() => AdRules.ShowLog("Banner ad closed."));
        view.Paid += value => post.Post(() => AdRules.ShowLog(PaidLog("Banner ad received a paid event.", value)));
        View = view;
        view.Load(AdRequest.Empty);
        view.Hide();
    }

    private protected void ShowView()
    {
        if (!AdRules.Online) return;
        if (View is not null && Loaded) View.Show();
    }

    private protected void HideView() => View?.Hide();

    private protected void DestroyView()
    {
        if (View is null) return;
        if (!AdRules.Online) { View.Hide(); return; }
        View.Destroy();
        View = null;
        UnitIndex = AdRules.NextIndex(UnitIndex, UnitIds);
    }

    // A view that was replaced or destroyed before its report arrived no longer speaks for the manager.
    private void OnLoaded(BannerView view)
    {
        if (view != View) return;
        AdRules.ShowLog(LoadedLog);
        LogSize(view);
        Loaded = true;
        ReportLoaded();
        RetryAttempt = 0;
    }

    private protected virtual void LogSize(BannerView view) { }

    private void OnFailedToLoad(BannerView view, AdError error)
    {
        if (view != View) return;
        AdRules.ShowLog(FailedLog(error));
        Loaded = false;
        RetryAttempt++;
        Invoke(RequestName, AdRules.BackOffSeconds(RetryAttempt));
    }

    // The manager owns its banner: the view goes with it, never left on screen without a manager.
    public override void OnDestroy() => View?.Destroy();

    internal static string PaidLog(string label, AdValue value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", label, value.CurrencyCode, value.ValueMicros);
}
