using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// A local frame on the ground: an origin and a heading, so that builders of vehicles and
/// buildings can place their pieces in their own X (right), Y (up) and Z (forward) metres.
/// </summary>
public readonly record struct Frame(Vector3 Origin, float Yaw)
{
    public Vector3 Forward => new(MathF.Sin(Yaw * MathF.PI / 180f), 0, MathF.Cos(Yaw * MathF.PI / 180f));
    public Vector3 Right => new(Forward.Z, 0, -Forward.X);

    /// <summary>A point given in the frame's right, up and forward metres, in world space.</summary>
    public Vector3 At(float right, float up, float forward) => Origin + Right * right + Vector3.UnitY * up + Forward * forward;

    /// <summary>A box whose centre is given in frame coordinates; it turns with the frame.</summary>
    public void Box(PartList p, float right, float up, float forward, Vector3 size, Surface surface, PartFlags flags = PartFlags.Solid) =>
        p.Box(At(right, up, forward), size, surface, flags, Yaw);
}
