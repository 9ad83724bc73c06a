using System.Numerics;
using Strikeline.Platform.Kits.Soldiers;

namespace Strikeline.Platform.Kits.Tactical;

/// <summary>What to build: a side, a tag, a name, and the numbers that set how hard it fights.</summary>
public sealed record TacticalSoldierProfile
{
    public string Name { get; init; } = "Soldier";
    public Faction Faction { get; init; } = Faction.Enemy;

    /// <summary>The object's tag ("Flesh" for enemies, "Ally" for companions).</summary>
    public string Tag { get; init; } = "Flesh";
    public float Health { get; init; } = 100f;
    public float Damage { get; init; } = 7f;
    public float SpreadDegrees { get; init; } = 2.2f;
    public float ReactionSeconds { get; init; } = 0.45f;
    public bool HoldPosition { get; init; }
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
        var body = new SoldierBodyProfile
        {
            Name = stats.Name, Faction = stats.Faction, Tag = stats.Tag, Damage = stats.Damage,
            SpreadDegrees = stats.SpreadDegrees, ReactionSeconds = stats.ReactionSeconds, HoldPosition = stats.HoldPosition,
        };
        var brain = SoldierBody.Build(body, position, rotation);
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
