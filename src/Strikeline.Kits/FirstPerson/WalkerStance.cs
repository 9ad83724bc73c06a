namespace Strikeline.Kits.FirstPerson;

/// <summary>How low the player is.</summary>
public enum WalkerStance
{
    Standing,
    Crouching,
    Prone,
}
