using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>Between these the player is low on health; at or under the lower one the player is dying and nothing is offered.</summary>
    public const float DyingHealth = 1.5f, LowHealthBelow = 30f;

    /// <summary>The current gun's reserve is kept topped up to this, so it never runs dry.</summary>
    public const int EndlessReserve = 1000;

    /// <summary>The HUD counts, the low-health check and the reserve top-up, every 0.1 s of game time.</summary>
    public void AlternativeofUpdate()
    {
        if (!Facts.IsSurvival && TotalEnemies is not null)
            TotalEnemies.Text = "TOTAL ENEMIES: " + MissionText.Number(NoOfEnemiesAt(Level) - LevelKillCount);
        SetNumber(HealthKitText, PrefsStore.GetInt(PrefKeys.HealthKit));
        SetNumber(GrenadeText, PrefsStore.GetInt(PrefKeys.Grenade));
        int coins = PrefsStore.GetInt(PrefKeys.TotalCoins);
        SetNumber(TotalCoinsText, coins);
        SetNumber(TotalCoins, coins);
        SetNumber(TotalCoinsGuns, coins);
        CheckLowHealth();
        FPSPlayer.instance?.kit?.SetReserve(PrefsStore.GetInt(PrefKeys.CurrentWeapon), EndlessReserve);
        if (joystick?.GetComponent<TouchJoystick>() is { } stick) Joystick_lockimg?.SetActive(stick.SwipeLock);
    }

    private static void SetNumber(Platform.Label? text, int value)
    {
        if (text is not null) text.Text = MissionText.Number(value);
    }

    /// <summary>The warning under 30 health, and once per level load the health offer with the game paused.</summary>
    private void CheckLowHealth()
    {
        if (FPSPlayer.instance is not { } player) return;
        float h = player.hitPoints;
        if (h > DyingHealth && h < LowHealthBelow)
        {
            LowHealth?.SetActive(true);
            if (showhealthpoponce || player.isPlayerDied) return;
            ShowHealthOffer();
            Time.TimeScale = 0f;
            showhealthpoponce = true;
            MenuAdLayout();
        }
        else if (h >= LowHealthBelow) LowHealth?.SetActive(false);
    }
}
