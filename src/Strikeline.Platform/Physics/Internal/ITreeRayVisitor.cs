namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Called for each leaf a ray reaches; returns the new ray length (0 stops, the same length goes on).</summary>
internal interface ITreeRayVisitor
{
    float Visit(int item, float maxDistance);
}
