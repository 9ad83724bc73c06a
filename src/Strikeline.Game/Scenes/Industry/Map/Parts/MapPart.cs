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

    /// <summary>Height of the highest point of the part's box, turned as it is.</summary>
    public float Top => Centre.Y + HalfHeight;

    /// <summary>Height of the lowest point of the part's box, turned as it is.</summary>
    public float Bottom => Centre.Y - HalfHeight;

    // How far the turned box reaches up and down from its centre: each local half-edge projected on Y.
    private float HalfHeight
    {
        get
        {
            if (Euler.X == 0f && Euler.Z == 0f) return Size.Y * 0.5f;
            var q = Rotation;
            var h = Size * 0.5f;
            return MathF.Abs(Vector3.Transform(Vector3.UnitX, q).Y) * h.X + MathF.Abs(Vector3.Transform(Vector3.UnitY, q).Y) * h.Y + MathF.Abs(Vector3.Transform(Vector3.UnitZ, q).Y) * h.Z;
        }
    }

    /// <summary>Rotation of the part as a quaternion (engine Euler order).</summary>
    public Quaternion Rotation => Strikeline.Platform.EulerMath.FromEuler(Euler);
}
