using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tactical;

/// <summary>A body part's collider (tagged "HitBox"): shots on it reach the soldier's health, scaled by the part.</summary>
public sealed class TacticalHitBox : Behaviour, IShotTaker
{
    public const string HitBoxTag = "HitBox";

    public TacticalHealth Health { get; set; } = null!;
    public float Multiplier { get; set; } = 1f;
    public bool IsHead { get; set; }

    /// <summary>The kit's hit-box damage routine: the part's share of <paramref name="amount"/> goes to the health component.</summary>
    public void Damage(float amount, Transform? attacker = null) => Health.TakeHit(amount * Multiplier, attacker);

    /// <summary>An NPC's shot on this part, taken directly.</summary>
    void IShotTaker.ApplyDamage(float amount, Transform? attacker, bool isMelee) => Damage(amount, attacker);

    /// <summary>The "ApplyDamage" message climbing from this part: taken here, let pass above.</summary>
    public void ApplyDamage(float amount, Transform? attacker, bool isMelee)
    {
        if (Health.MessageTaken) return;
        Damage(amount, attacker);
        Health.MessageTaken = true;
    }
}
