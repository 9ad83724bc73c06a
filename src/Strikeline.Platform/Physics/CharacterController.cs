using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// An upright capsule moved by code rather than by forces: <see cref="Move"/> slides it along walls,
/// climbs ledges up to <see cref="StepOffset"/>, stands on slopes up to <see cref="SlopeLimit"/> and
/// reports where it touched. It blocks bodies and rays like a solid capsule and sets off triggers.
/// The shape is in world units along world Y: <see cref="Center"/> is relative to the object's
/// position (rotated with it), <see cref="Height"/> includes both round ends, and the object's
/// scale does not change it.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    private float slopeLimit = 45f;

    /// <summary>Steepest walkable slope in degrees (0 to 90); 45 by default.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set { slopeLimit = Math.Clamp(value, 0f, 90f); CosSlopeLimit = MathF.Cos(slopeLimit * MathF.PI / 180f); }
    }

    internal float CosSlopeLimit { get; private set; } = MathF.Cos(45f * MathF.PI / 180f);

    /// <summary>Highest ledge climbed without jumping, world units; 0.3 by default.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>True when the last <see cref="Move"/> ended on walkable ground.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Where the last <see cref="Move"/> touched something.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>Actual displacement of the last <see cref="Move"/> divided by its frame time, units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, typically velocity × frame time), stopping at
    /// and sliding along solid colliders. Returns where it touched, as <see cref="CollisionFlags"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActive || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var world = World ?? PhysicsWorld.For(OwnEngine);
        var start = Transform.Position;
        var flags = CharacterMover.Move(world, this, motion);
        CollisionFlags = flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    internal override WorldShape ComputeShape() => ShapeAt(Transform.TransformPoint(Center) - Transform.Position, Transform.Position);

    /// <summary>The capsule placed with its object at <paramref name="position"/>; <paramref name="offset"/> is the world centre offset.</summary>
    internal WorldShape ShapeAt(Vector3 offset, Vector3 position)
    {
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        var c = position + offset;
        return WorldShape.Capsule(c - new Vector3(0, half, 0), c + new Vector3(0, half, 0), Radius);
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        Dynamic = true; // a character always counts as moving for triggers
    }
}
