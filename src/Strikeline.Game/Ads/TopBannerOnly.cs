namespace Strikeline.Game.Ads;

/// <summary>
/// For a panel too wide and tall to leave room beside the rectangle or above the bottom banner
/// (the controls panel): while it is up only the top strip may show. The bottom banner and the
/// rectangle it hid are shown again when it closes, so the screen under it keeps its layout.
/// </summary>
public sealed class TopBannerOnly : Platform.Behaviour
{
    private bool bottomWasShown;
    private bool rectangleWasShown;

    public override void OnEnable()
    {
        var bottom = Banner_AdManager.Instance.Live();
        var rectangle = RectBanner_AdManager.Instance.Live();
        bottomWasShown = bottom?.bannerView?.IsShown == true;
        rectangleWasShown = rectangle?.bannerViewRect?.IsShown == true;
        if (bottomWasShown) bottom!.HideBannerAd();
        if (rectangleWasShown) rectangle!.HideRectBannerAd();
    }

    public override void OnDisable()
    {
        if (bottomWasShown) Banner_AdManager.Instance.Live()?.ShowBannerAd();
        if (rectangleWasShown) RectBanner_AdManager.Instance.Live()?.ShowRectBannerAd();
        bottomWasShown = rectangleWasShown = false;
    }
}
