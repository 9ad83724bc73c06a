using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// The fields every capsule-shaped collider has: its centre, its radius and its full height
/// including both round ends. The subclass says in which units they count and how the capsule
/// lies (<see cref="CapsuleCollider"/> in local units along a chosen axis,
/// <see cref="CharacterController"/> in world units, upright).
/// </summary>
public abstract class CapsuleShapedCollider : Collider
{
    /// <summary>The smallest radius kept; a smaller one is raised to it.</summary>
    public const float MinRadius = 0.01f;

    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }

    /// <summary>Radius; 0.5 by default, at least <see cref="MinRadius"/>.</summary>
    public float Radius { get => radius; set { radius = MathF.Max(MinRadius, value); MarkShapeChanged(); } }

    /// <summary>Full length including the round ends; 2 by default, never negative. A height below twice the radius makes a sphere.</summary>
    public float Height { get => height; set { height = MathF.Max(0f, value); MarkShapeChanged(); } }
}
