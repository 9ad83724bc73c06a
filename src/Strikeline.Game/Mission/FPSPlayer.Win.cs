using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    public const int CoinsPerEnemy = 500;
    public const int BriefcasesToCollect = 5, BombSites = 5;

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
        var facts = LevelTable.Facts(level);
        if (!ObjectiveMet(facts)) return;
        if (facts.IsSurvival) { PaySurvivalWin(level); return; }
        if (FleshTags.AnyAlive) return;
        Pay(GameManager.NoOfEnemiesAt(level), facts.Result == LevelResult.ContainerTimer ? timerWin : sectorClear);
        SavedState.UnlockAfter(level);
        GameManager.instance?.MenuAdLayout();
        SavedState.RestoreRandomGun(GameManager.savecurrentweaponf);
        All_AdsManager.Instance?.Show_InterstitialAds();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionWon(level));
    }

    /// <summary>Tells whether the level's own goal (briefcases, bombs) is met, and then stops the level's clocks.</summary>
    private static bool ObjectiveMet(LevelInfo level)
    {
        if (level.UnlocksTeamMatch)
        {
            PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
            All_AdsManager.Instance?.LogEvent(AnalyticsNames.MultiplayerUnlocked);
        }
        if (!GoalMet(level)) return false;
        if (level.Clock == LevelClock.Countdown) StopMissionTimer();
        if (level.Opening == LevelOpening.Alarm) StopAlarm();
        if (level.Clock == LevelClock.Waves && MissionLinks.Current.Waves is { } waves) waves.timerIsRunning = false;
        return true;
    }

    /// <summary>The level's own goal (the briefcase, the five briefcases, the five charges) is reached, or it has none beyond the win flag.</summary>
    public static bool GoalMet(LevelInfo level)
    {
        var objectives = MissionLinks.Current.Objectives;
        return level.Goal switch
        {
            LevelGoal.Briefcase => objectives is { HaveBriefcase: true },
            LevelGoal.FiveBriefcases => objectives is { NoOfBriefcase: BriefcasesToCollect },
            LevelGoal.Bombs => objectives is { NoOfBtnPressed: BombSites },
            _ => true,
        };
    }

    /// <summary>The level is won, only its payout is still to come: its clocks must not lose it now.</summary>
    public static bool WinDecided => GameManager.win && GoalMet(LevelTable.Facts(MainScript.levelCount));

    private static void StopMissionTimer()
    {
        if (MissionLinks.Current.Timer is { } timer) timer.timerIsRunning = false;
    }

    private static void StopAlarm()
    {
        var controller = GameManager.instance;
        if (controller is null) return;
        controller.Level8?.Stop();
        controller.CancelInvoke();
    }

    private void PaySurvivalWin(int level)
    {
        var controller = GameManager.instance;
        Pay(GameManager.NoOfEnemiesAt(level), sectorClear);
        if (EnemyText is not null) EnemyText.Text = "ENEMIES KILLED:  " + MissionText.Number(controller?.LevelKillCount ?? 0);
        SavedState.UnlockAfter(level);
        All_AdsManager.Instance?.Show_InterstitialAds();
        controller?.MenuAdLayout();
        All_AdsManager.Instance?.LogEvent(AnalyticsNames.MissionWon(level));
    }

    /// <summary>The win panel, its sound and badges, and the coins: 500 for each enemy of the level.</summary>
    private void Pay(int enemies, AudioClip? sound)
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
