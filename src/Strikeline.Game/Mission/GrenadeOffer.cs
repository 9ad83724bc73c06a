using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The out-of-grenades panel: one grenade for coins, one for a rewarded video watched to the end,
/// or back to play without. The game is paused while it is open. A failed or skipped video leaves
/// the panel open and the game paused.
/// </summary>
public sealed class GrenadeOffer : Behaviour
{
    public const int Price = 500;

    /// <summary>The pending rewarded video gives a grenade.</summary>
    public static bool rewardedgrenadebool { get => GameSession.Current.Rewards.Grenade; set => GameSession.Current.Rewards.Grenade = value; }

    /// <summary>The out-of-grenades panel (scene-set).</summary>
    public GameObject? GrenadePanel;

    /// <summary>Says how many coins are missing when the player cannot pay.</summary>
    public Label? CoinsShortText;

    public bool IsOpen => GrenadePanel is { ActiveSelf: true };

    /// <summary>Pauses play and opens the panel (held grenade button, none left).</summary>
    public void Open()
    {
        if (IsOpen) return;
        Time.TimeScale = 0f;
        CoinsShortText?.GameObject.SetActive(false);
        GrenadePanel?.SetActive(true);
        GameManager.instance?.MenuAdLayout();
        GameManager.justGAmepley = true;
    }

    /// <summary>
    /// One grenade for 500 coins. Only while the panel is open, so a second click on the same offer
    /// buys nothing; the grenade and the coins are one purchase, written together.
    /// </summary>
    public void PurchaseGrenade()
    {
        if (!IsOpen) return;
        if (!Purchases.TryBuy(Price, (PrefKeys.Grenade, GrenadeSupply.Stored + 1))) { ShowCoinsShort(); return; }
        Resume(blast: true);
    }

    public void videoRewardedPurchaseGrenade()
    {
        rewardedgrenadebool = true;
        All_AdsManager.Instance?.Show_RewardedAds(videoRewardedGrenade);
    }

    /// <summary>Completion action of the grenade video: one grenade, and play resumes.</summary>
    public void videoRewardedGrenade()
    {
        GiveOne();
        Resume(blast: false);
    }

    public void GrenadeCancel() => Resume(blast: true);

    // The panel opens only with no grenade left, so adding one leaves exactly one.
    private static void GiveOne() => PrefsStore.SetInt(PrefKeys.Grenade, GrenadeSupply.Stored + 1);

    private void Resume(bool blast)
    {
        GrenadePanel?.SetActive(false);
        Time.TimeScale = 1f;
        if (blast && FPSPlayer.instance is { } player) player.grenadeBlast = true;
        GameManager.instance?.PlayAdLayout();
        GameManager.justGAmepley = false;
    }

    private void ShowCoinsShort()
    {
        if (CoinsShortText is null) return;
        CoinsShortText.Text = MissionText.CoinsShort(SavedState.Coins, Price);
        CoinsShortText.GameObject.SetActive(true);
    }
}
