using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    public const int CoinsPerEnemy = 500;
    public const int SurvivalLevel = 10;

    /// <summary>
    /// Pays a won mission out once its level's extra condition holds and no enemy is left; a call
    /// that finds the condition unmet changes nothing and a later call tries again. The payout
    /// happens at most once per level load.
    /// </summary>
    public void WinGame()
    {
        if (MainScript.ModeSelect == 0) { EndTeamMatchRound(); return; }
        if (payoutDone) return;
        int level = MainScript.levelCount;
        if (!ObjectiveMet(level)) return;
        if (level == SurvivalLevel) { PaySurvivalWin(); return; }
        if (FleshTags.AnyAlive) return;
        Pay(level, GameManager.NoOfEnemiesAt(level), level == 5 ? timerWin : sectorClear);
        SavedState.UnlockAfter(level);
        GameManager.instance?.MenuAdLayout();
        SavedState.RestoreRandomGun(GameManager.savecurrentweaponf);
        All_AdsManager.Instance?.Show_InterstitialAds();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionWon(level));
    }

    /// <summary>Stops the level's clocks and tells whether the level's own goal (briefcases, bombs) is met.</summary>
    private static bool ObjectiveMet(int level)
    {
        var objectives = MissionLinks.Current.Objectives;
        if (level is 5 or 9) StopMissionTimer();
        if (level == 19)
        {
            PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
            All_AdsManager.Instance?.LogEvent(AnalyticsNames.MultiplayerUnlocked);
        }
        if (level is 7 or 17 && objectives is not { HaveBriefcase: true }) return false;
        if (level == 15) return objectives is { NoOfBriefcase: 5 };
        if (level == 29 && objectives is not { NoOfBtnPressed: 5 }) return false;
        if (level == 7) StopMissionTimer();
        if (level == 8) StopLevel8();
        if (level is 11 or 14 or 17 or 20 or 21 or 26 or 28 or 29 && MissionLinks.Current.Waves is { } waves) waves.timerIsRunning = false;
        return true;
    }

    private static void StopMissionTimer()
    {
        if (MissionLinks.Current.Timer is { } timer) timer.timerIsRunning = false;
    }

    private static void StopLevel8()
    {
        StopMissionTimer();
        var controller = GameManager.instance;
        if (controller is null) return;
        controller.Level8?.Stop();
        controller.CancelInvoke();
    }

    private void PaySurvivalWin()
    {
        var controller = GameManager.instance;
        Pay(SurvivalLevel, GameManager.NoOfEnemiesAt(SurvivalLevel), sectorClear);
        if (EnemyText is not null) EnemyText.Text = "ENEMIES KILLED:  " + MissionText.Number(controller?.LevelKillCount ?? 0);
        SavedState.UnlockAfter(SurvivalLevel);
        All_AdsManager.Instance?.Show_InterstitialAds();
        controller?.MenuAdLayout();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionWon(SurvivalLevel));
    }

    /// <summary>The win panel, its sound and badges, and the coins: 500 for each enemy of the level.</summary>
    private void Pay(int level, int enemies, AudioClip? sound)
    {
        payoutDone = true;
        kit?.StopLevelFade();
        WinPanel?.SetActive(true);
        GameManager.instance?.environmentGPf?.SetActive(false);
        AudioHostages?.PlayOneShot(sound);
        hideControl();
        GameManager.instance?.WinPanelBadge();
        coinsCount = enemies * CoinsPerEnemy;
        if (EnemyText is not null) EnemyText.Text = "ENEMIES KILLED:  " + MissionText.Number(enemies);
        if (coinsText is not null) coinsText.Text = "COINS WON:  " + MissionText.Number(coinsCount);
        SavedState.AddCoins(coinsCount);
        ShowTotalCoins();
        GameManager.win = false;
    }

    public void ShowTotalCoins()
    {
        if (TotalCoins is not null) TotalCoins.Text = "TOTAL COINS: " + MissionText.Number(SavedState.Coins);
    }

    /// <summary>Hands a won level to the weapon reward track; without one in the scene the win is paid a second later.</summary>
    public void CallLevelComplete()
    {
        if (GameObject.FindFirstObjectOfType<IRewardTrack>() is { } track) track.LevelCompleted();
        else Invoke(nameof(WinGame), 1f);
    }

    public void hideControl() => SetControlsShown(false);

    public void showControl() => SetControlsShown(true);

    private void SetControlsShown(bool shown)
    {
        crosshair?.SetActive(shown);
        hitmarker?.SetActive(shown);
        ammoUiObj?.SetActive(shown);
    }
}
