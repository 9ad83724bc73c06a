using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The weapon inventory's rewarded grenade: a video that, watched to the end, gives one grenade
/// and lets play go on. A failed or skipped video leaves the panel open and the game paused.
/// </summary>
public sealed class GrenadeOffer : Behaviour
{
    /// <summary>The pending rewarded video gives a grenade.</summary>
    public static bool rewardedgrenadebool { get => GameSession.Current.Rewards.Grenade; set => GameSession.Current.Rewards.Grenade = value; }

    /// <summary>The out-of-grenades panel (scene-set).</summary>
    public GameObject? GrenadePanel;

    public void videoRewardedPurchaseGrenade()
    {
        rewardedgrenadebool = true;
        All_AdsManager.Instance?.Show_RewardedAds(videoRewardedGrenade);
    }

    /// <summary>Completion action of the grenade video: the stored count becomes exactly 1, and play resumes.</summary>
    public void videoRewardedGrenade()
    {
        PrefsStore.SetInt(PrefKeys.Grenade, 1);
        GrenadePanel?.SetActive(false);
        Time.TimeScale = 1f;
        GameManager.instance?.PlayAdLayout();
    }
}
