namespace Strikeline.Kits.Soldiers;

/// <summary>Layers the soldier kit puts its colliders on.</summary>
public static class SoldierLayers
{
    /// <summary>The movement capsule sits on the layer that default queries skip, so shots and sight pass to the hit boxes.</summary>
    public const int Mover = Physics.IgnoreRaycastLayer;

    /// <summary>Hit boxes by body part.</summary>
    public const int HitBox = 13;

    /// <summary>What blocks an NPC's sight and shots: everything queries see.</summary>
    public const int SightMask = Physics.DefaultRaycastLayers;
}
