namespace Strikeline.Platform.Ads;

/// <summary>
/// The engine's two ad networks, their thread and their screen layer. At the end of every frame
/// the network thread is brought up to the frame's run time, so what the networks report reaches
/// the game at the next frame.
/// </summary>
public sealed class AdServices : IDisposable
{
    private readonly Engine engine;

    internal AdServices(Engine engine, AdNetworkSettings settings)
    {
        this.engine = engine;
        Settings = settings;
        Thread = new NetworkThread();
        Presenter = new AdPresenter(engine);
        Network = new AdNetwork(engine, settings, Thread, Presenter);
        Vista = new VistaNetwork(Network);
        engine.FrameEnd += CatchUp;
    }

    /// <summary>The lowest sort order of the ad layer's canvases: a host's own notices are painted under it (<see cref="UiSystem.Paint(IUiPainter, int, Action{IUiPainter})"/>).</summary>
    public const int LayerSortOrder = AdPresenter.BannerSortOrder;

    /// <summary>The name of a full-screen ad's close button.</summary>
    public const string CloseControlName = FullScreenOverlay.CloseName;

    public AdNetworkSettings Settings { get; }
    public NetworkThread Thread { get; }
    public AdNetwork Network { get; }
    public VistaNetwork Vista { get; }
    internal AdPresenter Presenter { get; }

    /// <summary>Full-screen ads of both networks on screen now (never more than one in a sound run).</summary>
    public int FullScreenShowing => (Network.Showing is null ? 0 : 1) + (Vista.ShowingPlacement is null ? 0 : 1);

    /// <summary>Banner views drawn on screen now.</summary>
    public int BannersOnScreen => Presenter.BannersOnScreen;

    /// <summary>
    /// Clears <paramref name="rects"/> and fills it with where the banners on screen now sit, in
    /// canvas units (the 1920×1080 reference scaled to the window, as every canvas of the game uses).
    /// </summary>
    public void GetBannerRects(List<RectF> rects)
    {
        rects.Clear();
        Presenter.AddBannerRects(rects);
    }

    /// <summary>
    /// Whether each frame brings the network thread up to the frame's run time (the default). A
    /// host or test that turns it off calls <see cref="NetworkThread.AdvanceTo"/> itself, between frames.
    /// </summary>
    public bool AutoCatchUp { get; set; } = true;

    private void CatchUp()
    {
        Presenter.ReleaseStaleSuspension();
        if (AutoCatchUp) Thread.AdvanceTo(engine.Clock.UnscaledTimeAsDouble);
    }

    public void Dispose()
    {
        engine.FrameEnd -= CatchUp;
        Thread.Dispose();
    }
}
