using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved right now (a full disk, read-only
/// media): the first time the store reports it, the notice shows for a few seconds and then stays
/// hidden for the rest of the run, whatever the store does later. It lives across scene loads.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>How long the notice stays up, in seconds of real time (it also shows on a paused game).</summary>
    public const float ShownSeconds = 8f;

    public GameObject? Panel;

    private bool told;
    private float hideAt;

    public override void Start() => Panel?.SetActive(false);

    public override void Update()
    {
        if (!told) TellWhenSavingFails();
        else if (Panel is not null && Panel.ActiveSelf && Time.UnscaledTime >= hideAt) Panel.SetActive(false);
    }

    private void TellWhenSavingFails()
    {
        if (PrefsStore.CanSave) return;
        told = true;
        hideAt = Time.UnscaledTime + ShownSeconds;
        Panel?.SetActive(true);
        Log.Info("told the player that progress cannot be saved right now");
    }
}
