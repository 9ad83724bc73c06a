namespace Strikeline.Kits.FirstPerson;

/// <summary>The physics and camera layers the kit uses.</summary>
public static class FpsLayers
{
    /// <summary>
    /// The player rig's capsule: the player's own shots and grenades pass through it. Kept clear of the
    /// map's layer (8) and of the layers the player's start-up makes the map ignore (2, 10 to 13).
    /// </summary>
    public const int Player = 14;

    /// <summary>First-person weapon models, drawn by the weapon camera only so they never sink into walls.</summary>
    public const int FirstPersonModels = 15;

    /// <summary>The player's own soldier body: the rig's cameras never draw it, other cameras do.</summary>
    public const int OwnBody = 16;

    /// <summary>Hit boxes of NPCs.</summary>
    public const int NpcHitBoxes = 13;

    /// <summary>What the player's shots can hit: everything but the player, the view models and the ignore-ray layer.</summary>
    public const int ShotMask = ~((1 << Player) | (1 << FirstPersonModels) | (1 << OwnBody) | (1 << Physics.IgnoreRaycastLayer));
}
