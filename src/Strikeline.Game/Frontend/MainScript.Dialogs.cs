using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The exit dialog, the rate panel, the link buttons, the cross-promotion panels and the coin video.</summary>
public partial class MainScript
{
    public const int CoinsPerVideo = 50;

    public void Exit()
    {
        SetShown(ExitPanel, true);
        DialogAdLayout();
        ShowInterstitialAds();
    }

    public void Yes()
    {
        Log.Info("Quiting Game");
        Application.Quit();
    }

    public void No()
    {
        SetShown(MainPanel, true);
        SetShown(ExitPanel, false);
        MainAdLayout();
        impressions_work();
    }

    /// <summary>Opens the rate panel from the main panel.</summary>
    public void OpenRateUs() => SetShown(RateUsPanel, true);

    public void Later()
    {
        SetShown(RateUsPanel, false);
        SetShown(MainPanel, true);
    }

    public void Rating() => Links.Open(Links.StorePage);
    public void RateUs() => Links.Open(Links.StorePage);
    public void moreGames() => CrossPromotion.Catalogue();
    public void privacypolicy() => Links.Open(Links.PublisherPage);
    public void PrivacyPolicy() => Links.Open(Links.PrivacyPolicy);

    /// <summary>Opens <paramref name="url"/> when it is one of the configured addresses.</summary>
    public void alllinks(string url) => CrossPromotion.Open(url);

    /// <summary>Opens the store page of the promoted game with this key; a missing or unknown key does nothing.</summary>
    public void PromotedGame(string? key) => CrossPromotion.PromotedGame(key);

    public void OpenPromotion1() => CrossPromotion.Show(0, true);
    public void OpenPromotion2() => CrossPromotion.Show(1, true);
    public void OpenPromotion3() => CrossPromotion.Show(2, true);
    public void OpenPromotion4() => CrossPromotion.Show(3, true);
    public void ClosePromotion1() => CrossPromotion.Show(0, false);
    public void ClosePromotion2() => CrossPromotion.Show(1, false);
    public void ClosePromotion3() => CrossPromotion.Show(2, false);
    public void ClosePromotion4() => CrossPromotion.Show(3, false);

    public void WatchVideoCoins()
    {
        give_cash = true;
        modeunlock = false;
        unlocklevel = false;
        All_AdsManager.Instance?.Show_RewardedAds(addcoins_onvideo);
    }

    /// <summary>Completion action of the coin video.</summary>
    public void addcoins_onvideo() => SavedState.AddCoins(CoinsPerVideo);
}
