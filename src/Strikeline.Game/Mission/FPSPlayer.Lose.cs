/*
 * Plays out a lost mission. Die freezes the player and starts LoseGame, which shows a label for
 * one second, then stops the level's clocks, opens the matching lose panel, clears the enemies and
 * the HUD, and ends with the ads and the lose event. Two flags guard the path: isPlayerDied for
 * the death and loseStarted for the sequence, since LoseGame can also be started without Die.
 */
using System.Collections;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    /// <summary>The player dies: the lose sequence starts. A second call (a hit and the countdown at once) changes nothing.</summary>
    public void Die()
    {
        if (isPlayerDied) return;
        isPlayerDied = true;
        kit?.StopLevelFade();
        SetBulletTime(false);
        StopWalking();
        // In mode 0 LoseGame ends at once, so there a call to Die only stops the fade, the bullet
        // time and the walking.
        StartCoroutine(LoseGame());
    }

    private void StopWalking()
    {
        if (kit is null) return;
        kit.InputX = kit.InputY = 0f;
        kit.CancelSprint();
    }

    /// <summary>The lose sequence; it runs once per scene load, whoever starts it.</summary>
    public IEnumerator LoseGame()
    {
        if (MainScript.ModeSelect == 0 || loseStarted) yield break;
        // Set before the first wait, so a second start during the one-second label finds it and
        // ends.
        loseStarted = true;
        // Read once before the wait, so the panel, the clocks and the lose event all refer to the
        // same level.
        int level = MainScript.levelCount;
        var facts = LevelTable.Facts(level);
        StartCoroutine(ActivateBulletTime(0.9f));
        // This also stops the survival clock before the wait; the countdown and the alarm stop
        // only after it.
        if (facts.IsSurvival) PutBackSurvivalGun();
        Label?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Label?.SetActive(false);
        var panel = StopTimersAndPickLosePanel(facts);
        panel?.SetActive(true);
        GameManager.instance?.environmentGPf?.SetActive(false);
        SavedState.RestoreRandomGun(GameManager.savecurrentweaponf);
        FleshTags.DestroyAll();
        foreach (var go in (ReadOnlySpan<GameObject?>)[crosshair, hitmarker, ammoUiObj, painFadeObj]) go?.SetActive(false);
        show_win_loose_ads(level);
    }

    private static void PutBackSurvivalGun()
    {
        if (MissionLinks.Current.Survival is not { } survival) return;
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, survival.WeaponNo);
        survival.timerIsRunning = false;
    }

    private GameObject? StopTimersAndPickLosePanel(LevelInfo level)
    {
        if (level.Clock == LevelClock.Countdown && MissionLinks.Current.Timer is { } timer) timer.timerIsRunning = false;
        if (level.Opening == LevelOpening.Alarm) GameManager.instance?.Level8?.Stop();
        // The panel depends on Result alone, not on the clock: a countdown level with any other
        // result still gets LosePanel.
        return level.Result switch
        {
            LevelResult.ContainerTimer => LosePanelTimer,
            LevelResult.BriefcaseTimer => LosePanel7Timer,
            _ => LosePanel,
        };
    }

    /// <summary>The lose interstitial (once per scene load), the result-panel ad layout and the lose event.</summary>
    public void show_win_loose_ads(int level)
    {
        // The flag guards only the interstitial; the layout and the event below run on every call.
        // Start clears it for the next scene load.
        if (!loseboolf)
        {
            All_AdsManager.Instance?.Show_InterstitialAds();
            loseboolf = true;
        }
        GameManager.instance?.MenuAdLayout();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionLost(level));
    }
}
