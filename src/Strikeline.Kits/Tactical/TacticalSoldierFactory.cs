using System.Numerics;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tactical;

/// <summary>What to build: the body's side, tag, name and fighting numbers, and the health it starts with.</summary>
public sealed record TacticalSoldierProfile : SoldierBodyProfile
{
    public float Health { get; init; } = 100f;
}

/// <summary>
/// Builds a complete tactical soldier: the body, a movement capsule, a walker on the navigation grid,
/// the mind, the rifle, the health component and hit boxes for head (×2.5), torso and legs (×0.7).
/// </summary>
public static class TacticalSoldierFactory
{
    public static TacticalHealth Create(TacticalSoldierProfile stats, Vector3 position, Quaternion rotation)
    {
        var world = Engine.Current.World;
        world.BeginBatch();
        try { return Assemble(stats, position, rotation); }
        finally { world.EndBatch(); }
    }

    private static TacticalHealth Assemble(TacticalSoldierProfile stats, Vector3 position, Quaternion rotation)
    {
        var brain = SoldierBody.Build(stats, position, rotation);
        var health = brain.GameObject.AddComponent<TacticalHealth>();
        health.MaxHealth = health.Health = stats.Health;
        SoldierBody.AddHitColliders(brain.Parts, (go, part) => AddHitBox(go, part, health));
        return health;
    }

    private static void AddHitBox(GameObject go, BodyPart part, TacticalHealth health)
    {
        go.Tag = TacticalHitBox.HitBoxTag;
        var hb = go.AddComponent<TacticalHitBox>();
        hb.Health = health;
        hb.Multiplier = part switch { BodyPart.Head => 2.5f, BodyPart.Leg => 0.7f, _ => 1f };
        hb.IsHead = part == BodyPart.Head;
    }
}
