namespace Strikeline.Platform.Ads;

/// <summary>
/// A banner of the first network at an anchor of the screen. It is drawn over the game only while
/// shown and loaded; a click on it opens the advertised page (here: its events) and never reaches
/// the game. Made, shown and hidden on the main thread; events are raised on the network thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork network;
    private volatile bool loaded;
    private volatile bool destroyed;
    private int loadGeneration;

    internal BannerView(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; private set; }

    /// <summary>Shown by the game (it is drawn once it has loaded too).</summary>
    public bool IsShown { get; private set; }

    /// <summary>A load has completed since the view was made.</summary>
    public bool IsLoaded => loaded;

    public bool IsDestroyed => destroyed;

    /// <summary>Drawn on screen now: shown, loaded and not destroyed.</summary>
    public bool IsOnScreen => IsShown && loaded && !destroyed;

    /// <summary>What the banner advertises, chosen when a load fills.</summary>
    public HouseAd? Creative { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    /// <summary>Width and height on the 1920×1080 canvas (two canvas units per dp).</summary>
    public int WidthPixels => Size.Width * 2;
    public int HeightPixels => Size.Height * 2;

    /// <summary>
    /// Where the banner sits on a canvas of <paramref name="canvas"/> (canvas units): at its anchor
    /// with its size; the anchored adaptive banner spans the canvas's full width.
    /// </summary>
    public RectF RectOn(RectF canvas)
    {
        var anchor = AdUi.Anchor(Position);
        float width = Size.Kind == BannerKind.AnchoredAdaptive ? canvas.Width : WidthPixels;
        var size = new System.Numerics.Vector2(width, HeightPixels);
        var min = canvas.Min + canvas.Size * anchor - size * anchor;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    public void Load(AdRequest request)
    {
        if (destroyed) return;
        var outcome = network.DrawLoad(UnitId);
        var creative = network.PickHouseAd();
        int generation = ++loadGeneration;
        network.Thread.Run(outcome.Latency, () =>
        {
            if (destroyed || generation != Volatile.Read(ref loadGeneration)) return;
            if (outcome.Error is null)
            {
                Creative = creative;
                loaded = true;
                Loaded?.Invoke();
                Paid?.Invoke(new AdValue("USD", 800));
            }
            else FailedToLoad?.Invoke(outcome.Error);
        });
        network.Presenter.Track(this);
    }

    public void Show() { if (!destroyed) IsShown = true; }
    public void Hide() => IsShown = false;
    public void SetPosition(AdPosition position) => Position = position;

    /// <summary>Removes the banner from the screen for good; events still on their way are dropped.</summary>
    public void Destroy()
    {
        destroyed = true;
        IsShown = false;
    }

    /// <summary>A click on the banner (main thread): the advertised page opens and closes again.</summary>
    internal void Clicked()
    {
        if (!IsOnScreen) return;
        network.Thread.Run(0, () =>
        {
            Opening?.Invoke();
            Closed?.Invoke();
        });
    }
}
