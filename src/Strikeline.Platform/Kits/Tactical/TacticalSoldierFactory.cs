using System.Numerics;
using Strikeline.Platform.Kits.Navigation;
using Strikeline.Platform.Kits.Soldiers;

namespace Strikeline.Platform.Kits.Tactical;

/// <summary>What to build: a side, a tag, a name, and the numbers that set how hard it fights.</summary>
public sealed record TacticalSoldierSpec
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
    public static TacticalHealth Create(TacticalSoldierSpec spec, Vector3 position, Quaternion rotation)
    {
        var world = Engine.Current.World;
        world.BeginBatch();
        try { return Assemble(spec, position, rotation); }
        finally { world.EndBatch(); }
    }

    private static TacticalHealth Assemble(TacticalSoldierSpec spec, Vector3 position, Quaternion rotation)
    {
        var look = spec.Faction == Faction.Enemy ? SoldierLook.Enemy : SoldierLook.Team;
        var parts = SoldierRig.Build(spec.Name, look, position);
        var root = parts.Root;
        root.Tag = spec.Tag;
        root.Transform.Rotation = rotation;
        var mover = root.AddComponent<CharacterController>();
        mover.Height = 1.8f;
        mover.Radius = 0.32f;
        mover.Center = new Vector3(0, 0.9f, 0);
        root.Layer = SoldierLayers.Mover;
        var animator = root.AddComponent<SoldierAnimator>();
        animator.Parts = parts;
        root.AddComponent<NavAgent>();
        var gun = parts.Gun.GameObject.AddComponent<SoldierGun>();
        gun.Muzzle = parts.Muzzle;
        gun.Damage = spec.Damage;
        gun.BaseSpreadDegrees = spec.SpreadDegrees;
        gun.Faction = spec.Faction;
        gun.MuzzleFlash = MuzzleFlash(parts.Muzzle);
        var brain = root.AddComponent<SoldierBrain>();
        brain.Parts = parts;
        brain.Faction = spec.Faction;
        brain.ReactionSeconds = spec.ReactionSeconds;
        brain.HoldPosition = spec.HoldPosition;
        var health = root.AddComponent<TacticalHealth>();
        health.MaxHealth = health.Health = spec.Health;
        AddHitBoxes(parts, health, mover);
        return health;
    }

    private static void AddHitBoxes(SoldierParts parts, TacticalHealth health, CharacterController mover)
    {
        var head = HitBox(parts.Head, health, 2.5f, true);
        head.AddComponent<SphereCollider>().Radius = 0.16f;
        var torso = HitBox(parts.Chest, health, 1f, false);
        var box = torso.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.62f, 0.32f);
        box.Center = new Vector3(0, -0.06f, 0);
        foreach (var leg in new[] { parts.LeftLeg, parts.RightLeg })
        {
            var l = HitBox(leg, health, 0.7f, false);
            var b = l.AddComponent<BoxCollider>();
            b.Size = new Vector3(0.2f, 0.85f, 0.22f);
            b.Center = new Vector3(0, -0.42f, 0);
        }
        foreach (var c in parts.Root.GetComponentsInChildren<Collider>())
            if (c != mover) Physics.IgnoreCollision(mover, c);
    }

    private static GameObject HitBox(Transform part, TacticalHealth health, float multiplier, bool head)
    {
        var go = part.GameObject;
        go.Tag = TacticalHitBox.HitBoxTag;
        go.Layer = SoldierLayers.HitBox;
        var hb = go.AddComponent<TacticalHitBox>();
        hb.Health = health;
        hb.Multiplier = multiplier;
        hb.IsHead = head;
        return go;
    }

    private static ParticleSystem MuzzleFlash(Transform muzzle)
    {
        var go = new GameObject("MuzzleFlash");
        go.Transform.SetParent(muzzle, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.MuzzleFlash);
        ps.PlayOnAwake = false;
        ps.Looping = false;
        return ps;
    }
}
