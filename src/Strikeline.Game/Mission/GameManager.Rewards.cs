using Strikeline.Game.Ads;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>The random gun offer's marker: the next level starts with weapon index 13.</summary>
    public const int RandomGunMarker = 1;

    private bool rewardDoubled;

    public void double_reward_video()
    {
        SetVideoPurpose(doubled: true);
        All_AdsManager.Instance?.Show_RewardedAds(after_double_reward_video);
    }

    /// <summary>
    /// A finished double-reward video doubles the coins won and credits the doubled amount on top of
    /// the base, three times the base in all. It pays once per win: a second video changes nothing.
    /// </summary>
    public void after_double_reward_video()
    {
        if (rewardDoubled || FPSPlayer.instance is not { } player) return;
        rewardDoubled = true;
        player.coinsCount *= 2;
        if (player.coinsText is not null) player.coinsText.Text = "COINS WON:  " + MissionText.Number(player.coinsCount);
        SavedState.AddCoins(player.coinsCount);
        player.ShowTotalCoins();
    }

    public void skip_level_video()
    {
        SetVideoPurpose(skip: true);
        All_AdsManager.Instance?.Show_RewardedAds(afterSkip_level);
    }

    /// <summary>A finished skip video opens the next level as a win would and goes there.</summary>
    public void afterSkip_level()
    {
        SavedState.UnlockAfter(Level);
        NextLevel();
    }

    /// <summary>Accepts the random gun offer: the next level (or this one again, before a win) starts with the offered gun.</summary>
    public void randomgunselectionf()
    {
        savecurrentweaponf = PrefsStore.GetInt(PrefKeys.CurrentWeapon);
        PrefsStore.SetInt(PrefKeys.RandomWeaponActive, RandomGunMarker);
        callgunofferclick();
    }

    public void callgunofferclick()
    {
        if (!BeginLeaving()) return;
        var winPanel = FPSPlayer.instance?.WinPanel;
        if (winPanel is null || !winPanel.ActiveInHierarchy)
        {
            Session.Kills.Reset();
            replaynext();
            return;
        }
        afterwinpopup?.SetActive(false);
        LoadingPanel?.SetActive(true);
        // After the last level there is no next one to advance to: the offer leads to the menu, as the next-level button does.
        if (Level >= SavedState.LastLevelIndex) loading_home();
        else
        {
            MainScript.levelCount = Level + 1;
            replaynext();
        }
        Session.Kills.Reset();
    }

    public void hidepopupgunpanel() => afterwinpopup?.SetActive(false);
}
