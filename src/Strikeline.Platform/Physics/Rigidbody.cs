using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// Makes its object a moving body: gravity, velocity, forces and impulses, resting and bouncing on
/// other colliders. The body's shape is every collider on its object and below it (down to the
/// next body). A kinematic body is moved only by code and pushes others without being pushed.
/// Units: mass in kilograms, velocity in units per second, angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;

    internal PhysicsWorld? World;
    internal List<Collider> Colliders = new();
    internal Vector3 AccumulatedForce, AccumulatedTorque;
    internal Vector3 LocalCenterOfMass;
    internal Vector3 InverseInertiaLocal;
    internal float StillSeconds;
    internal Vector3 StepStartPosition;
    internal Quaternion StepStartRotation;
    internal int PoseVersion = int.MinValue;
    internal int Index = -1;

    /// <summary>Mass in kilograms; values at or below 0 are raised to 0.0001.</summary>
    public float Mass { get => mass; set { mass = MathF.Max(1e-4f, value); World?.MarkBodiesDirty(); } }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Moved by code only: no gravity, no forces, nothing pushes it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; if (!value) WakeUp(); }
    }

    /// <summary>Keeps the body from turning under contacts and forces (angular velocity stays as set).</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Linear damping per second: velocity is divided by (1 + drag × step) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Share of the approach speed kept after an impact, 0 (dead) to 1 (perfect bounce).</summary>
    public float Bounciness { get; set; }

    /// <summary>Coulomb friction coefficient against what it touches.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>
    /// Angular damping per second while touching something, so a ball or a rolled crate comes to
    /// rest instead of rolling across the level: spin is divided by (1 + this × step).
    /// </summary>
    public float RollingResistance { get; set; } = 0.8f;

    internal bool TouchedThisStep;

    public Vector3 Velocity { get => velocity; set { velocity = value; WakeUp(); } }

    public Vector3 AngularVelocity { get => angularVelocity; set { angularVelocity = value; WakeUp(); } }

    /// <summary>True while the body rests and costs nothing; any force, velocity change or push wakes it.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(LocalCenterOfMass, Transform.Rotation);

    public Vector3 Position { get => Transform.Position; set { Transform.Position = value; WakeUp(); } }
    public Quaternion Rotation { get => Transform.Rotation; set { Transform.Rotation = value; WakeUp(); } }

    public void MovePosition(Vector3 position) => Position = position;
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        StillSeconds = 0f;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillSeconds = 0f;
    }

    /// <summary>Pushes the body through its centre of mass; see <see cref="ForceMode"/> for the units.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: AccumulatedForce += force; break;
            case ForceMode.Acceleration: AccumulatedForce += force * mass; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it unless rotation is frozen.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        if (isKinematic || FreezeRotation) return;
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Turns the body about a world axis; the vector's length is the torque (or angular impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || FreezeRotation) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: AccumulatedTorque += torque; break;
            case ForceMode.Impulse: angularVelocity += BodyMath.ApplyInverseInertia(this, torque); break;
            case ForceMode.Acceleration: AccumulatedTorque += BodyMath.ApplyInertia(this, torque); break;
            default: angularVelocity += torque; break;
        }
    }

    /// <summary>
    /// A blast of <paramref name="explosionForce"/> from <paramref name="explosionPosition"/>. It acts
    /// at the point of the body nearest the blast and falls off linearly from full strength at the
    /// centre to nothing at <paramref name="explosionRadius"/>; a body farther away is untouched
    /// (a radius of 0 means full strength at any distance). The push points away from a centre
    /// lowered by <paramref name="upwardsModifier"/>, which lifts bodies as a ground blast does.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var point = NearestPoint(explosionPosition);
        float distance = Vector3.Distance(point, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = point - from;
        if (dir.LengthSquared() < 1e-10f) dir = WorldCenterOfMass - from; // a blast on the surface pushes through the centre
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * scale), point, mode);
    }

    private Vector3 NearestPoint(Vector3 p)
    {
        var best = WorldCenterOfMass;
        float bestD = float.PositiveInfinity;
        World?.RefreshBodies();
        foreach (var c in Colliders)
        {
            if (!c.IsActive) continue;
            var q = c.ClosestPoint(p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    internal void SetVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void MarkSleeping() { IsSleeping = true; velocity = angularVelocity = Vector3.Zero; }

    protected internal override void OnAttached()
    {
        Colliders = new(); // a copied template must not share the original's list
        Index = -1;
        World = null;
        AccumulatedForce = AccumulatedTorque = Vector3.Zero;
        PoseVersion = int.MinValue;
        PhysicsWorld.For(OwnEngine).AddBody(this);
    }
}
