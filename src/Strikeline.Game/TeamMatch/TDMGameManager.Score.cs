using Strikeline.Game.Ads;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Kits.Touch;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>The live score, the kill-limit result, the end of the fighting, the map unlock and the statistics page.</summary>
public partial class TDMGameManager
{
    /// <summary>Rounds never run dry in a match.</summary>
    public const int MatchAmmunition = 1000;

    /// <summary>Every 0.1 s: the score on screen, the gun's ammunition topped up, the kill limit, the joystick's lock icon.</summary>
    public void AlternativeofUpdate()
    {
        ShowScore();
        TopUpAmmunition();
        if (!ResultShown) CheckKillLimit();
        updateJoystickGuideIcons();
    }

    private void ShowScore()
    {
        SetText(EnemiesKillsText, EnemiesKills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(TeamKillsText, TeamKills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(KillCountText, "Kills:  " + MissionText.Number(KillCount));
        SetText(TotalTeamKill, MissionText.Number(TeamKills));
        SetText(TotalEnemyKill, MissionText.Number(EnemiesKills));
    }

    private static void TopUpAmmunition() => FPSPlayer.instance?.kit?.SetReserve(PrefsStore.GetInt(PrefKeys.CurrentWeapon), MatchAmmunition);

    // Reached, not hit exactly: two kills in one step (a grenade, a double kill at 29) still end the match.
    private void CheckKillLimit()
    {
        bool won = TeamKills >= KillLimit, lost = !won && EnemiesKills >= KillLimit;
        if (!won && !lost) return;
        StopEverything();
        if (TimerTDM.instance is { } clock) clock.timerIsRunning = false;
        ResultPanel?.SetActive(true);
        (won ? Victroy : Defeat)?.SetActive(true);
        if (won) WinTDM = true;
        else LoseTDM = true;
        ResultShown = true;
        Log.Info($"team match: {(won ? "won" : "lost")} {TeamKills}-{EnemiesKills} by the kill limit, {KillCount} own kills");
        PayCoins();
        ResultAds();
        if (won) MapsUnlock();
    }

    private void ResultAds()
    {
        justGAmepley = true;
        Banner_AdManager.Instance?.DestroyBannerAd();
        RectBanner_AdManager.Instance?.ShowRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.ShowAdaptiveBannerAd();
        All_AdsManager.Instance?.Show_InterstitialAds();
    }

    public void updateJoystickGuideIcons()
    {
        if (joystick?.GetComponentInChildren<TouchJoystick>() is { } stick) Joystick_lockimg?.SetActive(stick.SwipeLock);
    }

    /// <summary>The match is over: music, fades, every scheduled call, the controls, the badges, every soldier and the player stop.</summary>
    public void StopEverything()
    {
        background?.Stop();
        FPSPlayer.instance?.kit?.StopLevelFade();
        FPSPlayer.instance?.StandDown();
        CancelInvoke();
        FPSPlayer.instance?.hideControl();
        foreach (var badge in KillBadge) badge?.SetActive(false);
        FleshTags.DeactivateAll(FPSPlayer.FleshTag);
        FleshTags.DeactivateAll(FPSPlayer.AllyTag);
    }

    /// <summary>A win opens the next map: the kill camp opens the ruins, the ruins the skyline.</summary>
    public void MapsUnlock()
    {
        if (Map == 0) PrefsStore.SetInt(PrefKeys.RuinsUnlocked, 1);
        else if (Map == 1) PrefsStore.SetInt(PrefKeys.SkylineUnlocked, 1);
    }

    /// <summary>
    /// The player's coins for the match, paid the moment a result is declared and only once: the
    /// statistics page shows them, and a player who leaves from the result panel keeps them too.
    /// </summary>
    public void PayCoins()
    {
        if (CoinsPaid) return;
        CoinsPaid = true;
        SavedState.AddCoins(MatchCoins);
    }

    public int MatchCoins => KillCount * CoinsPerKill;

    /// <summary>The result panel's button: the statistics page with the kills and the coins.</summary>
    public void NextResult()
    {
        ResultPanel?.SetActive(false);
        StatsPanel?.SetActive(true);
        var banner = WinTDM ? VictroyStats : LoseTDM ? DefeatStats : TieTDM ? TieStats : null;
        banner?.SetActive(true);
        PayCoins();
        SetText(TeamKillStats, "ENEMIES KILLED:  " + MissionText.Number(TeamKills));
        SetText(YourKills, "YOUR KILLS: " + MissionText.Number(KillCount));
        SetText(CoinsWin, "COINS WON:  " + MissionText.Number(MatchCoins));
        SetText(TotalCoins, "TOTAL COINS:  " + MissionText.Number(SavedState.Coins));
    }

    public void HideBadge() => At(KillBadge, 0)?.SetActive(false);

    public void HideBadgeTwo() => At(KillBadge, 1)?.SetActive(false);

    public void FadeOut() => BlackImg?.SetActive(false);

    public void Show_hideAds() => AdaptiveBanner_AdManager.Instance?.HideAdaptiveBannerAd();

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
