using System.Numerics;
using Strikeline.Kits.Navigation;

namespace Strikeline.Kits.Soldiers;

public enum SoldierState { Idle, Patrol, Engage, TakeCover, Hunt, Dead }

/// <summary>
/// A soldier's mind: it patrols near home, sees opponents within its field of view and line of
/// sight, hears shots, reacts after a human delay, takes cover behind the level's geometry, hunts
/// the last known position, shoots in bursts and strikes in melee when close.
/// Decisions run four times a second; aiming and firing run every frame.
/// </summary>
public sealed partial class SoldierBrain : Behaviour, ICombatant
{
    public const float ThinkPeriod = 0.25f;

    public Faction Faction { get; set; } = Faction.Enemy;
    public float SightRange { get; set; } = 70f;
    public float FieldOfViewDegrees { get; set; } = 140f;
    public float EyeHeight { get; set; } = 1.6f;
    public float ReactionSeconds { get; set; } = 0.45f;
    public float MeleeRange { get; set; } = 1.7f;
    public float MeleeDamage { get; set; } = 20f;
    public float RunSpeed { get; set; } = 3.8f;
    public float WalkSpeed { get; set; } = 1.5f;
    public float PatrolRadius { get; set; } = 8f;

    /// <summary>Stays where it was placed and fights from there.</summary>
    public bool HoldPosition { get; set; }

    public SoldierParts Parts { get; set; } = null!;
    public SoldierAnimator Animator { get; private set; } = null!;
    public SoldierGun Gun { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;

    /// <summary>Current health as a fraction of the start; the health component supplies it.</summary>
    public Func<float> HealthFraction { get; set; } = static () => 1f;

    public SoldierState State { get; private set; } = SoldierState.Idle;
    public Transform? Target { get; set; }
    public float TargetEyeHeight { get; set; } = 1.3f;
    public bool TargetVisible { get; private set; }
    public bool AlertedByDamage { get; set; }
    public bool AttackedByPlayer { get; set; }
    public bool Hunting => State == SoldierState.Hunt;
    public float LastAttackedTime { get; set; } = -100f;
    public Vector3 Home { get; set; }

    /// <summary>Still in the fight: not killed and not destroyed (the engine's static check asks only the latter).</summary>
    public new bool IsAlive => State != SoldierState.Dead && !IsDestroyed;
    public float AimHeight => 1.3f;

    private Vector3 lastKnown;
    private float lastSeen = -100f;
    private float seenSince = -1f;
    private float nextMelee;
    private float nextCoverSearch;
    private bool inCover;

    public override void Awake()
    {
        Animator = GetComponent<SoldierAnimator>()!;
        Gun = GetComponentInChildren<SoldierGun>(includeInactive: true)!;
        Agent = GetComponent<NavAgent>()!;
        Home = Transform.Position;
    }

    public override void OnEnable() => CombatRegistry.Add(this);
    public override void OnDisable() => CombatRegistry.Remove(this);

    public override void Start() => InvokeRepeating(nameof(Think), Rng.Range(0.05f, ThinkPeriod), ThinkPeriod);

    /// <summary>Called by the health component on a hit: face and hunt the attacker.</summary>
    public void OnAttacked(Transform? attacker)
    {
        LastAttackedTime = Engine.Current.Clock.Time;
        if (attacker is null || State == SoldierState.Dead) return;
        AlertedByDamage = true;
        if (!TargetVisible) { Target = attacker; lastKnown = attacker.Position; lastSeen = Engine.Current.Clock.Time; }
    }

    /// <summary>
    /// Tells the soldier where an opponent stands (a call over the radio): one that sees no
    /// opponent hunts that spot as if it had heard a shot there; one in a fight fights on.
    /// </summary>
    public void Report(Vector3 position)
    {
        if (State == SoldierState.Dead || TargetVisible) return;
        (lastKnown, lastSeen, AlertedByDamage) = (position, Engine.Current.Clock.Time, true);
        if (State == SoldierState.Hunt) Agent.SetDestination(position);
    }

    /// <summary>Stops every action for good (the kill routine of the kits).</summary>
    public void Stop()
    {
        Freeze();
        Animator.Die();
    }

    /// <summary>Stops every action for good but leaves the body standing as it is, for a finishing shot.</summary>
    public void Freeze()
    {
        State = SoldierState.Dead;
        CancelInvoke();
        StopAllCoroutines();
        Agent.ResetPath();
        Agent.Enabled = false;
        Animator.Speed = 0f;
        CombatRegistry.Remove(this);
    }

    public void Think()
    {
        if (State == SoldierState.Dead) return;
        Perceive();
        Decide();
    }

    public override void Update()
    {
        if (State == SoldierState.Dead) return;
        Animator.Speed = Agent.Velocity.Length();
        Animator.Aiming = Target is not null && (TargetVisible || State == SoldierState.Engage);
        if (Target is null || !TargetVisible) return;
        FaceTarget();
        if (Engine.Current.Clock.Time - seenSince < ReactionSeconds) return;
        float distance = Vector3.Distance(Transform.Position, Target.Position);
        if (distance <= MeleeRange) Melee();
        else if (Gun.TryFire(AimPoint(), Velocity(Target))) Animator.Fire();
    }
}
