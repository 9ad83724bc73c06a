using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The cut-in every switch, button and bomb site plays: the controller's black screen hides the cut
/// to the cut-in camera, the object's motion plays, the black screen hides the cut back, and the
/// objective reports.
/// </summary>
public static class CutIn
{
    public const float FadeSeconds = 1.1f, HoldSeconds = 2f;

    private static readonly WaitForSeconds Fade = new(FadeSeconds), Hold = new(HoldSeconds);

    /// <summary>
    /// The sequence: black, then <paramref name="cam"/> for a moment, then the motion of
    /// <paramref name="moving"/>; <paramref name="beforeBlack"/> runs as the screen goes black again
    /// and <paramref name="report"/> while it is black, before it clears.
    /// </summary>
    public static IEnumerator Play(GameObject? cam, GameObject? moving, Action? beforeBlack, Action report)
    {
        var black = GameManager.instance?.BlackImg;
        black?.SetActive(true);
        yield return Fade;
        cam?.SetActive(true);
        black?.SetActive(false);
        yield return Hold;
        StartMotion(moving);
        yield return Hold;
        beforeBlack?.Invoke();
        black?.SetActive(true);
        yield return Fade;
        report();
        black?.SetActive(false);
    }

    /// <summary>Enables the object's animation: its animator and the motion that plays while enabled.</summary>
    public static void StartMotion(GameObject? moving)
    {
        if (moving is null) return;
        if (moving.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        if (moving.GetComponent<CutInMotion>() is { } motion) motion.Enabled = true;
    }
}
