using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>The mission's full health, which kits and health offers restore.</summary>
    public const float FullHealth = 300f;

    public const int HealthPrice = 500;

    /// <summary>Below this, pressing the kit button without kits opens the health offer.</summary>
    public const float OfferHealthBelow = 250f;

    /// <summary>The health-kit button: a kit heals to full; without kits and hurt, the health offer opens.</summary>
    public void UseHealth()
    {
        if (FPSPlayer.instance is not { isPlayerDied: false } player) return;
        int kits = PrefsStore.GetInt(PrefKeys.HealthKit);
        if (kits > 0 && player.hitPoints < FullHealth)
        {
            HealToFull(player);
            PrefsStore.SetInt(PrefKeys.HealthKit, kits - 1);
        }
        else if (kits == 0 && player.hitPoints < OfferHealthBelow && !Facts.IsSurvival)
        {
            Time.TimeScale = 0f;
            ShowHealthOffer();
            MenuAdLayout();
        }
    }

    /// <summary>Opens the health offer fresh: a note about too few coins belongs to the last time it was open.</summary>
    private void ShowHealthOffer()
    {
        CoinsShortText?.GameObject.SetActive(false);
        OutOfHealthPanel?.SetActive(true);
    }

    public void HealthCancel()
    {
        Time.TimeScale = 1f;
        OutOfHealthPanel?.SetActive(false);
        PlayAdLayout();
    }

    /// <summary>Health for 500 coins: healed to full when hurt, else one kit to carry. Too few coins changes nothing but says so.</summary>
    public void BuyHealth()
    {
        if (!SavedState.TrySpend(HealthPrice)) { ShowCoinsShort(); return; }
        OutOfHealthPanel?.SetActive(false);
        Time.TimeScale = 1f;
        var player = FPSPlayer.instance;
        if (player is { hitPoints: < FullHealth, isPlayerDied: false }) HealToFull(player);
        else PrefsStore.SetInt(PrefKeys.HealthKit, 1);
        PlayAdLayout();
    }

    private void ShowCoinsShort()
    {
        if (CoinsShortText is null) return;
        CoinsShortText.Text = MissionText.CoinsShort(SavedState.Coins, HealthPrice);
        CoinsShortText.GameObject.SetActive(true);
    }

    public void addHealthOnRewardedButton()
    {
        SetVideoPurpose(health: true);
        All_AdsManager.Instance?.Show_RewardedAds(afteradd_health);
    }

    /// <summary>A finished health video heals to full.</summary>
    public void afteradd_health()
    {
        if (FPSPlayer.instance is { isPlayerDied: false } player) HealToFull(player);
        OutOfHealthPanel?.SetActive(false);
        Time.TimeScale = 1f;
        showhealthrewardedbool = false;
        PlayAdLayout();
    }

    private static void HealToFull(FPSPlayer player)
    {
        player.hitPoints = FullHealth;
        player.health?.SetValueWithoutNotify(FullHealth);
        player.ShowHealthValue(FullHealth);
    }

    /// <summary>Each rewarded offer names its own purpose and clears the other two.</summary>
    private static void SetVideoPurpose(bool health = false, bool skip = false, bool doubled = false)
    {
        showhealthrewardedbool = health;
        skip_level = skip;
        double_reward = doubled;
    }
}
