namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Turns the aim button into aiming: mode 0 aims while held, mode 1 toggles on each press, mode 2
/// toggles on a tap and stops aiming when a hold longer than <see cref="TapSeconds"/> is released.
/// A two-edge machine: the press edge and the release edge are each handled once.
/// </summary>
public sealed class ZoomToggle
{
    public const float TapSeconds = 0.4f;

    private float zoomStart = -2f;
    private float zoomEnd;
    private bool startState;
    private bool endState;

    public bool Zoomed { get; set; }

    /// <summary>Seconds a press may last and still count as a tap, by mode; null leaves it unchanged.</summary>
    public static float? DelayFor(int mode) => mode switch { 0 => 0f, 1 => 999f, 2 => TapSeconds, _ => null };

    /// <summary>One frame: the button state, whether aiming is possible now, the game time and time scale.</summary>
    public void Step(bool held, bool allowed, float now, float delay, float timeScale)
    {
        if (held && allowed)
        {
            if (startState) return;
            zoomStart = now;
            startState = true;
            endState = false;
            if (zoomEnd - now < delay * timeScale) Zoomed = !Zoomed;
            return;
        }
        if (endState) return;
        zoomEnd = now;
        endState = true;
        startState = false;
        if (now - zoomStart > delay * timeScale) Zoomed = false;
    }

    /// <summary>Stops aiming at once (prone, a weapon switch), as if the button had been released.</summary>
    public void ForceOut()
    {
        endState = true;
        startState = false;
        Zoomed = false;
    }
}
