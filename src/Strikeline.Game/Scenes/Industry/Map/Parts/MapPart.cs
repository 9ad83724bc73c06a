using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// One piece of the map in world metres: a box or an upright cylinder of <see cref="Size"/>
/// centred on <see cref="Centre"/> and turned by <see cref="Euler"/> degrees (pitch, yaw, roll).
/// The same record feeds the scene builder, the minimap and the spawn-point finder.
/// </summary>
public readonly record struct MapPart(PartShape Shape, Vector3 Centre, Vector3 Size, Vector3 Euler, Surface Surface, PartFlags Flags)
{
    public bool Renders => (Flags & PartFlags.Render) != 0;
    public bool Collides => (Flags & PartFlags.Collide) != 0;
    public bool IsCover => (Flags & PartFlags.Cover) != 0;

    /// <summary>Height of the part's top above the world origin, ignoring pitch and roll.</summary>
    public float Top => Centre.Y + Size.Y * 0.5f;

    public float Bottom => Centre.Y - Size.Y * 0.5f;

    /// <summary>Rotation of the part as a quaternion (engine Euler order).</summary>
    public Quaternion Rotation => Strikeline.Platform.EulerMath.FromEuler(Euler);
}
