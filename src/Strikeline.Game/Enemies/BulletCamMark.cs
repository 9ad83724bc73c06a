using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>Marks a tactical NPC whose death the bullet cam is finishing, so it runs once per NPC.</summary>
public sealed class BulletCamMark : Behaviour
{
    public ObjectMovement? Bullet;
}
