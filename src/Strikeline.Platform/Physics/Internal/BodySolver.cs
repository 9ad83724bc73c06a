using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// Moves the awake bodies by one step: forces and gravity, then speculative contacts solved by
/// sequential impulses (a gap closing faster than the step allows is stopped at the surface, so a
/// small fast body does not pass a wall), then positions, then sleep. Bodies at rest fall asleep and
/// cost nothing until something wakes them.
/// </summary>
internal sealed partial class BodySolver
{
    private const int Iterations = 8;
    private const float SleepSpeed = 0.12f;
    private const float SleepSeconds = 0.5f;
    private const float PushBack = 0.25f;     // share of a penetration undone per step
    private const float AllowedPenetration = 0.005f;

    private readonly PhysicsWorld world;
    private SolverContact[] contacts = new SolverContact[64];
    private int contactCount;
    private readonly Contact[] scratch = new Contact[ContactGenerator.MaxContacts];
    private HashSet<long> touching = new(), touchingBefore = new();

    public BodySolver(PhysicsWorld world) => this.world = world;

    public void Step(float dt)
    {
        var bodies = world.Bodies;
        contactCount = 0;
        (touching, touchingBefore) = (touchingBefore, touching);
        touching.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (IsMoving(bodies[i])) IntegrateVelocity(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++)
            if (IsMoving(bodies[i])) GatherContacts(bodies[i], dt);
        for (int it = 0; it < Iterations; it++)
            for (int c = 0; c < contactCount; c++) SolveContact(ref contacts[c]);
        for (int i = 0; i < bodies.Count; i++)
            if (IsMoving(bodies[i])) { RollingResistance(bodies[i], dt); IntegratePose(bodies[i], dt); }
    }

    private static bool IsMoving(Rigidbody b)
    {
        if (b.IsKinematic || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return false;
        if (b.IsSleeping && b.PoseVersion != b.Transform.Version && b.PoseVersion != int.MinValue) b.WakeUp(); // moved by code
        return !b.IsSleeping;
    }

    private void IntegrateVelocity(Rigidbody b, float dt)
    {
        // Poses are taken before any body moves: a body under another body's object is dragged
        // when its parent moves, and must integrate from where it was, not from the dragged pose.
        b.StepStartPosition = b.Transform.Position;
        b.StepStartRotation = b.Transform.Rotation;
        var v = b.Velocity;
        var w = b.AngularVelocity;
        if (b.UseGravity) v += world.Gravity * dt;
        v += b.AccumulatedForce * (dt / b.Mass);
        w += BodyMath.ApplyInverseInertia(b, b.AccumulatedTorque) * dt;
        b.AccumulatedForce = b.AccumulatedTorque = Vector3.Zero;
        v /= 1f + b.Drag * dt;
        w /= 1f + b.AngularDrag * dt;
        if (b.FreezeRotation) w = Vector3.Zero;
        b.SetVelocities(v, w);
    }

    private static void IntegratePose(Rigidbody b, float dt)
    {
        var t = b.Transform;
        var q = b.StepStartRotation;
        var com = b.StepStartPosition + Vector3.Transform(b.LocalCenterOfMass, q);
        var w = b.AngularVelocity;
        if (w.LengthSquared() > 1e-12f)
        {
            var spin = new Quaternion(w * (0.5f * dt), 0f) * q;
            q = Quaternion.Normalize(new Quaternion(q.X + spin.X, q.Y + spin.Y, q.Z + spin.Z, q.W + spin.W));
        }
        com += b.Velocity * dt;
        t.SetPositionAndRotation(com - Vector3.Transform(b.LocalCenterOfMass, q), q);
        b.PoseVersion = t.Version;
        UpdateSleep(b, dt);
    }

    private static void RollingResistance(Rigidbody b, float dt)
    {
        if (!b.TouchedThisStep) return;
        b.TouchedThisStep = false;
        b.SetVelocities(b.Velocity, b.AngularVelocity / (1f + b.RollingResistance * dt));
    }

    private static void UpdateSleep(Rigidbody b, float dt)
    {
        float limit = SleepSpeed * SleepSpeed;
        if (b.Velocity.LengthSquared() > limit || b.AngularVelocity.LengthSquared() > limit) { b.StillSeconds = 0f; return; }
        b.StillSeconds += dt;
        if (b.StillSeconds >= SleepSeconds) b.MarkSleeping();
    }
}
