namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// A weapon's ability to block hits while aimed. The data is kept so the player's damage rules can
/// read it; no weapon of this game blocks, so <see cref="CanBlock"/> stays off.
/// </summary>
public sealed class BlockData
{
    public bool CanBlock { get; set; }

    /// <summary>Share of the damage taken away by a block, 0 to 1.</summary>
    public float DefenseAmount { get; set; }

    /// <summary>Dot product with the view above which an attacker is covered.</summary>
    public float Coverage { get; set; } = 0.7f;

    public bool OnlyMelee { get; set; }
    public bool HitCancelsBlock { get; set; }
    public AudioClip? Sound { get; set; }
}
