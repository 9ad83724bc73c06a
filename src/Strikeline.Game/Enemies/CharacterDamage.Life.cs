using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.FirstPerson.Npc;

namespace Strikeline.Game.Enemies;

public partial class CharacterDamage : IShotReceiver, Kits.Soldiers.IShotTaker
{
    public override void OnEnable()
    {
        AIComponent ??= GetComponent<NpcAI>();
        initialHitPoints = hitPoints;
        bodies.Clear();
        bodies.AddRange(GetComponentsInChildren<Rigidbody>());
        RemoveBodyComponent = GetComponent<RemoveBody>();
        myTransform = Transform;
    }

    public override void Start()
    {
        instance = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    public override void Update()
    {
        SetHealth();
        if (bodies.Count > 1) KeepPhysicsMode();
    }

    public void SetHealth()
    {
        if (health is not null) health.SetValueWithoutNotify(hitPoints);
    }

    /// <summary>A player shot on the NPC's main collider.</summary>
    public bool ReceiveShot(in ShotInfo shot)
    {
        ApplyDamage(shot.Damage, shot.Direction, shot.Origin, PlayerTransform, true, shot.IsExplosion);
        return true;
    }

    /// <summary>Another NPC's shot on the body itself or a strike, taken directly.</summary>
    void Kits.Soldiers.IShotTaker.ApplyDamage(float damage, Transform? attacker, bool isMelee) => TakeNpcHit(damage, attacker);

    private void TakeNpcHit(float damage, Transform? attacker)
    {
        var from = attacker?.Position ?? Transform.Position;
        ApplyDamage(damage, Transform.Position - from, from, attacker, false, false);
    }

    /// <summary>The "ApplyDamage" message of other NPCs' shots and melee. A hit box below passes it on itself.</summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMelee)
    {
        if (MessageTaken) { MessageTaken = false; return; }
        TakeNpcHit(damage, attacker);
    }

    /// <summary>The "Damage" message of explosions.</summary>
    public void Damage(float damage) => ApplyDamage(damage, System.Numerics.Vector3.Zero, Transform.Position, null, false, true);

    /// <summary>A body part took the message that is still climbing to this root.</summary>
    internal bool MessageTaken { get; set; }

    internal static Transform? PlayerTransform => Kits.Soldiers.CombatRegistry.Player?.Transform;
}
