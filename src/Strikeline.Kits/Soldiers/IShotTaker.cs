namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A body part or body that takes an NPC's shot directly. The nearest one above the struck collider
/// takes it; with none, the shot goes up the hierarchy as the "ApplyDamage" message (the player's rig).
/// </summary>
public interface IShotTaker
{
    /// <summary>An NPC's shot or strike of <paramref name="damage"/> from <paramref name="attacker"/>.</summary>
    void ApplyDamage(float damage, Transform? attacker, bool isMelee);
}
