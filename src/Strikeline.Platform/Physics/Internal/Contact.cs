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

    public Contact(Vector3 point, Vector3 normal, float depth) { Point = point; Normal = normal; Depth = depth; }
}
