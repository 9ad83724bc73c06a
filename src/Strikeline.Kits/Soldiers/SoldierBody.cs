using System.Numerics;
using Strikeline.Kits.Navigation;

namespace Strikeline.Kits.Soldiers;

/// <summary>How a soldier fights, whichever kit's health and hit rules sit on it.</summary>
public record SoldierBodyProfile
{
    public string Name { get; init; } = "Soldier";
    public Faction Faction { get; init; } = Faction.Enemy;

    /// <summary>The object's tag ("Flesh" for enemies, "Ally" for companions).</summary>
    public string Tag { get; init; } = "Flesh";
    public float Damage { get; init; } = 7f;
    public float SpreadDegrees { get; init; } = 2.2f;
    public float ReactionSeconds { get; init; } = 0.45f;
    public bool HoldPosition { get; init; }
}

/// <summary>Which part of the body a hit collider covers.</summary>
public enum BodyPart { Head, Torso, Leg }

/// <summary>
/// Builds the fighting body both NPC kinds share: the low-poly rig, a movement capsule on the
/// layer shots skip, the procedural animator, a walker on the navigation grid, the rifle with its
/// muzzle flash and the mind. The hit colliders go on the head, chest and legs; each kit then puts
/// its own damage component on them.
/// </summary>
public static class SoldierBody
{
    public static SoldierBrain Build(SoldierBodyProfile stats, Vector3 position, Quaternion rotation)
    {
        var look = stats.Faction == Faction.Enemy ? SoldierLook.Enemy : SoldierLook.Team;
        var parts = SoldierRig.Build(stats.Name, look, position);
        var root = parts.Root;
        root.Tag = stats.Tag;
        root.Transform.Rotation = rotation;
        root.Layer = SoldierLayers.Mover;
        var mover = root.AddComponent<CharacterController>();
        mover.Height = 1.8f;
        mover.Radius = 0.32f;
        mover.Center = new Vector3(0, 0.9f, 0);
        root.AddComponent<SoldierAnimator>().Parts = parts;
        root.AddComponent<NavAgent>();
        var gun = parts.Gun.GameObject.AddComponent<SoldierGun>();
        gun.Muzzle = parts.Muzzle;
        gun.Body = root.Transform;
        gun.Damage = stats.Damage;
        gun.BaseSpreadDegrees = stats.SpreadDegrees;
        gun.Faction = stats.Faction;
        gun.MuzzleFlash = MuzzleFlash(parts.Muzzle);
        var brain = root.AddComponent<SoldierBrain>();
        brain.Parts = parts;
        brain.Faction = stats.Faction;
        brain.ReactionSeconds = stats.ReactionSeconds;
        brain.HoldPosition = stats.HoldPosition;
        return brain;
    }

    /// <summary>Puts hit colliders on the head, chest and both legs, on the hit-box layer, and calls <paramref name="equip"/> for each.</summary>
    public static void AddHitColliders(SoldierParts parts, Action<GameObject, BodyPart> equip)
    {
        var head = HitObject(parts.Head);
        head.AddComponent<SphereCollider>().Radius = 0.16f;
        equip(head, BodyPart.Head);
        var torso = HitObject(parts.Chest);
        var box = torso.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.62f, 0.32f);
        box.Center = new Vector3(0, -0.06f, 0);
        equip(torso, BodyPart.Torso);
        foreach (var leg in (ReadOnlySpan<Transform>)[parts.LeftLeg, parts.RightLeg])
        {
            var l = HitObject(leg);
            var b = l.AddComponent<BoxCollider>();
            b.Size = new Vector3(0.2f, 0.85f, 0.22f);
            b.Center = new Vector3(0, -0.42f, 0);
            equip(l, BodyPart.Leg);
        }
        var mover = parts.Root.GetComponent<CharacterController>();
        if (mover is null) return;
        foreach (var c in parts.Root.GetComponentsInChildren<Collider>())
            if (c != mover) Physics.IgnoreCollision(mover, c);
    }

    private static GameObject HitObject(Transform part)
    {
        var go = part.GameObject;
        go.Layer = SoldierLayers.HitBox;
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
