using System.Globalization;
using System.Numerics;

namespace Strikeline.Platform.Ads;

/// <summary>
/// A full-screen ad: the house ad over a dark screen, a countdown, and the close button
/// <c>AdClose</c>, which appears once the ad allows closing. A rewarded ad earns only when it
/// has played to the end before it is closed. Time is run time, so a paused game does not stop it.
/// </summary>
internal sealed class FullScreenOverlay
{
    public const string CloseName = "AdClose";

    private readonly GameObject root;
    private readonly Image picture;
    private readonly Label title;
    private readonly Label line;
    private readonly Label countdown;
    private readonly Label network;
    private readonly GameObject close;
    private AdPlayback playback;
    private Action<bool>? finished;
    private double elapsed;

    public FullScreenOverlay(Transform canvas)
    {
        var backdrop = AdUi.Box(canvas, "AdOverlay", Color.FromHex("#05080C", 0.97f));
        backdrop.RectTransform.Stretch();
        root = backdrop.GameObject;
        var card = AdUi.Box(root.Transform, "AdCard", AdUi.Card, 16);
        card.BorderWidth = 2;
        card.BorderColor = AdUi.Border;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1280, 900));
        picture = AdUi.Picture(card.Transform, "AdPicture");
        picture.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(1200, 620));
        title = AdUi.Label(card.Transform, "AdTitle", 56, true, AdUi.Text);
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 680), new Vector2(1200, 70));
        line = AdUi.Label(card.Transform, "AdLine", 26, false, AdUi.Muted);
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(1200, 40));
        countdown = AdUi.Label(root.Transform, "AdCountdown", 26, true, AdUi.Text, TextAlign.Left);
        countdown.RectTransform.Place(new Vector2(0, 0), new Vector2(40, 36), new Vector2(900, 40));
        AdUi.Badge(root.Transform, new Vector2(0, 0), new Vector2(40, 84), 1.4f);
        network = AdUi.Label(root.Transform, "AdNetwork", 20, true, AdUi.Muted, TextAlign.Left);
        network.RectTransform.Place(new Vector2(0, 0), new Vector2(116, 88), new Vector2(400, 30));
        close = CloseButton(root.Transform);
        root.SetActive(false);
    }

    private GameObject CloseButton(Transform parent)
    {
        var box = AdUi.Box(parent, CloseName, AdUi.Accent, 12);
        box.RectTransform.Place(new Vector2(1, 0), new Vector2(-40, 36), new Vector2(320, 88));
        box.GameObject.AddComponent<Button>().OnClick.AddListener(Close);
        var text = AdUi.Label(box.Transform, CloseName + "Text", 34, true, AdUi.Card with { A = 1 });
        text.Text = "CLOSE";
        text.RectTransform.Stretch();
        return box.GameObject;
    }

    public bool IsShown => finished is not null;

    /// <summary>Puts the ad up; <paramref name="networkName"/> is shown beside the ad mark when an ad is not the first network's.</summary>
    public void Present(HouseAd creative, AdPlayback how, Action<bool> whenFinished, string networkName = "")
    {
        network.Text = networkName;
        playback = how;
        finished = whenFinished;
        elapsed = 0;
        picture.Picture = creative.Picture;
        picture.Enabled = creative.Picture is not null;
        title.Text = creative.Title;
        line.Text = creative.Line;
        Refresh();
        root.SetActive(true);
    }

    /// <summary>Moves the countdown on by <paramref name="seconds"/> of run time.</summary>
    public void Tick(double seconds)
    {
        if (!IsShown) return;
        elapsed += seconds;
        Refresh();
    }

    private bool PlayedToEnd => elapsed >= playback.Seconds;

    private void Refresh()
    {
        int left = (int)Math.Ceiling(Math.Max(0, playback.Seconds - elapsed));
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        countdown.Text = playback.Rewarded
            ? PlayedToEnd ? "Reward earned: close the ad to collect it" : $"Reward in {seconds} s — closing now earns nothing"
            : PlayedToEnd ? "Ad finished" : $"Ad ends in {seconds} s";
        countdown.Color = playback.Rewarded && PlayedToEnd ? AdUi.Earned : AdUi.Text;
        bool closable = elapsed >= playback.CloseAfterSeconds;
        if (close.ActiveSelf != closable) close.SetActive(closable);
    }

    private void Close()
    {
        var done = finished;
        if (done is null) return;
        finished = null;
        root.SetActive(false);
        done(PlayedToEnd);
    }
}
