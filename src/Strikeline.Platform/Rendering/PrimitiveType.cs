namespace Strikeline.Platform;

/// <summary>
/// The built-in shapes, in metres and centred on the object's origin: a 1 m box, a sphere of
/// radius 0.5, a capsule and a cylinder of radius 0.5 and height 2 along Y, a 10 × 10 m plane
/// facing +Y and a 1 × 1 m quad facing −Z (seen by a camera looking along +Z).
/// </summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
