using Strikeline.Game.Ads;
using Strikeline.Game.Enemies;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Launching a mission level, the level-unlock video and the way back from the level grid.</summary>
public partial class MainScript
{
    /// <summary>Game time between choosing a level and the mission scene's load, while the loading panel shows.</summary>
    public const float LevelLoadDelaySeconds = 8f;

    public void LevelStart()
    {
        SetShown(LevelPanel, false);
        SetShown(LoadingPanel, true);
        Session.Kills.Reset();
        Invoke(nameof(showgameplay), LevelLoadDelaySeconds);
        LoadingAdLayout();
    }

    public void showgameplay() => SceneLoads.Mission(Engine.Current, levelCount);

    public void close_level_warning()
    {
        SetShown(level_warning, false);
        MainAdLayout();
    }

    /// <summary>A locked level was tapped: the warning, with the rectangle banner in place of the bottom one.</summary>
    internal void ShowLevelWarning()
    {
        SetShown(level_warning, true);
        BottomBanner?.HideBannerAd();
        RectBanner?.ShowRectBannerAd();
    }

    public void unlock_levels_by_video()
    {
        give_cash = false;
        modeunlock = false;
        unlocklevel = true;
        All_AdsManager.Instance?.Show_RewardedAds(after_unlock_level_byvideo);
    }

    /// <summary>Completion action of the level video: one more level open, never past the last one.</summary>
    public void after_unlock_level_byvideo()
    {
        int won = PrefsStore.GetInt(PrefKeys.LevelWon);
        if (won < SavedState.LastLevelIndex) PrefsStore.SetInt(PrefKeys.LevelWon, won + 1);
        var grid = LevelselectionNewF.instance;
        if (grid is not null)
        {
            grid.ShowCurrentLevel();
            grid.LockAndUnlock();
            SetShown(grid.LevelObjectivePanel, false);
        }
        RefreshLevelVideo();
    }

    /// <summary>The level video button stops being clickable once every level is open.</summary>
    internal void RefreshLevelVideo()
    {
        if (PrefsStore.GetInt(PrefKeys.LevelWon) >= SavedState.LastLevelIndex) SetClickable(UnlockLevelBtn, false);
    }
}
