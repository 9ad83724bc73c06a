using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>Leaving the match for the menu, and the bottom banner's rotation during play.</summary>
public partial class TDMGameManager
{
    /// <summary>Game seconds between pressing home and the menu's load, while the loading panel shows its banners.</summary>
    public const float HomeDelay = 7.3f;

    private bool leaving;

    /// <summary>From the result or statistics page: the loading panel, then the menu.</summary>
    public void Home()
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
        ResultPanel?.SetActive(false);
        StatsPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        Invoke(nameof(HomeScreen), HomeDelay);
        Next_mainmenu_Replayads();
    }

    public void HomeScreen() => Engine.Current.Scenes.LoadScene(SceneNames.Main);

    /// <summary>From the pause panel: straight to the menu.</summary>
    public void PauseHomeScreen()
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        HomeScreen();
    }

    public void Next_mainmenu_Replayads()
    {
        justGAmepley = true;
        BannerLayouts.RequestLoading();
        InvokeRepeating(nameof(showadaptivead), 0.25f, 0.1f);
        InvokeRepeating(nameof(showarectangle), 0.25f, 0.1f);
    }

    public void showadaptivead() { if (LoadedReports.TryShowAdaptive()) CancelInvoke(nameof(showadaptivead)); }

    public void showarectangle() { if (LoadedReports.TryShowRectangle()) CancelInvoke(nameof(showarectangle)); }

    public void showbannergameplay() { if (LoadedReports.TryShowBanner(onlyWhileUnguarded: true)) CancelInvoke(nameof(showbannergameplay)); }

    /// <summary>During play the bottom banner is replaced every 15.5 s; under a panel the cycle only reschedules itself.</summary>
    public void banner_impression_work()
    {
        if (!justGAmepley)
        {
            BannerLayouts.ReloadBottom();
            InvokeRepeating(nameof(showbannergameplay), 0.25f, 0.1f);
        }
        CancelInvoke(nameof(banner_impression_work));
        Invoke(nameof(banner_impression_work), 15.5f);
    }
}
