using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>A panel covers play: the rectangle and adaptive banners instead of the bottom one.</summary>
    public void MenuAdLayout()
    {
        justGAmepley = true;
        BannerLayouts.Dialog();
    }

    /// <summary>Back in play: only the bottom banner.</summary>
    public void PlayAdLayout()
    {
        justGAmepley = false;
        BannerLayouts.GamePlay();
    }

    /// <summary>Shows the bottom banner once it has loaded, then stops polling.</summary>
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

    /// <summary>The loading panel's banners: both requested afresh and shown as soon as each has loaded.</summary>
    public void Next_mainmenu_Replayads()
    {
        justGAmepley = true;
        BannerLayouts.RequestLoading();
        InvokeRepeating(nameof(showadaptivead), 0.25f, 0.1f);
        InvokeRepeating(nameof(showarectangle), 0.25f, 0.1f);
    }

    public void showadaptivead() { if (LoadedReports.TryShowAdaptive()) CancelInvoke(nameof(showadaptivead)); }

    public void showarectangle() { if (LoadedReports.TryShowRectangle()) CancelInvoke(nameof(showarectangle)); }
}
