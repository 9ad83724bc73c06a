/*
 * Shows the badges on the win panel and the short pop-ups after a kill. WinPanelBadge starts one
 * delayed coroutine per badge, while ShowBadges turns a pop-up on and schedules its hiding by
 * method name, which is why each pop-up has its own parameterless hide method.
 */
using System.Collections;
using Strikeline.Game.Enemies;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>The win panel's badges appear one after another; the streak and head-shot badges only when earned.</summary>
    public void WinPanelBadge()
    {
        StartCoroutine(WinPanelAppearBadge(0.1f, WPfirstKill));
        StartCoroutine(WinPanelAppearBadge(0.3f, WPtwoStreak));
        StartCoroutine(WinPanelAppearBadge(0.5f, WPthreeStreak));
        StartCoroutine(WinPanelAppearBadge(0.7f, WPlastkill));
        // The delays set the order, not the lines: the head-shot badge comes at 0.9 s, before this
        // one at 1.1 s.
        if (CharacterDamage.IsStreakKill) StartCoroutine(WinPanelAppearBadge(1.1f, WPStreakKill));
        if (LocationDamage.headshotCount != 0) StartCoroutine(WinPanelAppearBadge(0.9f, WPheadshot));
    }

    public IEnumerator WinPanelAppearBadge(float seconds, GameObject? badge)
    {
        yield return new WaitForSeconds(seconds);
        sound?.PlayOneShot(Badges);
        badge?.SetActive(true);
    }

    /// <summary>At every enemy death one of the two kill pop-ups, drawn at random.</summary>
    public void ShowBadges()
    {
        RandomNumber = Rng.Range(0, 6);
        // Odd draws show pop-up 1 silently for 2.5 s; even draws, 0 included, show pop-up 0 with a
        // sound for 1.7 s.
        if (RandomNumber % 2 == 1)
        {
            Badge(1)?.SetActive(true);
            Invoke(nameof(HideBadgestwo), 2.5f);
            return;
        }
        Badge(0)?.SetActive(true);
        sound?.PlayOneShot(Badges);
        Invoke(nameof(HideBadges), 1.7f);
    }

    public void HideBadges() => Badge(0)?.SetActive(false);

    public void HideBadgestwo() => Badge(1)?.SetActive(false);

    /// <summary>
    /// BadgesCanvas starts out empty, so a missing entry gives null and the callers skip it. Only
    /// the upper bound is checked; k must not be negative.
    /// </summary>
    private GameObject? Badge(int k) => k < BadgesCanvas.Length ? BadgesCanvas[k] : null;
}
