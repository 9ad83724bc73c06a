using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.FirstPerson.Npc;

/// <summary>
/// The first-person kit's NPC: a <see cref="SoldierBrain"/> seen through the fields a damage
/// component reads and sets (target, alert flags, faction, last-attacked time, the player-behind
/// test) and the parts it switches off at death (voice, colliders, animator, attack, walker).
/// It registers with the scene's <see cref="NpcRegistry"/> while it lives.
/// </summary>
public sealed class NpcAI : Behaviour
{
    public SoldierBrain Brain { get; private set; } = null!;

    public Transform? Target { get => Brain.Target; set => Brain.Target = value; }
    public float TargetEyeHeight { get => Brain.TargetEyeHeight; set => Brain.TargetEyeHeight = value; }
    public bool AttackedByPlayer { get => Brain.AttackedByPlayer; set => Brain.AttackedByPlayer = value; }
    public bool AlertedByDamage { get => Brain.AlertedByDamage; set => Brain.AlertedByDamage = value; }
    public float LastAttackedTime { get => Brain.LastAttackedTime; set => Brain.LastAttackedTime = value; }
    public bool Hunting => Brain.Hunting;
    public Faction Faction => Brain.Faction;
    public float EyeHeight => Brain.EyeHeight;

    /// <summary>Friendly fire from the player does not turn this NPC against the player.</summary>
    public bool IgnoreFriendlyFire { get; set; }

    /// <summary>The other NPC this one fights, when its target is an NPC.</summary>
    public NpcAI? TargetNpc { get; set; }

    /// <summary>Companions that take the player's move orders.</summary>
    public bool FollowsOrders { get; set; }

    public AudioSource? Voice { get; set; }
    public Collider[] Colliders { get; private set; } = [];
    public SoldierAnimator Animator => Brain.Animator;
    public SoldierGun Attack => Brain.Gun;
    public NavAgent Agent => Brain.Agent;
    public NpcRegistry? Registry { get; set; }

    /// <summary>The kit spawner that created this NPC, if one did.</summary>
    public NpcSpawner? Spawner { get; set; }

    public override void Awake()
    {
        Brain = GetComponent<SoldierBrain>()
            ?? throw new InvalidOperationException($"{nameof(NpcAI)} on \"{GameObject.Name}\" needs a {nameof(SoldierBrain)} on the same object.");
        Colliders = GetComponentsInChildren<Collider>(includeInactive: true);
        Registry ??= NpcRegistry.Find();
        Registry?.Register(this);
    }

    /// <summary>The player is behind this NPC (false when there is no player).</summary>
    public bool PlayerIsBehind() => CombatRegistry.Player is { } p && Brain.IsBehind(p.Transform);

    /// <summary>Leaves the registry and its spawner (the first steps of a death).</summary>
    public void Unregister()
    {
        Registry?.Unregister(this);
        if (IsAlive(Spawner)) Spawner!.Unregister(this);
    }

    /// <summary>The kill routine: the mind stops for good, the walker and the rifle with it.</summary>
    public void Kill()
    {
        if (Brain.State != SoldierState.Dead) Brain.Stop();
        Attack.MuzzleFlash?.Stop();
        Attack.Enabled = false;
        Enabled = false;
    }

    public override void OnDestroy() => Unregister();
}
