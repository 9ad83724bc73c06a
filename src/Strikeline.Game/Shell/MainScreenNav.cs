using System.Globalization;
using Strikeline.Game.Ads;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// The splash's ad polls: each poll waits for its manager's loaded report, clears it, shows that
/// ad and stops. Also carries a percent counter that can load "Main"; the splash scene leaves it
/// unscheduled because the loading bar already loads "Main", and two loaders would race.
/// </summary>
public sealed class MainScreenNav : Behaviour
{
    public const float PollSeconds = 0.25f;

    public Label? number;
    public int num;
    public int load;

    /// <summary>Whether the bottom-banner poll runs too (the scene decides).</summary>
    public bool pollBanner = true;

    public override void Start()
    {
        load = 100;
        PrefsStore.SetInt(PrefKeys.Splashh, 0);
        InvokeRepeating(nameof(showadaptivead), 1f, PollSeconds);
        InvokeRepeating(nameof(showarectangle), 1f, PollSeconds);
        InvokeRepeating(nameof(showIntersetial), 3f, PollSeconds);
        if (pollBanner) InvokeRepeating(nameof(show_banner), 1f, PollSeconds);
    }

    public void showadaptivead() { if (LoadedReports.TryShowAdaptive()) CancelInvoke(nameof(showadaptivead)); }

    public void showarectangle() { if (LoadedReports.TryShowRectangle()) CancelInvoke(nameof(showarectangle)); }

    public void showIntersetial() { if (LoadedReports.TryShowInterstitial()) CancelInvoke(nameof(showIntersetial)); }

    public void show_banner() { if (LoadedReports.TryShowBanner(onlyWhileUnguarded: false)) CancelInvoke(nameof(show_banner)); }

    public void loadingnum()
    {
        num += 1;
        if (num > load)
        {
            CancelInvoke(nameof(loadingnum));
            Log.Info("loading complete");
            loadnext();
            return;
        }
        if (number is not null) number.Text = num.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void loadnext() => Engine.Current.Scenes.LoadScene(SceneNames.Main);
}
