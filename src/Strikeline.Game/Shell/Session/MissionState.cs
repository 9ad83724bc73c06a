namespace Strikeline.Game.Shell;

/// <summary>The mission's state that outlives its scene: the win flag, the gun lent by a random offer, the play-covering and lose-ad flags.</summary>
public sealed class MissionState
{
    /// <summary>The level's goal is met; set by the objectives and the last kill, consumed by the player's payout.</summary>
    public bool Won { get; set; }

    /// <summary>"CurrentWeapon" as it was when a random gun offer was accepted; 0 in a fresh run.</summary>
    public int WeaponBeforeOffer { get; set; }

    /// <summary>A panel covers play, so the gameplay banner cycle leaves the banner alone.</summary>
    public bool PanelCoversPlay { get; set; }

    /// <summary>The lose interstitial was already requested.</summary>
    public bool LoseAdRequested { get; set; }
}
