/*
 * Turns nearby solid collider pairs into contact constraints and solves them with impulses. Step
 * first gathers contacts for each moving body, after forces have changed the velocities, then runs
 * SolveContact over the whole list several times before any pose is integrated. The two phases
 * share the contacts array and contactCount, which Step resets, while the touching sets it swaps
 * let Touch report only new pairs.
 */
using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class BodySolver
{
    /// <summary>Contacts of one awake body's solid colliders with everything solid near them.</summary>
    private void GatherContacts(Rigidbody body, float dt)
    {
        // Reach is this step's travel plus a small margin: 10 units/s over 0.02 s gives 0.22.
        float speculative = body.Velocity.Length() * dt + 0.02f;
        foreach (var ca in body.Colliders)
        {
            if (!ca.IsActive) continue;
            var v = new Neighbours { Solver = this, Body = body, Self = ca, Slop = speculative, Dt = dt };
            world.Tree.Query(ca.Shape.Bounds.Expanded(speculative), ref v);
        }
    }

    private struct Neighbours : ITreeVisitor
    {
        public BodySolver Solver;
        public Rigidbody Body;
        public Collider Self;
        public float Slop, Dt;

        public bool Visit(int item)
        {
            Solver.Pair(Body, Self, Solver.world.ColliderAt(item), Slop, Dt);
            return true;
        }
    }

    private void Pair(Rigidbody a, Collider ca, Collider cb, float slop, float dt)
    {
        if (cb.IsTrigger || !cb.IsActive || ReferenceEquals(ca, cb)) return;
        var b = world.BodyOf(cb);
        if (ReferenceEquals(a, b) || !world.Rules.MayTouch(ca, cb)) return;
        // An awake body with a lower index already handled this pair from its side.
        bool bMoves = b is not null && !b.IsKinematic && !b.IsSleeping && b.GameObject.ActiveInHierarchy;
        // Without this, two moving bodies would get the same contacts twice. A sleeping or
        // kinematic partner does not gather its own, so the pair is kept here and b is passed as
        // null, an immovable side.
        if (bMoves && b!.Index < a.Index) return;
        int n = ContactGenerator.Generate(ca.Shape, cb.Shape, slop, scratch);
        bool touched = false;
        for (int i = 0; i < n; i++)
        {
            AddContact(a, bMoves ? b : null, scratch[i], dt, FrictionOf(a, b));
            // Depth is negative across a gap, so contacts up to 0.01 apart still count as
            // touching.
            touched |= scratch[i].Depth >= -0.01f;
        }
        if (touched) Touch(ca, cb, scratch[0], a, b);
        // Contacts stored above keep treating the woken body as immovable for this step.
        if (b is not null && b.IsSleeping && touched && a.Velocity.LengthSquared() > 1f) b.WakeUp();
    }

    private static float FrictionOf(Rigidbody a, Rigidbody? b) => b is null ? a.Friction : MathF.Sqrt(a.Friction * b.Friction);

    private void AddContact(Rigidbody a, Rigidbody? b, in Contact c, float dt, float friction)
    {
        // Growing must precede taking the reference, which would otherwise point into the old
        // array.
        if (contactCount == contacts.Length) Array.Resize(ref contacts, contacts.Length * 2);
        ref var sc = ref contacts[contactCount++];
        if (c.Depth >= -0.01f) { a.TouchedThisStep = true; if (b is not null) b.TouchedThisStep = true; }
        sc.A = a;
        sc.B = b;
        sc.Normal = c.Normal;
        sc.RA = c.Point - a.WorldCenterOfMass;
        sc.RB = b is null ? Vector3.Zero : c.Point - b.WorldCenterOfMass;
        sc.Friction = friction;
        sc.AccNormal = sc.AccTangent1 = sc.AccTangent2 = 0f;
        sc.Tangent1 = Geometry.Perpendicular(c.Normal);
        sc.Tangent2 = Vector3.Cross(c.Normal, sc.Tangent1);
        sc.NormalMass = EffectiveMass(ref sc, sc.Normal);
        sc.TangentMass1 = EffectiveMass(ref sc, sc.Tangent1);
        sc.TangentMass2 = EffectiveMass(ref sc, sc.Tangent2);
        // A gap may close within this step; a penetration is pushed back a little each step.
        sc.Bias = c.Depth < 0f ? c.Depth / dt : PushBack * MathF.Max(0f, c.Depth - AllowedPenetration) / dt;
        float approach = Vector3.Dot(RelativeVelocity(ref sc), sc.Normal);
        float bounce = MathF.Max(a.Bounciness, b?.Bounciness ?? 0f);
        // Only approaches faster than 1 unit/s bounce, so resting contacts stay quiet. Bounciness
        // 0.5 at -4 asks for a separating speed of at least 2.
        if (bounce > 0f && approach < -1f) sc.Bias = MathF.Max(sc.Bias, -bounce * approach);
    }

    private static float EffectiveMass(ref SolverContact c, Vector3 dir)
    {
        // Sums the velocity change a unit impulse causes along dir, linear plus angular, and
        // returns its inverse. Two bodies of mass 2 hit through their centres give 1 / (0.5 + 0.5)
        // = 1.
        float k = 1f / c.A.Mass + Vector3.Dot(Vector3.Cross(BodyMath.ApplyInverseInertia(c.A, Vector3.Cross(c.RA, dir)), c.RA), dir);
        if (c.B is not null)
            k += 1f / c.B.Mass + Vector3.Dot(Vector3.Cross(BodyMath.ApplyInverseInertia(c.B, Vector3.Cross(c.RB, dir)), c.RB), dir);
        return k > 0f ? 1f / k : 0f;
    }

    private static Vector3 RelativeVelocity(ref SolverContact c)
    {
        var va = c.A.Velocity + Vector3.Cross(c.A.AngularVelocity, c.RA);
        if (c.B is null) return va;
        return va - (c.B.Velocity + Vector3.Cross(c.B.AngularVelocity, c.RB));
    }

    private static void SolveContact(ref SolverContact c)
    {
        float vn = Vector3.Dot(RelativeVelocity(ref c), c.Normal);
        float lambda = (c.Bias - vn) * c.NormalMass;
        float old = c.AccNormal;
        // The running total is clamped, not the single correction, so a later pass can take back
        // impulse but the contact never pulls. With old 3 and lambda -5 the total becomes 0 and -3
        // is applied.
        c.AccNormal = MathF.Max(0f, old + lambda);
        Apply(ref c, c.Normal * (c.AccNormal - old));

        // Friction is bounded by the normal impulse just updated, separately along each tangent.
        float limit = c.Friction * c.AccNormal;
        SolveTangent(ref c, c.Tangent1, c.TangentMass1, ref c.AccTangent1, limit);
        SolveTangent(ref c, c.Tangent2, c.TangentMass2, ref c.AccTangent2, limit);
    }

    private static void SolveTangent(ref SolverContact c, Vector3 t, float mass, ref float acc, float limit)
    {
        float vt = Vector3.Dot(RelativeVelocity(ref c), t);
        float old = acc;
        acc = Math.Clamp(old - vt * mass, -limit, limit);
        Apply(ref c, t * (acc - old));
    }

    private static void Apply(ref SolverContact c, Vector3 impulse)
    {
        var a = c.A;
        // Velocities change at once, so the next contact solved already sees this impulse; B
        // receives the opposite one.
        a.SetVelocities(a.Velocity + impulse / a.Mass, a.AngularVelocity + BodyMath.ApplyInverseInertia(a, Vector3.Cross(c.RA, impulse)));
        if (c.B is null) return;
        var b = c.B;
        b.SetVelocities(b.Velocity - impulse / b.Mass, b.AngularVelocity - BodyMath.ApplyInverseInertia(b, Vector3.Cross(c.RB, impulse)));
    }

    /// <summary>Records a touching pair; a pair that did not touch last step reports collision enter to both sides.</summary>
    private void Touch(Collider ca, Collider cb, in Contact first, Rigidbody a, Rigidbody? b)
    {
        // Ordering the ids gives one key whichever side reports: 7 and 3 or 3 and 7 both put 3 in
        // the high half.
        long key = ((long)Math.Min(ca.InstanceId, cb.InstanceId) << 32) | (uint)Math.Max(ca.InstanceId, cb.InstanceId);
        // Add runs first so that a continuing contact is still recorded for the next step's
        // comparison.
        if (!touching.Add(key) || touchingBefore.Contains(key)) return;
        // Taken while contacts are gathered, before the solver's impulses, so it holds the impact
        // speed; spin is left out.
        var relative = a.Velocity - (b?.Velocity ?? Vector3.Zero);
        world.QueueCollisionPair(ca, cb, first.Point, first.Normal, relative);
    }
}
