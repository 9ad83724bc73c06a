namespace Strikeline.Platform.Ads;

/// <summary>
/// Puts the networks' ads on screen as a UI layer above every canvas of the game: banners at
/// their anchors and one full-screen overlay at a time. The layer is made on first use, survives
/// scene loads, and is painted by whatever painter the host uses (none in headless runs).
/// </summary>
internal sealed class AdPresenter
{
    public const int BannerSortOrder = 30_000;
    public const int FullScreenSortOrder = 31_000;

    private readonly Engine engine;
    private readonly List<BannerView> pendingBanners = new();
    private readonly List<BannerElement> banners = new();
    private GameObject? layer;
    private Transform? bannerCanvas;
    private FullScreenOverlay? overlay;

    public AdPresenter(Engine engine) => this.engine = engine;

    /// <summary>A full-screen ad is on screen.</summary>
    public bool FullScreenBusy => overlay?.IsShown == true && EngineObject.IsAlive(layer);

    /// <summary>Banner views drawn on screen now.</summary>
    public int BannersOnScreen { get { int n = 0; foreach (var b in banners) if (b.View.IsOnScreen) n++; return n; } }

    /// <summary>Adds the rectangles (canvas units) of the banners on screen now to <paramref name="into"/>.</summary>
    public void AddBannerRects(List<RectF> into)
    {
        if (bannerCanvas?.GameObject.GetComponent<Canvas>() is not { } canvas) return;
        foreach (var b in banners) if (b.View.IsOnScreen) into.Add(b.View.RectOn(canvas.Rect));
        foreach (var v in pendingBanners) if (v.IsOnScreen) into.Add(v.RectOn(canvas.Rect));
    }

    public void Track(BannerView view)
    {
        foreach (var b in banners) if (b.View == view) return;
        if (!pendingBanners.Contains(view)) pendingBanners.Add(view);
        EnsureLayer();
    }

    public bool TryPresentFullScreen(HouseAd creative, AdPlayback playback, Action<bool> finished, string networkName = "")
    {
        EnsureLayer();
        if (overlay!.IsShown) return false;
        // The game stands still under the ad and goes on as it was once the ad is closed.
        overlay.Present(creative, playback, watched =>
        {
            engine.GameSuspended = false;
            finished(watched);
        }, networkName);
        engine.GameSuspended = true;
        return true;
    }

    /// <summary>Ends a suspension whose ad is no longer there (its layer went away without a close).</summary>
    internal void ReleaseStaleSuspension()
    {
        if (engine.GameSuspended && !FullScreenBusy) engine.GameSuspended = false;
    }

    private void EnsureLayer()
    {
        if (EngineObject.IsAlive(layer)) return;
        banners.Clear();
        layer = new GameObject("AdLayer");
        GameObject.DontDestroyOnLoad(layer);
        layer.AddComponent<AdLayerView>().Presenter = this;
        bannerCanvas = AdUi.Canvas(layer.Transform, "AdBanners", BannerSortOrder).Transform;
        overlay = new FullScreenOverlay(AdUi.Canvas(layer.Transform, "AdFullScreen", FullScreenSortOrder).Transform);
    }

    /// <summary>Each frame, after the game's late calls: banners follow their views, the overlay's clock runs.</summary>
    internal void Sync()
    {
        foreach (var view in pendingBanners) banners.Add(new BannerElement(bannerCanvas!, view));
        pendingBanners.Clear();
        var canvas = bannerCanvas!.GameObject.GetComponent<Canvas>()!.Rect;
        for (int i = banners.Count - 1; i >= 0; i--)
            if (!banners[i].Sync(canvas)) banners.RemoveAt(i);
        overlay?.Tick(engine.Clock.UnscaledDeltaTime);
        // The player needs the pointer to close a full-screen ad, whatever the game asked for.
        if (FullScreenBusy) engine.Input.CursorLocked = false;
    }
}

/// <summary>The ad layer's frame call.</summary>
[ExecutionOrder(int.MaxValue)]
internal sealed class AdLayerView : Behaviour
{
    public AdPresenter? Presenter;

    public override void LateUpdate() => Presenter?.Sync();
}
