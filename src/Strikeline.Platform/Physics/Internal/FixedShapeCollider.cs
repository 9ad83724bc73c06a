using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>A collider that keeps one world shape whatever its transform does: the colliders of a <see cref="PhysicsCopy"/>.</summary>
internal sealed class FixedShapeCollider : Collider
{
    private WorldShape fixedShape;

    internal void Hold(in WorldShape shape)
    {
        fixedShape = shape;
        MarkShapeChanged();
    }

    internal override WorldShape ComputeShape() => fixedShape;
}
