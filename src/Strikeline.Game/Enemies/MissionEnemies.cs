using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>Builds the tactical soldiers of missions and team matches with the game's rules in their health.</summary>
public static class MissionEnemies
{
    public static TacticalHealth Create(TacticalSoldierProfile stats, Vector3 position, Quaternion rotation)
    {
        var health = TacticalSoldierFactory.Create(stats, position, rotation);
        TacticalEnemyRules.Install(health);
        health.GameObject.AddComponent<TacticalShotReceiver>();
        return health;
    }
}
