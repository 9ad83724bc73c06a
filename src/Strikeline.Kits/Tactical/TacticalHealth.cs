using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tactical;

/// <summary>
/// The tactical kit's health component. A hit lowers <see cref="Health"/>, lets the soldier react,
/// then runs <see cref="AfterDamage"/> (the game's last-enemy check). When health is gone the
/// check may take over the death (return true, e.g. for a slow-motion finish); otherwise the
/// <see cref="DeathHook"/> runs and the kill routines follow. A dead soldier takes no more damage.
/// </summary>
public sealed class TacticalHealth : Behaviour, IShotTaker
{
    public float MaxHealth { get; set; } = 100f;
    public float Health { get; set; } = 100f;
    public bool IsDead { get; private set; }

    /// <summary>Runs after every hit that leaves health at 0 or less; true means the caller will finish the death itself.</summary>
    public Func<TacticalHealth, bool>? AfterDamage { get; set; }

    /// <summary>Runs once when the soldier dies, before the kill routines.</summary>
    public Action<TacticalHealth>? DeathHook { get; set; }

    /// <summary>Raised after every hit, with the damage taken.</summary>
    public event Action<TacticalHealth, float>? Damaged;

    /// <summary>Who struck last (null for explosions and falls).</summary>
    public Transform? LastAttacker { get; private set; }

    public SoldierBrain? Brain => GetComponent<SoldierBrain>();

    public override void Awake()
    {
        var brain = Brain;
        if (brain is not null) brain.HealthFraction = () => MaxHealth > 0 ? Health / MaxHealth : 0f;
    }

    /// <summary>The "Damage" message of explosions: damage without an attacker.</summary>
    public void Damage(float amount) => TakeHit(amount, null);

    /// <summary>
    /// The "ApplyDamage" message of NPC shots and melee. A shot's message climbs from the hit box
    /// through its ancestors to this root; the first hit box applied it (scaled), so the hit boxes
    /// above it and this root let the same message pass.
    /// </summary>
    public void ApplyDamage(float amount, Transform? attacker, bool isMelee)
    {
        if (MessageTaken) { MessageTaken = false; return; }
        TakeHit(amount, attacker);
    }

    /// <summary>An NPC's shot on the body itself or a strike, taken directly.</summary>
    void IShotTaker.ApplyDamage(float amount, Transform? attacker, bool isMelee) => TakeHit(amount, attacker);

    /// <summary>A hit box took the message that is still climbing to this root.</summary>
    internal bool MessageTaken { get; set; }

    /// <summary>Lowers health for one hit and runs the checks; ignored once dead.</summary>
    public void TakeHit(float amount, Transform? attacker)
    {
        if (IsDead || !Enabled || amount <= 0f) return;
        Health -= amount;
        LastAttacker = attacker;
        Brain?.OnAttacked(attacker);
        GetComponent<SoldierAnimator>()?.Hit();
        Damaged?.Invoke(this, amount);
        if (Health > 0f) return;
        Health = 0f;
        if (AfterDamage?.Invoke(this) == true) return;
        Die();
    }

    /// <summary>The death: the hook, then the kit's kill routines. Safe to call once the check took over.</summary>
    public void Die()
    {
        if (IsDead) return;
        IsDead = true;
        Health = 0f;
        DeathHook?.Invoke(this);
        KillAI();
        Enabled = false;
    }

    /// <summary>Stops the soldier's mind and body: it falls, its hit boxes stop catching shots, the body goes after a while.</summary>
    public void KillAI()
    {
        IsDead = true;
        var brain = Brain;
        if (brain is not null && brain.State != SoldierState.Dead) brain.Stop();
        else brain?.Animator.Die();
        foreach (var box in GetComponentsInChildren<TacticalHitBox>()) box.GetComponent<Collider>()!.Enabled = false;
        var mover = GetComponent<CharacterController>();
        if (mover is not null) mover.Enabled = false;
        GameObject.Destroy(GameObject, CorpseSeconds);
    }

    /// <summary>How long a body stays before it is removed.</summary>
    public float CorpseSeconds { get; set; } = 12f;
}
