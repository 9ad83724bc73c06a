namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>What a map part takes part in.</summary>
[Flags]
public enum PartFlags
{
    None = 0,

    /// <summary>Drawn (merged into the static meshes).</summary>
    Render = 1,

    /// <summary>Has a box collider on the world layer: blocks the player, bullets and sight.</summary>
    Collide = 2,

    /// <summary>Low and solid enough that a body crouched behind it is hidden; spawn points are put behind these.</summary>
    Cover = 4,

    /// <summary>Drawn and solid: the usual case.</summary>
    Solid = Render | Collide,

    /// <summary>Solid and good to hide behind.</summary>
    SolidCover = Solid | Cover,
}
