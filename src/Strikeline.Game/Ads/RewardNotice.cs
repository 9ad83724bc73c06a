using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>
/// Tells the player that a rewarded video paid nothing, and why: no video was ready, there is no
/// connection, the video was closed before its end or could not be played. A short panel over
/// every screen; it runs on real time, so it also shows over a paused game.
/// </summary>
public sealed class RewardNotice : Behaviour
{
    public const string NotReady = "No reward video is ready right now. Try again in a moment.";
    public const string Offline = "Reward videos need an internet connection.";
    public const string ClosedEarly = "The video was closed before the end: no reward this time.";
    public const string Failed = "The video could not be played: no reward this time.";

    /// <summary>How long the notice stays up, in seconds of real time.</summary>
    public const float ShownSeconds = 4f;

    public GameObject? Panel;
    public Label? Text;

    private float hideAt;

    public override void Awake()
    {
        GameSession.Current.Instances.Set(this);
        Panel?.SetActive(false);
    }

    public override void Update()
    {
        if (Panel is not null && Panel.ActiveSelf && Time.UnscaledTime >= hideAt) Panel.SetActive(false);
    }

    /// <summary>Shows <paramref name="message"/> to the player (through the run's notice, when there is one).</summary>
    public static void Tell(string message)
    {
        Log.Info("told the player: " + message);
        GameSession.Current.Instances.Get<RewardNotice>().Live()?.Show(message);
    }

    private void Show(string message)
    {
        if (Text is not null) Text.Text = message;
        hideAt = Time.UnscaledTime + ShownSeconds;
        Panel?.SetActive(true);
    }
}
