namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Called for each leaf a tree query reaches; return false to stop the query.</summary>
internal interface ITreeVisitor
{
    bool Visit(int item);
}
