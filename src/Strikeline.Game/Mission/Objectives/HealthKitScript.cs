using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>A health kit on the ground: it heals a hurt player to full (300), or goes into the stored kits of one who is not hurt.</summary>
public sealed class HealthKitScript : Pickup
{
    protected override void Taken()
    {
        if (FPSPlayer.instance is not { } player) return;
        if (player.hitPoints < GameManager.FullHealth) player.hitPoints = GameManager.FullHealth;
        else PrefsStore.SetInt(PrefKeys.HealthKit, PrefsStore.GetInt(PrefKeys.HealthKit) + 1);
    }
}
