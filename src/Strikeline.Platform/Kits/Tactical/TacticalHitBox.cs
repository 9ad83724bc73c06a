namespace Strikeline.Platform.Kits.Tactical;

/// <summary>A body part's collider (tagged "HitBox"): shots on it reach the soldier's health, scaled by the part.</summary>
public sealed class TacticalHitBox : Behaviour
{
    public const string HitBoxTag = "HitBox";

    public TacticalHealth Health { get; set; } = null!;
    public float Multiplier { get; set; } = 1f;
    public bool IsHead { get; set; }

    /// <summary>The kit's hit-box damage routine: the part's share of <paramref name="amount"/> goes to the health component.</summary>
    public void Damage(float amount, Transform? attacker = null) => Health.TakeHit(amount * Multiplier, attacker);

    /// <summary>The "ApplyDamage" message of NPC shots.</summary>
    public void ApplyDamage(float amount, Transform? attacker, bool isMelee)
    {
        if (Health.MessageTaken) return;
        Damage(amount, attacker);
        Health.MessageTaken = true;
    }
}
