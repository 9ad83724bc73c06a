using System.Diagnostics.CodeAnalysis;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// The sandbox's own rules: Esc pauses and resumes (the pause panel with resume and restart), the
/// hit count label follows the score, and the grenade count never runs dry for long.
/// </summary>
public sealed class SandboxControl : Behaviour
{
    public FpsRig? Rig { get; set; }
    public SandboxScore? Score { get; set; }
    public GameObject? PausePanel { get; set; }
    public Label? HitsLabel { get; set; }
    public Label? ModeLabel { get; set; }

    private int shownHits = -1;
    private bool shownFinger;

    public override void Update()
    {
        if (Rig is not null && Rig.Input.PausePress) { if (Time.TimeScale > 0f) Pause(); else resume(); }
        if (Rig is not null && Rig.Input.BulletTimePress && Time.TimeScale > 0f) ToggleBulletTime();
        if (Score is not null && HitsLabel is not null && Score.Hits != shownHits)
        {
            shownHits = Score.Hits;
            HitsLabel.Text = shownHits.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        bool finger = TouchCursor.Active?.FingerMode ?? false;
        if (ModeLabel is not null && (finger != shownFinger || ModeLabel.Text.Length == 0))
        {
            shownFinger = finger;
            ModeLabel.Text = finger ? "TOUCH MODE  (mouse = finger, Tab for mouse look)" : "MOUSE LOOK  (Tab for touch mode)";
        }
    }

    /// <summary>Slow motion at 0.35, the player moving twice as fast so it keeps pace.</summary>
    public void ToggleBulletTime()
    {
        bool on = Time.TimeScale > 0.5f;
        Time.TimeScale = on ? 0.35f : 1f;
        if (Rig is not null) Rig.Walker.moveSpeedMult = on ? 2f : 1f;
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        PausePanel?.SetActive(true);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "the pause panel's handler keeps the name the game's panels use")]
    public void resume()
    {
        Time.TimeScale = 1f;
        if (Rig is not null) Rig.Walker.moveSpeedMult = 1f;
        PausePanel?.SetActive(false);
    }

    public void Restart() => KitRestart.Restart(Rig?.Walker, Rig?.Weapons, Rig?.LevelLoadFade);
}
