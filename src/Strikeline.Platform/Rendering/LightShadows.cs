namespace Strikeline.Platform;

/// <summary>Whether a light casts shadows. Kept for the scenes; the desktop renderer does not draw shadows yet.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}
