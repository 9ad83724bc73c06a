using System.Collections;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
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
        loseStarted = true;
        int level = MainScript.levelCount;
        StartCoroutine(ActivateBulletTime(0.9f));
        if (level == 10) PutBackSurvivalGun();
        Label?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Label?.SetActive(false);
        var panel = StopTimersAndPickLosePanel(level);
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

    private GameObject? StopTimersAndPickLosePanel(int level)
    {
        if (level is 5 or 7 or 8 or 9 && MissionLinks.Current.Timer is { } timer) timer.timerIsRunning = false;
        if (level == 8) GameManager.instance?.Level8?.Stop();
        return level switch
        {
            5 => LosePanelTimer,
            7 => LosePanel7Timer,
            _ => LosePanel,
        };
    }

    /// <summary>The lose interstitial (once per scene load), the result-panel ad layout and the lose event.</summary>
    public void show_win_loose_ads(int level)
    {
        if (!loseboolf)
        {
            All_AdsManager.Instance?.Show_InterstitialAds();
            loseboolf = true;
        }
        GameManager.instance?.MenuAdLayout();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionLost(level));
    }
}
