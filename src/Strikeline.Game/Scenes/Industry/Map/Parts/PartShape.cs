namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The shape a map part is drawn with. Colliders are always boxes.</summary>
public enum PartShape
{
    /// <summary>A box of <see cref="MapPart.Size"/> edge lengths.</summary>
    Box,

    /// <summary>A cylinder along the part's local Y: size X and Z are the diameters, Y the height.</summary>
    Cylinder,
}
