using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// One touching point between shapes A and B: <see cref="Normal"/> points from B toward A (the way
/// to push A out), <see cref="Depth"/> is the overlap along it (negative: a gap of that size).
/// </summary>
internal struct Contact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;

    /// <summary>
    /// Outward normal of B's surface at the point. It differs from <see cref="Normal"/> on a box
    /// edge: there it is the most upward of the faces that meet, so the lip of a step counts as
    /// ground although the capsule touches it at a slant.
    /// </summary>
    public Vector3 Surface;

    public Contact(Vector3 point, Vector3 normal, float depth) { Point = point; Normal = normal; Depth = depth; Surface = normal; }

    public Contact(Vector3 point, Vector3 normal, float depth, Vector3 surface) { Point = point; Normal = normal; Depth = depth; Surface = surface; }
}
