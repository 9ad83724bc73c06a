using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>One contact point in the velocity solver, between body A and body B (or the static world when B is null).</summary>
internal struct SolverContact
{
    public Rigidbody A;
    public Rigidbody? B;
    public Vector3 Normal;   // from B toward A
    public Vector3 Tangent1, Tangent2;
    public Vector3 RA, RB;   // from each centre of mass to the point
    public float NormalMass, TangentMass1, TangentMass2;
    public float Bias;       // lowest allowed separating speed
    public float Friction;
    public float AccNormal, AccTangent1, AccTangent2;
}
